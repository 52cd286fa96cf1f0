/*
 * Gives the collider base a disc, built through the sink or, when only its placement or scale
 * changed, refitted in place by Reshape.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Fruitfall.Engine.Physics;

/// <summary>A disc. Its radius grows with the larger absolute scale of the object's X and Y.</summary>
public sealed class CircleCollider2D : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Rebuild(); }
    }

    private protected override void BuildShapes(ShapeSink sink) => sink.AddCircle(Offset, _radius * sink.MaxScale);

    private protected override bool Reshape(List<Fixture> fixtures, in Matrix3x2 placement, Vector3 lossyScale)
    {
        var radius = _radius * ShapeSink.MaxScaleOf(lossyScale);
        // Returning false makes SyncBeforeStep do a full Rebuild; a scale of zero ends here too,
        // since it brings the radius to 0.
        if (fixtures.Count != 1 || fixtures[0].Shape is not CircleShape circle || radius <= 0f) return false;
        circle.Radius = radius;
        circle.Position = Vector2.Transform(Offset, placement).ToAether();
        return true;
    }
}
