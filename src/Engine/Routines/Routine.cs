namespace Fruitfall.Engine.Routines;

/// <summary>
/// A handle on a started frame routine. The runner reuses the state of ended routines for later starts, so a
/// handle names one run only: once its run has ended, the handle reads as finished and stopping it does nothing,
/// whatever run the state serves next. The default handle is a routine that never ran.
/// Also an <see cref="IWait"/>, so one routine can wait for another.
/// </summary>
public readonly struct Routine : IWait, IEquatable<Routine>
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    public bool IsFinished => _run is null || _run.Generation != _generation || _run.IsFinished;
    public bool KeepWaiting => !IsFinished;

    /// <summary>Stops this run if it is still going; a handle on an ended run stops nothing.</summary>
    public void Stop()
    {
        if (!IsFinished) _run!.Stop();
    }

    public bool Equals(Routine other) => _run == other._run && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Routine other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_run, _generation);
    public static bool operator ==(Routine left, Routine right) => left.Equals(right);
    public static bool operator !=(Routine left, Routine right) => !left.Equals(right);
}
