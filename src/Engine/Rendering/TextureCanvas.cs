using System.Numerics;

namespace Fruitfall.Engine.Rendering;

/// <summary>
/// A CPU drawing surface for art made at start-up. Shapes are measured by signed distance from their edge, so
/// edges come out anti-aliased (a pixel half covered gets half the alpha); a larger softness spreads the edge
/// over more pixels for shadows and glows. Coordinates are pixels, origin top-left, y down, pixel centres at +0.5.
/// Shapes blend over what is already drawn.
/// </summary>
public sealed class TextureCanvas
{
    private readonly Vector4[] _pixels; // premultiplied, so blending and gradients to clear do not darken edges

    public TextureCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Canvas needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public void Clear(Color color)
    {
        var value = new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        Array.Fill(_pixels, value);
    }

    public Color GetPixel(int x, int y) => Unpremultiply(_pixels[y * Width + x]);

    public void FillCircle(Vector2 center, float radius, Paint paint, float softness = 1f) =>
        Fill(new Circle(center, radius), Bounds(center, new Vector2(radius)), paint, softness);

    public void FillEllipse(Vector2 center, Vector2 radii, Paint paint, float softness = 1f) =>
        Fill(new Ellipse(center, radii), Bounds(center, radii), paint, softness);

    public void FillRoundedRect(Rect rect, float cornerRadius, Paint paint, float softness = 1f) =>
        Fill(new RoundedBox(rect.Center, rect.Size / 2f, Math.Clamp(cornerRadius, 0f, Math.Min(rect.Width, rect.Height) / 2f)),
            rect, paint, softness);

    /// <summary>An ellipse turned by <paramref name="angleDegrees"/> (clockwise on the canvas, whose y points down): leaves, seeds, scales.</summary>
    public void FillEllipse(Vector2 center, Vector2 radii, float angleDegrees, Paint paint, float softness = 1f) =>
        Fill(new TurnedEllipse(new Ellipse(Vector2.Zero, radii), center, angleDegrees * MathF.PI / 180f),
            Bounds(center, new Vector2(MathF.Max(radii.X, radii.Y))), paint, softness);

    /// <summary>A band <paramref name="thickness"/> wide centred on the circle of <paramref name="radius"/>.</summary>
    public void FillRing(Vector2 center, float radius, float thickness, Paint paint, float softness = 1f) =>
        Fill(new Ring(center, radius, thickness / 2f), Bounds(center, new Vector2(radius + thickness / 2f)), paint, softness);

    /// <summary>A thick line with round ends (mouths, stems, highlights).</summary>
    public void FillCapsule(Vector2 a, Vector2 b, float radius, Paint paint, float softness = 1f) =>
        Fill(new Capsule(a, b, radius), Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Expanded(radius), paint, softness);

    /// <summary>A new texture with what has been drawn.</summary>
    public Texture ToTexture(string name, TextureFilter filter = TextureFilter.Bilinear)
    {
        var texture = new Texture(Width, Height, name) { Filter = filter };
        CopyTo(texture);
        return texture;
    }

    /// <summary>Writes the drawing into a texture of the same size and marks it changed.</summary>
    public void CopyTo(Texture texture)
    {
        if (texture.Width != Width || texture.Height != Height)
            throw new ArgumentException($"Texture '{texture.Name}' is {texture.Width}x{texture.Height}, the canvas {Width}x{Height}.", nameof(texture));
        var bytes = texture.Pixels;
        for (var i = 0; i < _pixels.Length; i++)
        {
            var c = Unpremultiply(_pixels[i]);
            bytes[i * 4] = c.R8;
            bytes[i * 4 + 1] = c.G8;
            bytes[i * 4 + 2] = c.B8;
            bytes[i * 4 + 3] = c.A8;
        }
        texture.MarkChanged();
    }

    private void Fill<TShape>(TShape shape, Rect area, Paint paint, float softness) where TShape : struct, IShape
    {
        softness = Math.Max(softness, 0.01f);
        area = area.Expanded(softness + 1f);
        var x0 = Math.Max(0, (int)MathF.Floor(area.X));
        var y0 = Math.Max(0, (int)MathF.Floor(area.Y));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(area.XMax));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(area.YMax));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Coverage(shape.Distance(p), softness);
                if (coverage <= 0f) continue;
                var source = paint.PremultipliedAt(p) * coverage;
                ref var target = ref _pixels[y * Width + x];
                target = source + target * (1f - source.W);
            }
        }
    }

    // Half coverage exactly on the edge, ramping to full and none over the softness width.
    private static float Coverage(float distance, float softness)
    {
        var t = Math.Clamp(0.5f - distance / softness, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Rect Bounds(Vector2 center, Vector2 radii) => Rect.FromCenter(center, radii * 2f);

    private static Color Unpremultiply(Vector4 p) =>
        p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);

    // Signed distance from a shape's edge in pixels: negative inside.
    private interface IShape
    {
        float Distance(Vector2 p);
    }

    private readonly record struct Circle(Vector2 Center, float Radius) : IShape
    {
        public float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;
    }

    private readonly record struct Ring(Vector2 Center, float Radius, float HalfThickness) : IShape
    {
        public float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, Center) - Radius) - HalfThickness;
    }

    private readonly record struct Ellipse(Vector2 Center, Vector2 Radii) : IShape
    {
        // First-order estimate (value over gradient length): exact on the edge, which is all anti-aliasing needs.
        public float Distance(Vector2 p)
        {
            var d = p - Center;
            var k0 = (d / Radii).Length();
            var k1 = (d / (Radii * Radii)).Length();
            return k1 <= 1e-6f ? -MathF.Min(Radii.X, Radii.Y) : k0 * (k0 - 1f) / k1;
        }
    }

    private readonly record struct TurnedEllipse(Ellipse Shape, Vector2 Center, float Radians) : IShape
    {
        public float Distance(Vector2 p)
        {
            var (sin, cos) = MathF.SinCos(-Radians);
            var d = p - Center;
            return Shape.Distance(new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        }
    }

    private readonly record struct RoundedBox(Vector2 Center, Vector2 HalfSize, float Radius) : IShape
    {
        public float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - Center) - HalfSize + new Vector2(Radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Radius;
        }
    }

    private readonly record struct Capsule(Vector2 A, Vector2 B, float Radius) : IShape
    {
        public float Distance(Vector2 p)
        {
            var ab = B - A;
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - A, ab) / lengthSquared, 0f, 1f);
            return Vector2.Distance(p, A + ab * t) - Radius;
        }
    }
}
