namespace Fruitfall.Engine.Loop;

/// <summary>How one engine instance runs. Tests build these by hand; the game fills them from its command line.</summary>
public sealed class EngineSettings
{
    /// <summary>Seconds per physics step.</summary>
    public float PhysicsStep { get; init; } = 1f / 60f;

    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 5;

    /// <summary>A longer frame (a stall, a dragged window) counts as this long, so nothing jumps.</summary>
    public float MaxFrameTime { get; init; } = 1f / 3f;

    /// <summary>Wall clock in seconds since start; null means "the sum of unscaled frame times", which keeps tests deterministic.</summary>
    public Func<double>? RealClock { get; init; }

    /// <summary>Folder holding the game's assets (configuration under <c>Resources/</c>).</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>Per-user writable folder for saves and logs.</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "fruitfall-data");

    public string Version { get; init; } = "0.0.0";
    public string Language { get; init; } = "English";
    public bool Headless { get; init; } = true;

    /// <summary>The run's seed: every random choice of the run comes from <see cref="GameEngine.RandomFor"/>, so one seed plays one game.</summary>
    public int Seed { get; init; }
}
