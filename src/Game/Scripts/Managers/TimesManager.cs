namespace Zolva.Managers;

/// <summary>The device clock plus an offset that tools can move forward, to test anything that waits on the date.</summary>
public static class TimesManager
{
    private static long _timeOffset;

    public static DateTime DateTimeNow() => DateTime.Now.AddSeconds(_timeOffset);

    /// <summary>Whole seconds since the Unix epoch of <see cref="DateTimeNow"/>; <see cref="long.MinValue"/> when an offset pushes it off the calendar.</summary>
    public static long TotalSecondsNow()
    {
        try
        {
            return (long)(DateTimeNow().ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
        }
        catch (ArgumentOutOfRangeException)
        {
            return long.MinValue;
        }
    }

    public static void SkipTime(long seconds)
    {
        _timeOffset += seconds;
        GameEvents.OnLocalTimeSkipped.Invoke();
    }

    /// <summary>The offset lives only in memory; tests start each case from none.</summary>
    internal static void Reset() => _timeOffset = 0;
}
