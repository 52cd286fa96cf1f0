using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI;

/// <summary>The few rectangle operations the interface needs beyond <see cref="Rect"/> itself.</summary>
internal static class RectMath
{
    /// <summary>The point at normalised coordinates (0,0 = lower-left, 1,1 = upper-right).</summary>
    public static Vector2 PointAt(this Rect rect, Vector2 normalized) =>
        new(rect.X + rect.Width * normalized.X, rect.Y + rect.Height * normalized.Y);

    /// <summary>The overlap of two rectangles; zero-sized when they do not overlap.</summary>
    public static Rect Intersect(this Rect a, Rect b)
    {
        var minX = MathF.Max(a.X, b.X);
        var minY = MathF.Max(a.Y, b.Y);
        var maxX = MathF.Max(minX, MathF.Min(a.XMax, b.XMax));
        var maxY = MathF.Max(minY, MathF.Min(a.YMax, b.YMax));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
