using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Zolva.VFX.ParticleSystemUI;

/// <summary>One particle, stored by value in its system's list and updated in place.</summary>
public record struct ParticleUI
{
    /// <summary>The system's playback time when the particle was born.</summary>
    public float PlaybackTime;

    /// <summary>Seconds left to live.</summary>
    public float Lifetime;

    public float StartLifetime;
    public float StartSpeed;
    public float StartSize;

    /// <summary>Degrees.</summary>
    public float StartRotation;

    public Color StartColor;
    public Vector2 Position;
    public float Size;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation;

    public Color Color;
    public Vector2 Direction;
    public float Speed;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>True until the particle's first step, when the shape places it.</summary>
    public bool IsBorn;

    /// <summary>Age from 0 at birth to 1 at death.</summary>
    public readonly float NormalizedLifetime => Math.Clamp(1f - Lifetime / StartLifetime, 0f, 1f);

    public readonly bool IsAlive => Lifetime > 0f;
}
