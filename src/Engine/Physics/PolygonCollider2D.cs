using System.Numerics;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// A convex outline given by its corners in local space. More than eight corners are split into triangles;
/// a concave outline collides as its convex hull (and says so in the log).
/// </summary>
public sealed class PolygonCollider2D : Collider
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    /// <summary>The corners; assign a new array to change the outline.</summary>
    public Vector2[] Points
    {
        get => _points;
        set { _points = value; Rebuild(); }
    }

    private protected override void BuildShapes(ShapeSink sink) => sink.AddPolygon(_points, Offset, 0f);
}
