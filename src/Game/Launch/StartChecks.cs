namespace Fruitfall.Launch;

/// <summary>
/// What must hold before a run begins, checked before anything opens so that a bad command line or environment
/// gets a sentence the player can act on instead of a crash.
/// </summary>
internal static class StartChecks
{
    private const string ProbeFileName = ".fruitfall-write-check";

    /// <summary>Why the data directory cannot be used at all (it is a file, or cannot be made), or null.</summary>
    public static string? DataDirectoryProblem(string directory)
    {
        if (File.Exists(directory))
            return $"The data directory '{directory}' is a file, not a folder. Name a folder with --data-dir DIR.";
        try
        {
            Directory.CreateDirectory(directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"The data directory '{directory}' cannot be created: {e.Message} Name another with --data-dir DIR.";
        }
    }

    /// <summary>Whether files can be made in the (existing) data directory; tried with a file that is removed again.</summary>
    public static bool CanWrite(string directory)
    {
        var probe = Path.Combine(directory, $"{ProbeFileName}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Why a window cannot open here, or null. Checked before the window library starts, which would otherwise
    /// end the process on its own when there is no display.
    /// </summary>
    public static string? DisplayProblem(LaunchOptions options, Func<string, string?> environment, Func<bool> xServerAnswers)
    {
        if (options.Headless || !OperatingSystem.IsLinux()) return null;
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "No display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). " + HeadlessHint;
        if (string.IsNullOrEmpty(wayland) && !xServerAnswers())
            return $"The display '{x}' does not answer, so no window can open there. " + HeadlessHint;
        return null;
    }

    private const string HeadlessHint = "Run without a window with --headless, or under a virtual X server: xvfb-run -a Fruitfall";
}
