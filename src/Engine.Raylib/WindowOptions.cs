namespace Fruitfall.Engine.Raylib;

/// <summary>How the window host runs the game. Plain values only: Raylib's types stay inside this assembly.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Fruitfall";

    /// <summary>Open borderless full screen instead of a portrait window.</summary>
    public bool StartFullscreen { get; init; }

    /// <summary>Where the window opens (the last run's place); null opens it sized to the monitor, centred.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>Told where the window is as it closes, so the next run can open it there.</summary>
    public Action<WindowPlacement>? Closing { get; init; }

    /// <summary>
    /// The window's icon (straight alpha, as textures are), asked for once the game is ready for its first frame,
    /// so the window need not wait for the art; null keeps the system's.
    /// </summary>
    public Func<Fruitfall.Engine.Rendering.Texture>? Icon { get; init; }

    /// <summary>False plays silently without touching the sound device.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Quit after this many frames; 0 runs until the game or the player quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Where to write a PNG of the last frame before quitting; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Game view width over height; the window letterboxes around it.</summary>
    public float ViewAspect { get; init; } = 9f / 16f;

    /// <summary>
    /// The widest view (width over height) the game lays out for: a window up to this wide is filled, a wider one
    /// gets bars at the sides. Below <see cref="ViewAspect"/> (a window narrower than the portrait shape) it is
    /// filled down to the narrowest phone shape, 9:21.
    /// </summary>
    public float MaxViewAspect { get; init; } = 16f / 9f;

    /// <summary>The UI font file; null or unreadable falls back to Raylib's built-in font with a log line.</summary>
    public string? FontPath { get; init; }

    /// <summary>Characters the game's texts use beyond the Latin, Greek and Cyrillic sets the font atlas always holds.</summary>
    public string ExtraGlyphs { get; init; } = "";

    /// <summary>
    /// The game's fragment shaders (GLSL 330 source) by material shader name. They read the sprite as
    /// <c>texture0</c> and output premultiplied colour; a material naming no shader here draws with the default.
    /// </summary>
    public IReadOnlyDictionary<string, string> Shaders { get; init; } = new Dictionary<string, string>();

    /// <summary>Told once the window and the sound device are open, before the first frame.</summary>
    public Action? Opened { get; init; }

    /// <summary>
    /// Handed the window's picture of the game's first frame, read back once as it is shown (width, height, RGBA
    /// rows top first), so a later launch can show it at once; null reads nothing back.
    /// </summary>
    public Action<int, int, byte[]>? FirstFrameShown { get; init; }

    /// <summary>Told after every frame how long its update and its drawing took (for the frame-time summary).</summary>
    public Action<FrameTiming>? FrameTimed { get; init; }
}

/// <summary>
/// CPU milliseconds of one frame: the engine's update (without drawing) and the drawing; and the GPU draw calls
/// the drawing of the world and the interface issued.
/// </summary>
public readonly record struct FrameTiming(double UpdateMilliseconds, double DrawMilliseconds, int DrawCalls);
