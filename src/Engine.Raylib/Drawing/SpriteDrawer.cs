using System.Numerics;
using Fruitfall.Engine.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>Draws sprites, plain or nine-sliced, through any transform into surface pixels.</summary>
internal sealed class SpriteDrawer(GpuTextures textures)
{
    public void Draw(SpriteRenderer renderer, in Matrix3x2 worldToSurface)
    {
        var sprite = renderer.Sprite;
        if (sprite is null || sprite.Texture.IsReleased || renderer.Color.A <= 0f) return;
        // Flipping mirrors the picture about the pivot, which is the object's origin.
        var flip = Matrix3x2.CreateScale(renderer.FlipX ? -1f : 1f, renderer.FlipY ? -1f : 1f);
        var m = flip * renderer.Transform.WorldMatrix * worldToSurface;
        var color = Quads.Premultiplied(renderer.Color);
        if (renderer.DrawMode == SpriteDrawMode.Sliced && !sprite.Border.IsEmpty) DrawSliced(sprite, renderer.GetSlices(), m, color);
        else DrawSimple(sprite, renderer.LocalRect, m, color);
    }

    /// <summary>The whole sprite stretched over <paramref name="rect"/> (in the space <paramref name="m"/> maps from).</summary>
    public void DrawSimple(Sprite sprite, Rect rect, in Matrix3x2 m, RaylibColor color)
    {
        var gpu = textures.Get(sprite.Texture);
        var (topLeft, bottomRight) = sprite.Uv;
        DrawCell(gpu, rect.X, rect.Y, rect.XMax, rect.YMax, topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y, m, color);
    }

    /// <summary>A nine-slice grid: nine cells, corners unstretched.</summary>
    public void DrawSliced(Sprite sprite, in NineSlice s, in Matrix3x2 m, RaylibColor color)
    {
        var gpu = textures.Get(sprite.Texture);
        for (var row = 0; row < 3; row++)
        {
            var (y0, y1, v0, v1) = row switch
            {
                0 => (s.Y0, s.Y1, s.V0, s.V1),
                1 => (s.Y1, s.Y2, s.V1, s.V2),
                _ => (s.Y2, s.Y3, s.V2, s.V3),
            };
            if (y1 <= y0) continue;
            DrawCell(gpu, s.X0, y0, s.X1, y1, s.U0, v0, s.U1, v1, m, color);
            DrawCell(gpu, s.X1, y0, s.X2, y1, s.U1, v0, s.U2, v1, m, color);
            DrawCell(gpu, s.X2, y0, s.X3, y1, s.U2, v0, s.U3, v1, m, color);
        }
    }

    /// <summary>
    /// One rectangle from (x0, y0) at the bottom-left to (x1, y1) at the top-right, with the texture coordinates
    /// of those two corners (v is a texture row: larger is lower in the image).
    /// </summary>
    public static void DrawCell(GpuTexture gpu, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, in Matrix3x2 m, RaylibColor color)
    {
        if (x1 <= x0) return;
        if (gpu.FlipV)
        {
            v0 = 1f - v0;
            v1 = 1f - v1;
        }
        Quads.Draw(gpu.Id,
            Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x1, y1), m),
            new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), color);
    }
}
