using System.Numerics;
using Fruitfall.Engine.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>Draws sprites, plain or nine-sliced, through any transform into surface pixels.</summary>
internal sealed class SpriteDrawer(GpuTextures textures)
{
    /// <summary>Draws a sprite renderer; <paramref name="carried"/> names the values its vertices carry, if any.</summary>
    public void Draw(SpriteRenderer renderer, in Matrix3x2 worldToSurface, MaterialVertexValues? carried)
    {
        var sprite = renderer.Sprite;
        if (sprite is null || sprite.Texture.IsReleased || renderer.Color.A <= 0f) return;
        // Flipping mirrors the picture about the pivot, which is the object's origin.
        var flip = Matrix3x2.CreateScale(renderer.FlipX ? -1f : 1f, renderer.FlipY ? -1f : 1f);
        var m = flip * renderer.Transform.WorldMatrix * worldToSurface;
        var color = Quads.Premultiplied(renderer.Color);
        VertexValues? values = carried is { } c ? new VertexValues(c, renderer.Material!.Properties, renderer.Properties, sprite) : null;
        if (renderer.DrawMode == SpriteDrawMode.Sliced && !sprite.Border.IsEmpty) DrawSliced(sprite, renderer.GetSlices(), m, color, values);
        else DrawSimple(sprite, renderer.LocalRect, m, color, values);
    }

    /// <summary>The whole sprite stretched over <paramref name="rect"/> (in the space <paramref name="m"/> maps from).</summary>
    private void DrawSimple(Sprite sprite, Rect rect, in Matrix3x2 m, RaylibColor color, in VertexValues? values)
    {
        var gpu = textures.Get(sprite.Texture);
        var (topLeft, bottomRight) = sprite.Uv;
        DrawCell(gpu, rect.X, rect.Y, rect.XMax, rect.YMax, topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y, m, color, values);
    }

    /// <summary>A nine-slice grid: nine cells, corners unstretched.</summary>
    private void DrawSliced(Sprite sprite, in NineSlice s, in Matrix3x2 m, RaylibColor color, in VertexValues? values)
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
            DrawCell(gpu, s.X0, y0, s.X1, y1, s.U0, v0, s.U1, v1, m, color, values);
            DrawCell(gpu, s.X1, y0, s.X2, y1, s.U1, v0, s.U2, v1, m, color, values);
            DrawCell(gpu, s.X2, y0, s.X3, y1, s.U2, v0, s.U3, v1, m, color, values);
        }
    }

    /// <summary>
    /// One rectangle from (x0, y0) at the bottom-left to (x1, y1) at the top-right, with the texture coordinates
    /// of those two corners (v is a texture row: larger is lower in the image).
    /// </summary>
    public static void DrawCell(GpuTexture gpu, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, in Matrix3x2 m, RaylibColor color, in VertexValues? values = null)
    {
        if (x1 <= x0) return;
        var (p0, p1, p2, p3) = (Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x1, y1), m));
        if (values is { } carried)
        {
            // The second coordinates follow the sprite's own, before any flip of the texture's rows.
            var (s0, s1, s2, s3) = (carried.Uv(u0, v1), carried.Uv(u0, v0), carried.Uv(u1, v0), carried.Uv(u1, v1));
            Flip(gpu, ref v0, ref v1);
            Quads.Draw(gpu.Id, p0, p1, p2, p3, new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1),
                color, s0, s1, s2, s3, carried);
            return;
        }
        Flip(gpu, ref v0, ref v1);
        Quads.Draw(gpu.Id, p0, p1, p2, p3, new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), color);
    }

    private static void Flip(GpuTexture gpu, ref float v0, ref float v1)
    {
        if (!gpu.FlipV) return;
        v0 = 1f - v0;
        v1 = 1f - v1;
    }
}
