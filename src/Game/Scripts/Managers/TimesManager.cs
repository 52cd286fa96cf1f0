namespace Zolva.Managers;

/// <summary>The device clock plus an offset that tools can move forward, to test anything that waits on the date.</summary>
public static class TimesManager
{
    private static State Current => GameContext.Current.State<State>();

    public static DateTime DateTimeNow() => DateTime.Now.AddSeconds(Current.TimeOffset);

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
        Current.TimeOffset += seconds;
        GameEvents.OnLocalTimeSkipped.Invoke();
    }

    // The offset lives only in memory, one per game.
    private sealed class State
    {
        public long TimeOffset;
    }
}
