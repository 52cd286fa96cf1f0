using System.Diagnostics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Draws one frame of the game into the view texture: the world through every camera (with their passes),
/// then the UI. Runs as the engine's render hook, so it sees the frame exactly as the updates left it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Color NoCameraColor = new(0, 0, 0, 255);
    private readonly ValueCarryingBatch _batch = new();
    private readonly GpuTextures _textures = new();
    private readonly ShaderLibrary _shaders;
    private readonly ShaderPasses _passes;
    private readonly WorldRenderer _world;
    private readonly FontAtlas _font;
    private readonly UiRenderer _ui;
    private RenderTexture2D _view;

    /// <summary>Needs the window's GL context: create it after the window.</summary>
    /// <summary>Compiles the shaders and uploads the font; made while the game still builds its scenes, so it needs no engine yet.</summary>
    public FrameRenderer(WindowOptions options, FontRaster font)
    {
        _shaders = new ShaderLibrary(options.Shaders);
        var materials = new MaterialState(_shaders, _textures);
        _passes = new ShaderPasses(materials);
        _world = new WorldRenderer(_textures, materials, _passes);
        _font = FontAtlas.Load(font);
        _ui = new UiRenderer(_textures, _font, materials, _passes);
    }

    /// <summary>Gives the engine's interface font this renderer's glyph metrics; call once the scenes are built, before the first frame.</summary>
    public void Attach(GameEngine engine) => _ui.Adopt(UISystem.For(engine).DefaultFont);

    /// <summary>Uploads <paramref name="texture"/> now rather than in the frame that first draws it.</summary>
    public void Upload(Fruitfall.Engine.Rendering.Texture texture) => _textures.Get(texture);

    public RenderTexture2D ViewTarget => _view;
    public Texture2D View => _view.Texture;

    /// <summary>Stopwatch ticks the last <see cref="Render"/> took.</summary>
    public long LastRenderTicks { get; private set; }

    /// <summary>GPU draw calls the last <see cref="Render"/> issued (the window's copy of the view to the screen is one more).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Keeps the view texture at the game view's pixel size.</summary>
    public void Resize(int width, int height)
    {
        _textures.ViewIs(height);
        if (_view.Id != 0 && _view.Texture.Width == width && _view.Texture.Height == height) return;
        if (_view.Id != 0) RL.UnloadRenderTexture(_view);
        _view = ColourTarget.Load(width, height);
        RL.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
    }

    public void Render(GameEngine engine)
    {
        var start = Stopwatch.GetTimestamp();
        DrawBatch.ResetCount();
        _textures.FreeReleased();
        _textures.UploadAsked();
        RL.BeginTextureMode(_view);
        DrawBatch.Flushed();
        RL.ClearBackground(NoCameraColor);
        RL.EndTextureMode();
        DrawBatch.Flushed();
        _world.Draw(engine, _view);
        _ui.Draw(engine, _view);
        LastRenderTicks = Stopwatch.GetTimestamp() - start;
        LastDrawCalls = DrawBatch.DrawCalls;
    }

    public void Dispose()
    {
        _passes.Dispose();
        _batch.Dispose();
        _shaders.Dispose();
        _textures.Dispose();
        _font.Dispose();
        if (_view.Id != 0) RL.UnloadRenderTexture(_view);
    }
}
