namespace Fruitfall.Engine.Application;

public enum RuntimePlatform { Linux, Windows, MacOS, Other }

/// <summary>Facts about the running application, and the quit request the host obeys.</summary>
public sealed class AppInfo
{
    internal AppInfo(string version, string language, string dataDirectory, bool headless)
    {
        Version = version;
        Language = language;
        DataDirectory = dataDirectory;
        IsHeadless = headless;
    }

    public string Version { get; }
    public string Language { get; set; }
    public string DataDirectory { get; }
    public bool IsHeadless { get; }
    public int TargetFrameRate { get; set; } = 60;
    public bool IsFocused { get; internal set; } = true;
    public bool IsPaused { get; internal set; }
    public bool QuitRequested { get; private set; }

    /// <summary>What the process should exit with: 0, or the first failure's code given to <see cref="Quit"/>.</summary>
    public int ExitCode { get; private set; }

    /// <summary>
    /// Files can be made in <see cref="DataDirectory"/>. The host finds out before the run; when it is false the
    /// game plays on without saving and says so.
    /// </summary>
    public bool CanWriteData { get; set; } = true;

    public static RuntimePlatform Platform =>
        OperatingSystem.IsLinux() ? RuntimePlatform.Linux
        : OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Other;

    /// <summary>Asks the host to end the run after the current frame; a non-zero code says the run failed.</summary>
    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        if (ExitCode == 0) ExitCode = exitCode;
    }
}
