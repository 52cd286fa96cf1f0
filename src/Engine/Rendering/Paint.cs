using System.Numerics;

namespace Fruitfall.Engine.Rendering;

public enum PaintKind { Solid, Linear, Radial }

/// <summary>
/// How a <see cref="TextureCanvas"/> shape is filled: one colour, a linear gradient from <see cref="From"/> to
/// <see cref="To"/>, or a radial gradient from <see cref="From"/> (centre, <see cref="Inner"/>) out to
/// <see cref="Radius"/> (<see cref="Outer"/>). Points are canvas pixels.
/// </summary>
public readonly record struct Paint(PaintKind Kind, Color Inner, Color Outer, Vector2 From, Vector2 To, float Radius)
{
    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, default, default, 0f);

    public static Paint Linear(Vector2 from, Color fromColor, Vector2 to, Color toColor) =>
        new(PaintKind.Linear, fromColor, toColor, from, to, 0f);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) =>
        new(PaintKind.Radial, inner, outer, center, center, radius);

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>Premultiplied colour at a canvas point; gradients blend premultiplied so fades to clear stay clean.</summary>
    internal Vector4 PremultipliedAt(Vector2 point)
    {
        if (Kind == PaintKind.Solid) return Premultiply(Inner);
        float t;
        if (Kind == PaintKind.Linear)
        {
            var axis = To - From;
            var lengthSquared = axis.LengthSquared();
            t = lengthSquared <= 0f ? 0f : Vector2.Dot(point - From, axis) / lengthSquared;
        }
        else t = Radius <= 0f ? 1f : Vector2.Distance(point, From) / Radius;
        return Vector4.Lerp(Premultiply(Inner), Premultiply(Outer), Math.Clamp(t, 0f, 1f));
    }

    private static Vector4 Premultiply(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
}
