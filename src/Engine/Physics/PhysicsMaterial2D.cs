namespace Fruitfall.Engine.Physics;

/// <summary>
/// Surface properties of a collider. Immutable, so one instance can be shared by many colliders;
/// to change a surface, assign another material.
/// </summary>
public sealed class PhysicsMaterial2D
{
    /// <summary>Used by colliders (and bodies) that name no material.</summary>
    public static readonly PhysicsMaterial2D Default = new() { Name = "Default" };

    public string Name { get; init; } = "";

    /// <summary>Coulomb friction; two surfaces combine as the square root of the product.</summary>
    public float Friction { get; init; } = 0.4f;

    /// <summary>Restitution from 0 (no bounce) to 1; two surfaces combine as the larger one.</summary>
    public float Bounciness { get; init; }

    public override string ToString() => $"{Name} (friction {Friction}, bounciness {Bounciness})";
}
