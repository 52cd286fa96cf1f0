using System.Numerics;

namespace Fruitfall.Engine.Physics;

/// <summary>An open line through a chain of points in local space, solid from both sides.</summary>
public sealed class EdgeCollider2D : Collider
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private float _edgeRadius;

    /// <summary>The chain; assign a new array to change it.</summary>
    public Vector2[] Points
    {
        get => _points;
        set { _points = value; Rebuild(); }
    }

    /// <summary>Thickness added on every side of the line.</summary>
    public float EdgeRadius
    {
        get => _edgeRadius;
        set { _edgeRadius = value; Rebuild(); }
    }

    private protected override void BuildShapes(ShapeSink sink) => sink.AddChain(_points, Offset, _edgeRadius * sink.MaxScale);
}
