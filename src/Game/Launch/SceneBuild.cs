using System.Runtime.ExceptionServices;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Launch;

/// <summary>
/// <see cref="GameStartup.Start"/> on a thread of its own, so a window's start-up on the main thread (the window
/// system, the GL context) and the building of the first scenes run side by side. Nothing else touches the game
/// until <see cref="Finish"/> has returned, after which the game runs on the caller's thread as always.
/// </summary>
internal sealed class SceneBuild
{
    private readonly GameEngine _engine;
    private readonly Thread _thread;
    private string? _refusal;
    private ExceptionDispatchInfo? _failure;

    private SceneBuild(GameEngine engine, LaunchOptions options)
    {
        _engine = engine;
        // A thread of its own, not the pool's: the engine it makes current there must not stay current on a pool thread.
        _thread = new Thread(() => Build(options)) { IsBackground = true, Name = "Scene build" };
    }

    /// <summary>Starts building the run's first scenes; the caller must touch nothing of the game until <see cref="Finish"/>.</summary>
    public static SceneBuild Begin(GameEngine engine, LaunchOptions options)
    {
        var build = new SceneBuild(engine, options);
        build._thread.Start();
        return build;
    }

    /// <summary>Whether the scenes are built (or their building failed); <see cref="Finish"/> then returns at once.</summary>
    public bool IsDone => !_thread.IsAlive;

    /// <summary>Waits for the scenes; what <see cref="GameStartup.Start"/> returned, or its exception thrown here.</summary>
    public string? Finish()
    {
        _thread.Join();
        _engine.MakeCurrent();
        _failure?.Throw();
        return _refusal;
    }

    private void Build(LaunchOptions options)
    {
        _engine.MakeCurrent();
        try
        {
            _refusal = GameStartup.Start(_engine, options);
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
