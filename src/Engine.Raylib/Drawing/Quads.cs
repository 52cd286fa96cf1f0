using System.Numerics;
using Raylib_cs;
using EngineColor = Fruitfall.Engine.Rendering.Color;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Puts textured, coloured quads into Raylib's batch. Corners are surface pixels (Raylib's y-down space);
/// colours are premultiplied to match the premultiplied textures and blending.
/// </summary>
internal static class Quads
{
    /// <summary>The engine's straight-alpha colour, premultiplied, as bytes.</summary>
    public static Color Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public static void Draw(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color) =>
        Draw(texture, p0, p1, p2, p3, uv0, uv1, uv2, uv3, color, color, color, color);

    /// <summary>One quad with a colour per corner; the corners go round the quad in either direction.</summary>
    public static void Draw(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color c0, Color c1, Color c2, Color c3)
    {
        DrawBatch.Reserve(4);
        DrawBatch.Quad(texture);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(p0, uv0, c0);
        Vertex(p1, uv1, c1);
        Vertex(p2, uv2, c2);
        Vertex(p3, uv3, c3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// One quad whose vertices also carry a renderer's <see cref="VertexValues"/>: second texture coordinates
    /// per corner and the colour, for a shader on <see cref="VertexValuesShader"/>.
    /// </summary>
    public static void Draw(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color,
        Vector2 second0, Vector2 second1, Vector2 second2, Vector2 second3, in VertexValues values)
    {
        DrawBatch.Reserve(4);
        DrawBatch.Quad(texture);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(p0, uv0, color, values);
        Vertex(p1, uv1, color, values);
        Vertex(p2, uv2, color, values);
        Vertex(p3, uv3, color, values);
        Rlgl.End();
        DrawBatch.SetLastQuadNormals(new Vector3(second0, values.Rgb), new Vector3(second1, values.Rgb),
            new Vector3(second2, values.Rgb), new Vector3(second3, values.Rgb));
        Rlgl.SetTexture(0);
    }

    /// <summary>An untextured quad (Raylib's white texture).</summary>
    public static void Solid(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color c0, Color c1, Color c2, Color c3) =>
        Draw(Rlgl.GetTextureIdDefault(), p0, p1, p2, p3, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, c0, c1, c2, c3);

    private static void Vertex(Vector2 p, Vector2 uv, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Vertex(Vector2 p, Vector2 uv, Color c, in VertexValues values)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, values.Alpha);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
