using System.Diagnostics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Raylib.Audio;
using Fruitfall.Engine.Raylib.Drawing;
using Fruitfall.Engine.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib;

/// <summary>
/// Runs an engine in a desktop window until the player closes it, the game quits, or the frame limit is reached:
/// each frame pumps window events and input, steps the engine (which draws through <see cref="GameEngine.Render"/>),
/// feeds the sound device and presents the view letterboxed.
/// </summary>
public static class WindowHost
{
    /// <summary>
    /// False when the X server named by <c>DISPLAY</c> does not answer, so no window could open; true when it
    /// answers or cannot be asked. Call it before <see cref="Run"/>.
    /// </summary>
    public static bool XServerAnswers() => DisplayProbe.XServerAnswers();

    /// <summary>
    /// Opens the window and starts making the UI font's atlas on a spare core, so both are ready by the time the
    /// game has built its first scenes; <see cref="Run(GameEngine, OpenWindow, WindowOptions)"/> then shows them.
    /// </summary>
    public static OpenWindow Open(WindowOptions options)
    {
        Fruitfall.Engine.Application.NativeHeap.HandBackLargeBuffers();
        // The font first, so its rasterizing runs beside the window system's start-up.
        var font = FontRaster.Start(options.FontPath, options.ExtraGlyphs);
        return new OpenWindow(new GameWindow(options), font, options);
    }

    /// <inheritdoc cref="Run(GameEngine, OpenWindow, WindowOptions)"/>
    public static int Run(GameEngine engine, WindowOptions options)
    {
        using var opened = Open(options);
        return Run(engine, opened, options);
    }

    /// <summary>Runs the game in a window from <see cref="Open"/>, with the same options.</summary>
    /// <returns>The process exit code: 0 for a clean end, 1 when the last frame could not be written as a screenshot.</returns>
    public static int Run(GameEngine engine, OpenWindow opened, WindowOptions options)
    {
        var window = opened.Window;
        if (options.Icon is { } icon) GameWindow.SetIcon(icon());
        var renderer = opened.Renderer;
        renderer.Attach(engine);
        using var audio = new AudioOutput(engine.Audio, options.Audio);
        var input = new InputPump();
        engine.Render = renderer.Render;
        options.Opened?.Invoke();

        var frames = 0;
        while (!window.CloseRequested && !engine.App.QuitRequested)
        {
            window.BeginFrame(engine);
            if (window.IsMinimized)
            {
                audio.Pump();
                window.Idle(); // no steps while minimised, so restoring does not bring one huge frame
                continue;
            }

            var layout = window.Layout;
            renderer.Resize(layout.Width, layout.Height);
            input.Pump(engine.Input, layout);

            var start = Stopwatch.GetTimestamp();
            engine.Step(RL.GetFrameTime());
            var stepped = Stopwatch.GetTimestamp();
            audio.Pump();
            // A window that opened on a kept picture of this frame needs no new one.
            var presentTicks = window.Present(renderer.View, frames == 0 && !opened.PictureShown ? options.FirstFrameShown : null);
            engine.Timings.ReportGpu(Milliseconds(renderer.LastRenderTicks + presentTicks), GpuTimingSource);

            if (options.FrameTimed is { } report)
            {
                var renderTicks = renderer.LastRenderTicks;
                report(new FrameTiming(Milliseconds(stepped - start - renderTicks), Milliseconds(renderTicks + presentTicks), renderer.LastDrawCalls));
            }

            frames++;
            if (options.MaxFrames > 0 && frames >= options.MaxFrames) break;
        }

        engine.Render = null;
        options.Closing?.Invoke(window.Placement());
        if (options.ScreenshotPath is { } path && frames > 0 && !Screenshot.Save(renderer.ViewTarget, path)) return 1;
        return 0;
    }

    // rlgl offers no GPU timer queries, so the drawing is timed on the CPU clock up to the buffer swap, which
    // waits for the GPU to take the frame.
    private const string GpuTimingSource = "draw + present, CPU clock (no GPU timer queries through rlgl)";

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>A window opened ahead of the game's first frame, with its font on the way; disposing it closes it.</summary>
    public sealed class OpenWindow : IDisposable
    {
        private readonly WindowOptions _options;
        private FrameRenderer? _renderer;

        internal OpenWindow(GameWindow window, FontRaster font, WindowOptions options)
        {
            Window = window;
            Font = font;
            _options = options;
        }

        internal GameWindow Window { get; }
        internal FontRaster Font { get; }

        /// <summary>The window's size in pixels as drawn: a picture for <see cref="ShowPicture"/> must have it.</summary>
        public (int Width, int Height) DrawableSize => GameWindow.DrawableSize;

        /// <summary>
        /// Shows <paramref name="pixels"/> (RGBA rows top first, <see cref="DrawableSize"/>) in the window until the
        /// game's first frame replaces it; nothing of it is kept.
        /// </summary>
        public void ShowPicture(int width, int height, byte[] pixels)
        {
            if ((width, height) != DrawableSize || pixels.Length != width * height * 4)
                throw new ArgumentException($"A {width}x{height} picture of {pixels.Length} bytes does not fit the window's {DrawableSize}.", nameof(pixels));
            GameWindow.ShowPicture(width, height, pixels);
            PictureShown = true;
        }

        /// <summary>Whether <see cref="ShowPicture"/> showed a picture before the game's first frame.</summary>
        public bool PictureShown { get; private set; }

        /// <summary>The window's renderer, made on first use.</summary>
        internal FrameRenderer Renderer => _renderer ??= new FrameRenderer(_options, Font);

        /// <summary>
        /// Spends a wait for the game (its scenes being built elsewhere) on work its first frames would otherwise
        /// do, while <paramref name="waiting"/> holds: the renderer, the GL driver's first mipmaps, and the
        /// pictures <paramref name="firstPictures"/> gives once they exist (null until then; it must not wait).
        /// </summary>
        public void WarmUpWhile(Func<bool> waiting, Func<IReadOnlyList<Fruitfall.Engine.Rendering.Texture>?> firstPictures)
        {
            if (!waiting()) return;
            _ = Renderer;
            IReadOnlyList<Fruitfall.Engine.Rendering.Texture>? pictures = null;
            for (var kind = 0; kind < MipmapWarmUp.Kinds && waiting(); kind++)
            {
                MipmapWarmUp.Run(kind);
                // After the first kind, which the pictures themselves need most.
                if (pictures is null && (pictures = firstPictures()) is not null) Upload(pictures, waiting);
            }
            if (pictures is null && waiting() && (pictures = firstPictures()) is not null) Upload(pictures, waiting);
        }

        private void Upload(IReadOnlyList<Fruitfall.Engine.Rendering.Texture> pictures, Func<bool> waiting)
        {
            for (var i = 0; i < pictures.Count && waiting(); i++) Renderer.Upload(pictures[i]);
        }

        public void Dispose()
        {
            _renderer?.Dispose();
            Window.Dispose();
        }
    }
}
