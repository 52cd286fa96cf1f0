using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Particles;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    /// <summary>Degrees.</summary>
    public float Rotation;
    public float AngularVelocity;
    public float StartSize;
    /// <summary>Current diameter in world units, after the size-over-lifetime curve.</summary>
    public float Size;
    public Color StartColor;
    /// <summary>Current colour, after the colour-over-lifetime gradient.</summary>
    public Color Color;
    public float Age;
    public float Lifetime;

    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
