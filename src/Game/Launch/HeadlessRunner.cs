using System.Diagnostics;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Launch;

/// <summary>Runs the same game loop without a window, at a fixed 1/60 s per frame (bots, soak tests, benchmarks).</summary>
internal static class HeadlessRunner
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(GameEngine engine, LaunchOptions options, FrameStats? stats)
    {
        engine.Audio.ReportNoDevice();
        if (options.ScreenshotPath is not null)
            Console.Error.WriteLine("Headless run: nothing is drawn, so no screenshot is written.");

        var frames = 0;
        while (!engine.App.QuitRequested && (options.Frames == 0 || frames < options.Frames))
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(FrameSeconds);
            stats?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
            frames++;
        }
        return 0;
    }
}
