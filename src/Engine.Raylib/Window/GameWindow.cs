using System.Diagnostics;
using System.Numerics;
using Fruitfall.Engine.Loop;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Window;

/// <summary>
/// The desktop window: a resizable portrait window (or borderless full screen), the frame-rate target,
/// fullscreen toggling, focus and minimising, and presenting the game view letterboxed.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const int FallbackWidth = 540;
    private const int FallbackHeight = 960;
    private const float MonitorHeightShare = 0.85f;
    private const int FallbackRefreshRate = 60;
    private const int MinWidth = FallbackWidth / 3;
    private const int MinHeight = FallbackHeight / 3;
    private static readonly Color LetterboxColor = new(24, 17, 14, 255);

    // The narrowest phone shape the interface is laid out for.
    private const float MinViewAspect = 9f / 21f;

    private readonly float _aspect;
    private readonly float _maxAspect;
    private int _appliedFrameRate = -1;
    private bool _focused = true;
    // The windowed place before going full screen, so closing in full screen still remembers the window.
    private WindowPlacement? _windowedPlacement;

    public GameWindow(WindowOptions options)
    {
        _aspect = options.ViewAspect;
        _maxAspect = Math.Max(options.MaxViewAspect, _aspect);
        // No high-DPI flag: the view is letterboxed into a render texture at framebuffer size instead. No
        // multisampling either: everything is drawn into that texture, which the window only shows square-on, so a
        // multisampled window would cost memory and time for nothing.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(FallbackWidth, FallbackHeight, options.Title);
        RL.SetExitKey(KeyboardKey.Null); // the game reads Esc itself
        RL.SetWindowMinSize(MinWidth, MinHeight);
        if (options.Placement is not { } placement || !TryRestore(placement)) FitToMonitor();
        if (options.StartFullscreen) ToggleFullscreen();
        // The window system tells of the new size as an event: taken now, the first frame is drawn at the size shown.
        RL.PollInputEvents();
        Layout = ViewLayout.Fit(RL.GetRenderWidth(), RL.GetRenderHeight(), MinViewAspect, _maxAspect);
    }

    public ViewLayout Layout { get; private set; }
    public bool CloseRequested => RL.WindowShouldClose();
    public bool IsMinimized => RL.IsWindowMinimized();

    /// <summary>Handles this frame's window business before the engine runs: toggles, focus, size, frame rate.</summary>
    public void BeginFrame(GameEngine engine)
    {
        var altHeld = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (altHeld && RL.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();

        var focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            engine.SetApplicationPaused(!focused);
        }

        Layout = ViewLayout.Fit(RL.GetRenderWidth(), RL.GetRenderHeight(), MinViewAspect, _maxAspect);
        engine.Screen.Width = Layout.Width;
        engine.Screen.Height = Layout.Height;

        var wanted = engine.App.TargetFrameRate > 0 ? engine.App.TargetFrameRate : MonitorRefreshRate();
        if (wanted != _appliedFrameRate)
        {
            _appliedFrameRate = wanted;
            RL.SetTargetFPS(wanted);
        }
    }

    /// <summary>
    /// Shows the game view centred in the window with bars around it; <paramref name="readBack"/>, when given, is
    /// handed the window's picture as shown (width, height, RGBA rows top first).
    /// </summary>
    /// <returns>Stopwatch ticks spent drawing, without the buffer swap and the wait for the frame-rate target.</returns>
    public long Present(Texture2D view, Action<int, int, byte[]>? readBack = null)
    {
        var start = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(LetterboxColor);
        // Render textures are stored upside down: a negative source height flips them back.
        var source = new Rectangle(0, 0, view.Width, -view.Height);
        var target = new Rectangle(Layout.X, Layout.Y, Layout.Width, Layout.Height);
        RL.DrawTexturePro(view, source, target, Vector2.Zero, 0f, Color.White);
        if (readBack is not null) ReadBack(readBack);
        var drawn = Stopwatch.GetTimestamp() - start;
        RL.EndDrawing();
        return drawn;
    }

    /// <summary>The window's size in pixels as drawn (its framebuffer).</summary>
    public static (int Width, int Height) DrawableSize => (RL.GetRenderWidth(), RL.GetRenderHeight());

    /// <summary>
    /// Shows <paramref name="pixels"/> (RGBA rows top first, the window's drawable size) as the window's picture
    /// until the next frame, then lets its texture go: the picture stays on screen, its memory does not stay taken.
    /// </summary>
    public static unsafe void ShowPicture(int width, int height, byte[] pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        // Drawn and swapped by hand: a Begin/EndDrawing pair would count as a frame in the window's frame timer and
        // hand the game's first step the time the wait took. A bare swap first: software GL takes up a window's new
        // size only at a swap, and would draw the picture at the place it had in the window's opening size.
        RL.ClearBackground(LetterboxColor);
        RL.SwapScreenBuffer();
        RL.ClearBackground(LetterboxColor);
        RL.DrawTexture(texture, 0, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        RL.SwapScreenBuffer();
        RL.UnloadTexture(texture);
    }

    private static unsafe void ReadBack(Action<int, int, byte[]> readBack)
    {
        Rlgl.DrawRenderBatchActive();
        var (width, height) = DrawableSize;
        // Comes back top row first, opaque.
        var screen = Rlgl.ReadScreenPixels(width, height);
        var pixels = new ReadOnlySpan<byte>(screen, width * height * 4).ToArray();
        RL.MemFree(screen);
        readBack(width, height, pixels);
    }

    /// <summary>A minimised window still has to pump its events, at the target rate, without running the game.</summary>
    public void Idle()
    {
        RL.BeginDrawing();
        RL.EndDrawing();
    }

    /// <summary>Where the window is now; a full-screen window reports the windowed place it will return to.</summary>
    public WindowPlacement Placement()
    {
        var fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (fullscreen && _windowedPlacement is { } windowed) return windowed with { Fullscreen = true };
        var position = RL.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), fullscreen);
    }

    public void Dispose() => RL.CloseWindow();

    /// <summary>Puts the window back where it was, if a monitor still shows that place.</summary>
    private static bool TryRestore(WindowPlacement placement)
    {
        var fitted = placement.FitOnto(Monitors(), MinWidth, MinHeight);
        if (fitted is null) return false;
        RL.SetWindowSize(fitted.Width, fitted.Height);
        RL.SetWindowPosition(fitted.X, fitted.Y);
        return true;
    }

    public static unsafe void SetIcon(Fruitfall.Engine.Rendering.Texture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            // The window system copies the pixels, so they need to stay put only for this call.
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetWindowIcon(image);
        }
    }

    private static IEnumerable<(int X, int Y, int Width, int Height)> Monitors()
    {
        for (var monitor = 0; monitor < RL.GetMonitorCount(); monitor++)
        {
            var origin = RL.GetMonitorPosition(monitor);
            yield return ((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        }
    }

    private void ToggleFullscreen()
    {
        if (!RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) _windowedPlacement = Placement();
        RL.ToggleBorderlessWindowed();
    }

    private void FitToMonitor()
    {
        var monitor = RL.GetCurrentMonitor();
        var monitorHeight = RL.GetMonitorHeight(monitor);
        var monitorWidth = RL.GetMonitorWidth(monitor);
        if (monitorHeight <= 0 || monitorWidth <= 0) return;
        var height = (int)(monitorHeight * MonitorHeightShare);
        var width = Math.Min((int)(height * _aspect), monitorWidth);
        RL.SetWindowSize(width, height);
        var origin = RL.GetMonitorPosition(monitor);
        RL.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    private static int MonitorRefreshRate()
    {
        // Reads 0 under a virtual X server.
        var rate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        return rate > 0 ? rate : FallbackRefreshRate;
    }
}
