using Fruitfall.Engine.Raylib;
using Fruitfall.Launch;

namespace Fruitfall.Difficulty;

/// <summary>Opens one challenge level in a window with the bot playing, and saves a picture after so many frames.</summary>
internal static class Look
{
    public static int Run(int level, int seed, int frames, string screenshot)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "fruitfall-difficulty", $"look-{Environment.ProcessId}");
        var (engine, _, _) = ChallengeRun.Start(level, seed, dataDirectory, headless: false);
        return WindowHost.Run(engine, new WindowOptions
        {
            Audio = false,
            MaxFrames = frames,
            ScreenshotPath = screenshot,
            FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", GameStartup.FontFile),
            ExtraGlyphs = GameStartup.ExtraGlyphs,
        });
    }
}
