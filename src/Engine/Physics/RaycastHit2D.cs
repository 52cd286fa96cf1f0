using System.Numerics;

namespace Fruitfall.Engine.Physics;

/// <summary>One collider met by a ray: where, with which surface normal, and how far along the ray.</summary>
/// <param name="Fraction">Distance divided by the length of the cast (0 when the ray starts inside the collider).</param>
public readonly record struct RaycastHit2D(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public RigidBody2D? RigidBody => Collider.AttachedRigidBody;
}
