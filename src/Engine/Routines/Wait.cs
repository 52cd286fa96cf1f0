using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Routines;

/// <summary>The waits a routine can yield, each on a named clock. Yielding null waits one frame.</summary>
public static class Wait
{
    /// <summary>Scaled game seconds: stands still while the time scale is 0.</summary>
    public static IWait Seconds(float seconds) => new ClockWait(() => GameEngine.Current.Time.Now, seconds);

    /// <summary>Unscaled frame seconds: runs on while the game is paused.</summary>
    public static IWait UnscaledSeconds(float seconds) => new ClockWait(() => GameEngine.Current.Time.UnscaledNow, seconds);

    /// <summary>Wall-clock seconds since start.</summary>
    public static IWait RealSeconds(float seconds) => new ClockWait(() => GameEngine.Current.Time.RealSinceStart, seconds);

    public static IWait Frames(int frames) => new FrameWait(frames);

    /// <summary>Waits until this many physics steps have run.</summary>
    public static IWait PhysicsSteps(int steps) => new PhysicsStepWait(steps);

    public static IWait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);
    public static IWait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    private sealed class ClockWait(Func<double> clock, double seconds) : IWait
    {
        private readonly double _until = clock() + seconds;
        public bool KeepWaiting => clock() < _until;
    }

    private sealed class FrameWait(int frames) : IWait
    {
        private readonly int _until = GameEngine.Current.Time.FrameCount + Math.Max(1, frames);
        public bool KeepWaiting => GameEngine.Current.Time.FrameCount < _until;
    }

    private sealed class PhysicsStepWait(int steps) : IWait
    {
        private readonly long _until = GameEngine.Current.Time.PhysicsStepCount + steps;
        public bool KeepWaiting => GameEngine.Current.Time.PhysicsStepCount < _until;
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : IWait
    {
        public bool KeepWaiting => condition() != expected;
    }
}
