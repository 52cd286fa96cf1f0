using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Raylib;

namespace Fruitfall.Launch;

/// <summary>
/// The splash's first frame kept from an earlier launch, shown the moment the window opens while the scenes are
/// still being built; the real splash then takes over looking the same. A launch with no picture kept for this build
/// and window size keeps its own first frame for the next one, written off the frame.
/// </summary>
internal sealed class LaunchPicture(string path, string key)
{
    private bool _matched;
    private string? _problem;
    private Task? _write;

    /// <summary>The picture for a normal windowed start that may write its data directory; null otherwise.</summary>
    public static LaunchPicture? For(GameEngine engine, LaunchOptions options) =>
        options.Headless || options.Showcase || options.Scene is not null || !engine.App.CanWriteData ? null
            : new LaunchPicture(Path.Combine(engine.App.DataDirectory, LaunchPictureFile.CacheFile), KeyFor(engine));

    /// <summary>What decides the splash's first frame: the builds of the game and its drawing, and the language.</summary>
    private static string KeyFor(GameEngine engine) =>
        $"launch picture|{typeof(LaunchPicture).Assembly.ManifestModule.ModuleVersionId}|{typeof(GameEngine).Assembly.ManifestModule.ModuleVersionId}"
        + $"|{typeof(WindowHost).Assembly.ManifestModule.ModuleVersionId}|{engine.Settings.Language}";

    /// <summary>Shows the kept picture in <paramref name="window"/> if it fits; true when it did. Touches nothing of the game.</summary>
    public bool Show(WindowHost.OpenWindow window)
    {
        var (width, height) = window.DrawableSize;
        var kept = LaunchPictureFile.Read(path, key, width, height);
        _problem = kept.Problem;
        if (kept.Pixels is not { } pixels) return false;
        window.ShowPicture(width, height, pixels);
        _matched = true;
        return true;
    }

    /// <summary>Says what was wrong with a damaged picture, once the game may log again.</summary>
    public void LogProblem()
    {
        if (_problem is { } problem) Debug.LogNotice($"Launch picture: {problem}; none is shown this time.");
    }

    /// <summary>Keeps the first frame the window showed when no picture matched; the file is written on a spare core.</summary>
    public void Keep(int width, int height, byte[] pixels)
    {
        if (_matched || _write is not null) return;
        _write = Task.Run(() =>
        {
            try
            {
                LaunchPictureFile.Write(path, key, width, height, pixels);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"Launch picture: '{path}' could not be written ({e.Message}); the next launch shows none.");
            }
        });
    }

    /// <summary>Gives the picture's write up to <paramref name="timeout"/>, so a short run still leaves it for the next.</summary>
    public void FinishWrite(TimeSpan timeout) => _write?.Wait(timeout);
}
