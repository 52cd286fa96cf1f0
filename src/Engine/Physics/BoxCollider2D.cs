/*
 * Gives the collider base a box outline; both setters store their value and rebuild at once, and
 * BuildShapes runs only while the collider is live.
 */
using System.Numerics;

namespace Fruitfall.Engine.Physics;

/// <summary>A rectangle, optionally with rounded corners (the edge radius adds to the size all round).</summary>
public sealed class BoxCollider2D : Collider
{
    private Vector2 _size = Vector2.One;
    private float _edgeRadius;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    public float EdgeRadius
    {
        get => _edgeRadius;
        set { _edgeRadius = value; Rebuild(); }
    }

    private protected override void BuildShapes(ShapeSink sink)
    {
        // Half extents centre the box on the local origin before Offset applies: size (2, 1) gives
        // corners from (-1, -0.5) to (1, 0.5).
        var half = _size * 0.5f;
        ReadOnlySpan<Vector2> corners =
        [
            new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y),
        ];
        sink.AddPolygon(corners, Offset, _edgeRadius * sink.MaxScale);
    }
}
