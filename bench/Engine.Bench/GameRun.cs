using System.Diagnostics;
using Fruitfall.Engine.Loop;
using Fruitfall.Launch;

namespace Fruitfall.Engine.Bench;

/// <summary>The real game in this process, started as the executable starts it, headless, on a fresh data folder.</summary>
internal sealed class GameRun
{
    private const float Frame = 1f / 60f;
    private readonly List<double> _frameMs = new();
    private long _bytes;

    /// <param name="prepareData">Writes save files into the fresh data folder before the game reads it.</param>
    /// <param name="rehearse">Starts as the window does, with the hidden rehearsal game behind the menu (headless runs skip it).</param>
    public GameRun(bool autoplay, string? scene, Action<string>? prepareData = null, bool rehearse = false)
    {
        var data = Path.Combine(Path.GetTempPath(), "fruitfall-bench", Guid.NewGuid().ToString("N"));
        prepareData?.Invoke(data);
        var options = new LaunchOptions { Headless = true, Autoplay = autoplay, Seed = 1, Scene = scene, Arguments = ["--data-dir", data] };
        Engine = new GameEngine(new EngineSettings
        {
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            DataDirectory = data,
            Version = "bench",
            Headless = true,
            Seed = 1,
        });
        if (rehearse) GameRehearsal.Ask(Engine);
        if (GameStartup.Start(Engine, options) is { } refusal) throw new InvalidOperationException($"The game did not start: {refusal}");
        Engine.Audio.ReportNoDevice();
    }

    public GameEngine Engine { get; }
    public static bool InGame => GameSequence.Instance is { SequenceBeggined: true, IsDefeated: false };
    /// <summary>A game is on and not lost, a stage change included.</summary>
    public static bool InPlay => GameSequence.Instance is { IsDefeated: false };
    /// <summary>The fruits on the board: every one in play but the one waiting to be dropped.</summary>
    public static int FruitCount => GameSequence.Instance is { } sequence ? sequence.Droppables.Count(d => d != sequence.GetCurrentDropObject) : 0;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>One frame, timed, with the bytes it allocated.</summary>
    public double TimedStep()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        Engine.Step(Frame);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        _frameMs.Add(ms);
        return ms;
    }

    public void ResetFigures()
    {
        _frameMs.Clear();
        _bytes = 0;
    }

    public double Median => Stats.Median(_frameMs);
    public double P99 => Stats.Percentile(_frameMs, 0.99);
    public double Worst => _frameMs.Count == 0 ? 0 : _frameMs.Max();
    public double BytesPerFrame => _frameMs.Count == 0 ? 0 : (double)_bytes / _frameMs.Count;
    public int Frames => _frameMs.Count;

    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) Step();
        return condition();
    }
}
