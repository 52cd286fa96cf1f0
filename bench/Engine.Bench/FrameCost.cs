using System.Diagnostics;

namespace Fruitfall.Engine.Bench;

/// <summary>What one piece of frame work costs, timed alone many times, as "median / p99 / max ms".</summary>
internal static class FrameCost
{
    /// <param name="between">Untimed, after each frame: lets a worker finish, so every frame starts alike.</param>
    public static string Measure(int frames, Action frame, Action between)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var clock = Stopwatch.StartNew();
            frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
            between();
        }
        Array.Sort(times);
        return $"{times[frames / 2]:F3} / {times[frames * 99 / 100]:F3} / {times[^1]:F3} ms";
    }
}
