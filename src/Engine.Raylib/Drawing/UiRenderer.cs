using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Draws the interface over the world: the engine's UI draw list, command by command, with masks as scissor
/// rectangles, text from the font atlas and full-screen passes run over everything drawn so far.
/// </summary>
internal sealed class UiRenderer(GpuTextures textures, FontAtlas font, MaterialState materials, ShaderPasses passes)
{
    public void Draw(GameEngine engine, RenderTexture2D view)
    {
        var list = UISystem.For(engine).BuildDrawList();
        var commands = list.Commands;
        if (commands.Count == 0) return;

        var toSurface = SurfaceSpace.FromScreen(view.Texture.Height);
        RL.BeginTextureMode(view);
        DrawBatch.Flushed();
        Surface.BeginDrawing();
        materials.Begin(engine.Rendering.Globals, (float)engine.Time.UnscaledNow, view.Texture.Width, view.Texture.Height);
        Rect? clip = null;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == UIDrawKind.Pass)
            {
                passes.Run(command.Material!, view, new Rect(0f, 0f, view.Texture.Width, view.Texture.Height));
                Surface.Unclip();
                clip = null;
                continue;
            }
            if (command.Clip != clip)
            {
                clip = command.Clip;
                if (clip is { } rect) Surface.Clip(rect);
                else Surface.Unclip();
            }
            if (command.Kind == UIDrawKind.Quads) DrawQuads(list.Vertices, command, toSurface);
            else DrawGlyphs(list.Glyphs, command, toSurface);
        }
        Surface.EndDrawing();
        RL.EndTextureMode();
        DrawBatch.Flushed();
    }

    private void DrawQuads(IReadOnlyList<UIVertex> vertices, in UIDrawCommand command, in Matrix3x2 toSurface)
    {
        var gpu = command.Texture is { IsReleased: false } texture
            ? textures.Get(texture)
            : new GpuTexture(Rlgl.GetTextureIdDefault(), FlipV: false);
        var end = command.First + command.Count;
        for (var v = command.First; v + 3 < end; v += 4)
        {
            var (a, b, c, d) = (vertices[v], vertices[v + 1], vertices[v + 2], vertices[v + 3]);
            Quads.Draw(gpu.Id,
                Vector2.Transform(a.Position, toSurface), Vector2.Transform(b.Position, toSurface),
                Vector2.Transform(c.Position, toSurface), Vector2.Transform(d.Position, toSurface),
                Uv(a.Uv, gpu), Uv(b.Uv, gpu), Uv(c.Uv, gpu), Uv(d.Uv, gpu),
                Quads.Premultiplied(a.Color), Quads.Premultiplied(b.Color), Quads.Premultiplied(c.Color), Quads.Premultiplied(d.Color));
        }
    }

    private void DrawGlyphs(IReadOnlyList<UIGlyph> glyphs, in UIDrawCommand command, in Matrix3x2 toSurface)
    {
        // Every interface font draws with the one loaded font; a font seen for the first time takes its metrics
        // and its labels lay out again on the next frame.
        if (command.Font is { } uiFont && uiFont.BackendData != font) Adopt(uiFont);
        var end = command.First + command.Count;
        for (var g = command.First; g < end; g++) font.Draw(glyphs[g], toSurface);
    }

    /// <summary>Gives an interface font the loaded font's metrics.</summary>
    public void Adopt(UIFont uiFont)
    {
        uiFont.Metrics = font;
        uiFont.BackendData = font;
    }

    private static Vector2 Uv(Vector2 uv, GpuTexture gpu) => gpu.FlipV ? new Vector2(uv.X, 1f - uv.Y) : uv;
}
