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
            Seed = 1,
        });
        if (GameStartup.Start(Engine, options) is { } refusal) throw new InvalidOperationException($"The game did not start: {refusal}");
        Engine.Audio.ReportNoDevice();
    }

    public GameEngine Engine { get; }
    public static bool InGame => GameSequence.Instance is { SequenceBeggined: true, IsDefeated: false };
    /// <summary>A game is on and not lost, a stage change included.</summary>
    public static bool InPlay => GameSequence.Instance is { IsDefeated: false };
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
    /// Rains small fruits over the container until <paramref name="count"/> lie in it, or a minute has passed:
    /// merges and stage changes thin the board as they would in play, so the figures say how many there were.
    /// The same seed rains the same fruits.
    /// </summary>
    public void Fill(int count, int maxFrames = 3600)
    {
        var random = new Random(count);
        for (var frame = 0; frame < maxFrames && FruitCount < count && GameSequence.Instance is { IsDefeated: false } sequence; frame++)
        {
            // A stage change carries the board over for a moment; nothing is dropped meanwhile.
            if (frame % 6 == 0 && sequence.SequenceBeggined)
                sequence.CreateAndDrop(random.Next(3), new Vector3(-2.9f + 5.8f * random.NextSingle(), 0.5f, 0f));
            Step();
        }
    }
}
