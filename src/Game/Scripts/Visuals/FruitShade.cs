using System.Numerics;
using Fruitfall.Engine.Objects;

/// <summary>
/// Keeps its object at a fixed world offset from its parent however the parent turns, and upright: the gloss
/// of a rolling fruit stays on the lit side.
/// </summary>
public sealed class FruitShade : Component
{
    public Vector2 offset;

    protected override void OnLateUpdate() => Follow();

    protected override void OnEnabled() => Follow();

    private void Follow()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        var world = parent.Position2D + offset;
        var local = parent.InverseTransformPoint(world);
        Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
        Transform.LocalRotation = -parent.Rotation;
    }
}
