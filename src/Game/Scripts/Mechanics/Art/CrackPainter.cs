using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Zolva.Mechanics.Art;

/// <summary>Cracks of a damaged obstacle: a dark split with a light edge beside it, through points given around a centre.</summary>
internal static class CrackPainter
{
    /// <summary>A crack through <paramref name="points"/>, in units of <paramref name="scale"/> pixels from <paramref name="center"/> (y down).</summary>
    public static void Draw(TextureCanvas canvas, Vector2 center, float scale, ReadOnlySpan<Vector2> points, float width, Color split, Color edge)
    {
        var edgeOffset = new Vector2(width * 0.9f, width * 0.4f);
        for (var i = 1; i < points.Length; i++)
        {
            var a = center + points[i - 1] * scale;
            var b = center + points[i] * scale;
            canvas.FillCapsule(a + edgeOffset, b + edgeOffset, width * 0.35f, edge, softness: 1f);
            canvas.FillCapsule(a, b, width * 0.5f, split, softness: 1.1f);
        }
    }
}
