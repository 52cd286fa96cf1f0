using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Routines;

/// <summary>The waits a routine can yield, each on a named clock. Yielding null waits one frame.</summary>
public static class Wait
{
    private static readonly Func<double> Scaled = static () => GameEngine.Current.Time.Now;
    private static readonly Func<double> Unscaled = static () => GameEngine.Current.Time.UnscaledNow;
    private static readonly Func<double> Real = static () => GameEngine.Current.Time.RealSinceStart;

    /// <summary>Scaled game seconds: stands still while the time scale is 0.</summary>
    public static IWait Seconds(float seconds) => new ClockWait(Scaled).Restart(seconds);

    /// <summary>Unscaled frame seconds: runs on while the game is paused.</summary>
    public static IWait UnscaledSeconds(float seconds) => new ClockWait(Unscaled).Restart(seconds);

    /// <summary>Wall-clock seconds since start.</summary>
    public static IWait RealSeconds(float seconds) => new ClockWait(Real).Restart(seconds);

    /// <summary>A wait on scaled seconds for a routine that waits over and over: keep it and <see cref="ClockWait.Restart"/> it each time round.</summary>
    public static ClockWait SecondsTimer() => new(Scaled);

    /// <summary>Like <see cref="SecondsTimer"/>, on wall-clock seconds.</summary>
    public static ClockWait RealSecondsTimer() => new(Real);

    public static IWait Frames(int frames) => new FrameTimer().Restart(frames);

    /// <summary>A wait of whole frames for a routine that waits over and over: keep it and <see cref="FrameTimer.Restart"/> it each time round.</summary>
    public static FrameTimer FramesTimer() => new();

    /// <summary>Waits until this many physics steps have run.</summary>
    public static IWait PhysicsSteps(int steps) => new PhysicsStepWait(steps);

    public static IWait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);
    public static IWait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Waits until its clock has run on by the seconds of the last <see cref="Restart"/>.</summary>
    public sealed class ClockWait : IWait
    {
        private readonly Func<double> _clock;
        private double _until;

        internal ClockWait(Func<double> clock) => _clock = clock;

        public bool KeepWaiting => _clock() < _until;

        /// <summary>Starts the wait over from now; returns itself, to be yielded.</summary>
        public ClockWait Restart(double seconds)
        {
            _until = _clock() + seconds;
            return this;
        }
    }

    /// <summary>Waits until this many frames have begun since the last <see cref="Restart"/> (one at the least).</summary>
    public sealed class FrameTimer : IWait
    {
        private int _until;

        internal FrameTimer() { }

        public bool KeepWaiting => GameEngine.Current.Time.FrameCount < _until;

        /// <summary>Starts the wait over from this frame; returns itself, to be yielded.</summary>
        public FrameTimer Restart(int frames)
        {
            _until = GameEngine.Current.Time.FrameCount + Math.Max(1, frames);
            return this;
        }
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
