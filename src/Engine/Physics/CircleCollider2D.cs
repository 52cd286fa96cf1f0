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
}
