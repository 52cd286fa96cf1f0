using System.Diagnostics;
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Launch;

namespace Fruitfall.Engine.Bench;

/// <summary>The real game in this process, started as the executable starts it, headless, on a fresh data folder.</summary>
internal sealed class GameRun
{
    private const float Frame = 1f / 60f;
    private readonly List<double> _frameMs = new();
    private long _bytes;

    public GameRun(bool autoplay, string? scene)
    {
        var data = Path.Combine(Path.GetTempPath(), "fruitfall-bench", Guid.NewGuid().ToString("N"));
        var options = new LaunchOptions { Headless = true, Autoplay = autoplay, Seed = 1, Scene = scene, Arguments = ["--data-dir", data] };
        Engine = new GameEngine(new EngineSettings
        {
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "Assets"),
            DataDirectory = data,
            Version = "bench",
            Headless = true,
        });
        GameLauncher.RegisterScenes(Engine, options);
        if (!GameLauncher.Start(Engine, options)) throw new InvalidOperationException("The game did not start.");
        Engine.Audio.ReportNoDevice();
    }

    public GameEngine Engine { get; }
    public static bool InGame => GameSequence.Instance is { SequenceBeggined: true, IsDefeated: false };
    public static int FruitCount => GameSequence.Instance?.Droppables.Count ?? 0;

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

    /// <summary>
    /// Drops <paramref name="count"/> small fruits on a staggered grid over the container, levels 0 to 4 in turn so
    /// that few neighbours merge at once.
    /// </summary>
    public static void Fill(int count)
    {
        var sequence = GameSequence.Instance;
        for (var i = 0; i < count; i++)
        {
            var column = i % 8;
            var row = i / 8;
            var x = -2.8f + column * 0.8f + (row % 2) * 0.2f;
            sequence.CreateAndDrop((column + 2 * row) % 5, new Vector3(x, -4.7f + row * 0.8f, 0f));
        }
    }
}
