using System.Numerics;
using Raylib_cs;
using Material = Fruitfall.Engine.Rendering.Material;
using Rect = Fruitfall.Engine.Rendering.Rect;
using RL = Raylib_cs.Raylib;
using ShaderPass = Fruitfall.Engine.Rendering.ShaderPass;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Runs a camera's full-screen passes: each copies the surface aside and draws it back through the pass's shader,
/// replacing what was there inside the camera's viewport.
/// </summary>
internal sealed class ShaderPasses(MaterialState materials) : IDisposable
{
    private readonly Dictionary<(int, int), RenderTexture2D> _scratch = new();

    public void Run(List<ShaderPass> passes, RenderTexture2D target, Rect pixels)
    {
        for (var i = 0; i < passes.Count; i++)
        {
            if (passes[i].Enabled) Run(passes[i].Material, target, pixels);
        }
    }

    /// <summary>Draws the surface back through <paramref name="material"/>'s shader inside <paramref name="pixels"/>.</summary>
    public void Run(Material material, RenderTexture2D target, Rect pixels)
    {
        var copy = CopyOf(target);
        Surface.Clip(pixels);
        if (!materials.UsePass(material)) return;
        Rlgl.DisableColorBlend(); // the pass's output replaces the surface, alpha and all
        DrawBatch.Flushed();
        var w = (float)target.Texture.Width;
        var h = (float)target.Texture.Height;
        // The copy is a render texture, stored bottom-up: the surface's top is the copy's v = 1.
        Quads.Draw(copy.Texture.Id, new Vector2(0, 0), new Vector2(0, h), new Vector2(w, h), new Vector2(w, 0),
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), Color.White);
        materials.UseDefault();
        Rlgl.EnableColorBlend();
        DrawBatch.Flushed();
    }

    public void Dispose()
    {
        foreach (var texture in _scratch.Values) RL.UnloadRenderTexture(texture);
        _scratch.Clear();
    }

    /// <summary>Copies the whole surface into a scratch texture of its size and returns to drawing on the surface.</summary>
    private RenderTexture2D CopyOf(RenderTexture2D target)
    {
        var size = (target.Texture.Width, target.Texture.Height);
        if (!_scratch.TryGetValue(size, out var scratch))
        {
            scratch = ColourTarget.Load(size.Item1, size.Item2);
            RL.SetTextureFilter(scratch.Texture, TextureFilter.Point);
            _scratch.Add(size, scratch);
        }
        DrawBatch.Flush();
        Rlgl.DisableScissorTest();
        RL.BeginTextureMode(scratch);
        Rlgl.DisableColorBlend();
        DrawBatch.Flushed();
        var w = (float)size.Item1;
        var h = (float)size.Item2;
        Quads.Draw(target.Texture.Id, new Vector2(0, 0), new Vector2(0, h), new Vector2(w, h), new Vector2(w, 0),
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), Color.White);
        DrawBatch.Flush();
        Rlgl.EnableColorBlend();
        RL.BeginTextureMode(target);
        DrawBatch.Flushed();
        return scratch;
    }
}
