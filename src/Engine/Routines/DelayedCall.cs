namespace Fruitfall.Engine.Routines;

/// <summary>
/// The common small routine: wait a frame, or some scaled seconds, then make one call. Kept in a
/// <see cref="RoutineBodies{T}"/> with the call made once by its owner, starting one allocates nothing.
/// </summary>
public sealed class DelayedCall : RoutineBody
{
    private readonly Wait.ClockWait _timer = Wait.SecondsTimer();
    private float _seconds = -1f;
    private Action? _then;

    /// <summary>Calls <paramref name="then"/> at the next frame's routine step.</summary>
    public DelayedCall NextFrame(Action then)
    {
        _seconds = -1f;
        _then = then;
        return this;
    }

    /// <summary>Calls <paramref name="then"/> at the first routine step once <paramref name="seconds"/> of scaled time have gone by, a frame at the least.</summary>
    public DelayedCall AfterSeconds(float seconds, Action then)
    {
        _seconds = seconds;
        _then = then;
        return this;
    }

    public override bool MoveNext()
    {
        // The wait starts when the routine does, as an iterator's first wait would.
        if (Step == 0) return Yield(_seconds < 0f ? null : _timer.Restart(_seconds), 1);
        _then!();
        return End();
    }

    protected override void Forget() => _then = null;
}
