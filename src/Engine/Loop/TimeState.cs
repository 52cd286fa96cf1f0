namespace Fruitfall.Engine.Loop;

/// <summary>The clocks of one engine instance. Read through <see cref="GameTime"/>.</summary>
public sealed class TimeState
{
    private float _scale = 1f;

    /// <summary>Scaled seconds of the current frame (the physics step while physics runs).</summary>
    public float Delta { get; internal set; }
    public float UnscaledDelta { get; internal set; }

    /// <summary>Multiplier of game time; 0 pauses scaled time and physics.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public double Now { get; internal set; }
    public double UnscaledNow { get; internal set; }
    public double RealSinceStart { get; internal set; }
    public int FrameCount { get; internal set; }

    public float PhysicsStep { get; internal set; }
    /// <summary>Scaled time reached by the physics steps run so far.</summary>
    public double PhysicsNow { get; internal set; }
    public long PhysicsStepCount { get; internal set; }
    public bool InPhysicsStep { get; internal set; }
}

/// <summary>The current engine's clocks.</summary>
public static class GameTime
{
    private static TimeState State => GameEngine.Current.Time;

    public static float Delta => State.Delta;
    public static float UnscaledDelta => State.UnscaledDelta;
    public static float Scale { get => State.Scale; set => State.Scale = value; }
    public static float Now => (float)State.Now;
    public static float UnscaledNow => (float)State.UnscaledNow;
    public static float RealSinceStart => (float)State.RealSinceStart;
    public static int FrameCount => State.FrameCount;
    public static float PhysicsStep => State.PhysicsStep;
    public static float PhysicsNow => (float)State.PhysicsNow;
    public static long PhysicsStepCount => State.PhysicsStepCount;
}
