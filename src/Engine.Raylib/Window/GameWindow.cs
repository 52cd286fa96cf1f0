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
    private static readonly Color LetterboxColor = new(24, 17, 14, 255);

    private readonly float _aspect;
    private int _appliedFrameRate = -1;
    private bool _focused = true;

    public GameWindow(WindowOptions options)
    {
        _aspect = options.ViewAspect;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // No high-DPI flag: the view is letterboxed into a render texture at framebuffer size instead.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        RL.InitWindow(FallbackWidth, FallbackHeight, options.Title);
        RL.SetExitKey(KeyboardKey.Null); // the game reads Esc itself
        RL.SetWindowMinSize(FallbackWidth / 3, FallbackHeight / 3);
        FitToMonitor();
        if (options.StartFullscreen) RL.ToggleBorderlessWindowed();
        Layout = ViewLayout.Fit(RL.GetRenderWidth(), RL.GetRenderHeight(), _aspect);
    }

    public ViewLayout Layout { get; private set; }
    public bool CloseRequested => RL.WindowShouldClose();
    public bool IsMinimized => RL.IsWindowMinimized();

    /// <summary>Handles this frame's window business before the engine runs: toggles, focus, size, frame rate.</summary>
    public void BeginFrame(GameEngine engine)
    {
        var altHeld = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (altHeld && RL.IsKeyPressed(KeyboardKey.Enter))) RL.ToggleBorderlessWindowed();

        var focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            engine.SetApplicationPaused(!focused);
        }

        Layout = ViewLayout.Fit(RL.GetRenderWidth(), RL.GetRenderHeight(), _aspect);
        engine.Screen.Width = Layout.Width;
        engine.Screen.Height = Layout.Height;

        var wanted = engine.App.TargetFrameRate > 0 ? engine.App.TargetFrameRate : MonitorRefreshRate();
        if (wanted != _appliedFrameRate)
        {
            _appliedFrameRate = wanted;
            RL.SetTargetFPS(wanted);
        }
    }

    /// <summary>Shows the game view centred in the window with bars around it.</summary>
    /// <returns>Stopwatch ticks spent drawing, without the buffer swap and the wait for the frame-rate target.</returns>
    public long Present(Texture2D view)
    {
        var start = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(LetterboxColor);
        // Render textures are stored upside down: a negative source height flips them back.
        var source = new Rectangle(0, 0, view.Width, -view.Height);
        var target = new Rectangle(Layout.X, Layout.Y, Layout.Width, Layout.Height);
        RL.DrawTexturePro(view, source, target, Vector2.Zero, 0f, Color.White);
        var drawn = Stopwatch.GetTimestamp() - start;
        RL.EndDrawing();
        return drawn;
    }

    /// <summary>A minimised window still has to pump its events, at the target rate, without running the game.</summary>
    public void Idle()
    {
        RL.BeginDrawing();
        RL.EndDrawing();
    }

    public void Dispose() => RL.CloseWindow();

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
