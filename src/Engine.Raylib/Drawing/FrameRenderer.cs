using System.Diagnostics;
using Fruitfall.Engine.Loop;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Draws one frame of the game into the view texture: the world through every camera, the full-screen
/// shader passes, then the UI. Runs as the engine's render hook.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GameEngine _engine;
    private RenderTexture2D _view;

    public FrameRenderer(GameEngine engine, WindowOptions options)
    {
        _engine = engine;
    }

    public RenderTexture2D ViewTarget => _view;
    public Texture2D View => _view.Texture;

    /// <summary>Stopwatch ticks the last <see cref="Render"/> took.</summary>
    public long LastRenderTicks { get; private set; }

    /// <summary>Keeps the view texture at the game view's pixel size.</summary>
    public void Resize(int width, int height)
    {
        if (_view.Id != 0 && _view.Texture.Width == width && _view.Texture.Height == height) return;
        if (_view.Id != 0) RL.UnloadRenderTexture(_view);
        _view = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
    }

    public void Render(GameEngine engine)
    {
        var start = Stopwatch.GetTimestamp();
        RL.BeginTextureMode(_view);
        RL.ClearBackground(new Color(250, 222, 180, 255));
        RL.EndTextureMode();
        LastRenderTicks = Stopwatch.GetTimestamp() - start;
    }

    public void Dispose()
    {
        if (_view.Id != 0) RL.UnloadRenderTexture(_view);
    }
}
