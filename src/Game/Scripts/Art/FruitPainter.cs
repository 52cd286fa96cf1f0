using System.Numerics;
using Fruitfall.Engine.Rendering;

/// <summary>
/// Draws a fruit on a canvas around a centre at a pixel radius: a soft round body with a darker rim and the
/// fruit's own details. The world sprite stops there (its shade, gloss and face are separate, so they can stay
/// put while the fruit rolls); icons add all three baked in.
/// </summary>
public static class FruitPainter
{
    /// <summary>The details that tell a fruit apart, drawn over its body. Canvas y points down.</summary>
    public delegate void Details(TextureCanvas canvas, Vector2 center, float radius, FruitLook look, Random random);

    /// <summary>Body radius as a share of the texture width; the rest is room for stems and leaves.</summary>
    public const float BodyShare = 0.36f;

    public static void Body(TextureCanvas canvas, Vector2 c, float r, FruitLook look, int seed)
    {
        // A thin ink outline keeps small fruits readable against each other.
        canvas.FillCircle(c, r + Math.Max(1.5f, r * 0.03f), look.Rim.WithAlpha(0.9f), softness: 1.5f);
        var light = Color.Lerp(look.Skin, Color.White, 0.18f);
        canvas.FillCircle(c, r, Paint.Radial(c, r, light, look.Skin), softness: 1.5f);
        canvas.FillRing(c, r - r * 0.07f, r * 0.16f, look.Rim.WithAlpha(0.4f), softness: r * 0.14f);
        look.PaintDetails(canvas, c, r, look, new Random(seed));
    }

    /// <summary>The world's light as a picture: darker away from the upper left, inside the body only.</summary>
    public static void BakedShade(TextureCanvas canvas, Vector2 c, float r, FruitLook look)
    {
        var lit = c + new Vector2(-0.35f, -0.4f) * r;
        canvas.FillCircle(c, r, Paint.Radial(lit, r * 1.75f, look.Shade.WithAlpha(0f), look.Shade.WithAlpha(0.6f)), softness: 1.5f);
    }

    /// <summary>The gloss: a soft sheen and a crisp glint, upper left.</summary>
    public static void Gloss(TextureCanvas canvas, Vector2 center, float r)
    {
        var sheen = center;
        canvas.FillEllipse(sheen, new Vector2(r * 0.36f, r * 0.22f), -35f,
            Paint.Radial(sheen, r * 0.36f, Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0.05f)), softness: r * 0.1f);
        var glint = center + new Vector2(-0.12f, -0.02f) * r;
        canvas.FillEllipse(glint, new Vector2(r * 0.12f, r * 0.065f), -35f, Color.White.WithAlpha(0.95f), softness: Math.Max(1f, r * 0.03f));
        canvas.FillCircle(center + new Vector2(0.26f, -0.2f) * r, r * 0.045f, Color.White.WithAlpha(0.85f), softness: Math.Max(1f, r * 0.02f));
    }

    /// <summary>A thick curve through points on a circle (mouths, closed eyes, creases), angles in degrees, y down.</summary>
    public static void Arc(TextureCanvas canvas, Vector2 center, Vector2 radii, float fromDegrees, float toDegrees, float thickness, Paint paint)
    {
        const int Segments = 12;
        var previous = PointOn(center, radii, fromDegrees);
        for (var i = 1; i <= Segments; i++)
        {
            var next = PointOn(center, radii, fromDegrees + (toDegrees - fromDegrees) * i / Segments);
            canvas.FillCapsule(previous, next, thickness / 2f, paint, softness: 1.2f);
            previous = next;
        }
    }

    /// <summary>A thick quadratic curve (stems, vines).</summary>
    public static void Curve(TextureCanvas canvas, Vector2 from, Vector2 control, Vector2 to, float thickness, Color fromColor, Color toColor)
    {
        const int Segments = 10;
        var previous = from;
        for (var i = 1; i <= Segments; i++)
        {
            var t = i / (float)Segments;
            var next = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
            canvas.FillCapsule(previous, next, thickness / 2f, Color.Lerp(fromColor, toColor, t), softness: 1.2f);
            previous = next;
        }
    }

    /// <summary>A leaf: a pointed oval with a lighter midrib, turned by <paramref name="angle"/> degrees.</summary>
    public static void Leaf(TextureCanvas canvas, Vector2 center, float length, float width, float angle, Color color)
    {
        var dark = Color.Lerp(color, Color.Black, 0.35f);
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        var axis = new Vector2(cos, sin);
        canvas.FillEllipse(center, new Vector2(length / 2f + 1.5f, width / 2f + 1.5f), angle, dark, softness: 1.5f);
        canvas.FillEllipse(center, new Vector2(length / 2f, width / 2f), angle,
            Paint.Linear(center - axis * length / 2f, Color.Lerp(color, Color.White, 0.2f), center + axis * length / 2f, color), softness: 1.5f);
        canvas.FillCapsule(center - axis * length * 0.38f, center + axis * length * 0.38f, Math.Max(0.8f, width * 0.05f),
            Color.Lerp(color, Color.White, 0.45f).WithAlpha(0.8f), softness: 1f);
    }

    /// <summary>Small dots scattered over the body (pores, bloom, fuzz), kept inside <paramref name="reach"/> of the centre.</summary>
    public static void Speckle(TextureCanvas canvas, Vector2 c, float reach, int count, float dotRadius, Color color, Random random)
    {
        for (var i = 0; i < count; i++)
        {
            var p = RandomInDisc(random) * reach;
            canvas.FillCircle(c + p, dotRadius * (0.7f + 0.6f * random.NextSingle()), color, softness: Math.Max(1f, dotRadius * 0.6f));
        }
    }

    public static Vector2 RandomInDisc(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        var distance = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }

    public static Vector2 PointOn(Vector2 center, Vector2 radii, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return center + new Vector2(cos * radii.X, sin * radii.Y);
    }
}
