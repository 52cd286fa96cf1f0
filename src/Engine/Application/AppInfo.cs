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

    public static RuntimePlatform Platform =>
        OperatingSystem.IsLinux() ? RuntimePlatform.Linux
        : OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Other;

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public void Quit() => QuitRequested = true;
}
