using System.Runtime.InteropServices;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Launch;

/// <summary>The first lines of every run's log: what a bug report needs to know about where and how the game ran.</summary>
internal static class RunReport
{
    public static void WriteStart(GameEngine engine, LaunchOptions options)
    {
        var app = engine.App;
        Debug.LogRunInfo($"Fruitfall {app.Version} on {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        Debug.LogRunInfo($"data directory {app.DataDirectory}{(app.CanWriteData ? "" : " (read-only: nothing is saved)")}");
        Debug.LogRunInfo(options.Headless ? "headless" : $"window{(options.Fullscreen ? ", full screen" : "")} on display {Display()}");
        Debug.LogRunInfo($"seed {engine.Settings.Seed}");
        if (options.Headless || options.NoAudio) WriteSound(engine);
    }

    /// <summary>Once the sound device is open, or known to be missing.</summary>
    public static void WriteSound(GameEngine engine) =>
        Debug.LogRunInfo(engine.Audio.HasDevice ? $"sound device open at {engine.Audio.Voices.SampleRate} Hz" : "no sound device, playing silently");

    private static string Display() =>
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland ? $"{wayland} (Wayland)"
        : Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } x ? x
        : "(default)";
}
