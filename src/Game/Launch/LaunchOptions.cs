namespace Fruitfall.Launch;

/// <summary>What the command line asked for. Defaults are a normal windowed run with sound.</summary>
internal sealed record LaunchOptions
{
    public bool Fullscreen { get; init; }

    /// <summary>The command line chose windowed or full screen, so the last run's choice does not apply.</summary>
    public bool WindowModeGiven { get; init; }
    public bool NoAudio { get; init; }
    public bool Headless { get; init; }
    public bool Stats { get; init; }
    public bool Showcase { get; init; }
    /// <summary>A scripted player plays through the pointer, from the menu on, instead of the person at the mouse.</summary>
    public bool Autoplay { get; init; }
    /// <summary>The scripted player picks the challenges in the menu instead of endless play.</summary>
    public bool AutoplayAdventure { get; init; }
    public int? Seed { get; init; }

    /// <summary>The developer tools in a release build, as a development build has them.</summary>
    public bool Dev { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the player quits.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>A WAV file that gets everything the mixer plays.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>Where to write a replay of this run.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A replay to play back instead of taking input.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>A scene to open directly, by build index or name (a development shortcut past the start-up).</summary>
    public string? Scene { get; init; }

    /// <summary>The raw arguments, for the data-directory lookup.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];
}
