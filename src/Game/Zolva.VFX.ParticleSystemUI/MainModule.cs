using Fruitfall.Engine.Rendering;

namespace Zolva.VFX.ParticleSystemUI;

/// <summary>Timing, start values, space, randomness and limits of a system.</summary>
public sealed class MainModule
{
    /// <summary>Seconds per cycle; must be positive.</summary>
    public float Duration = 5f;

    public bool Looping = true;
    public MinMaxCurve StartLifetime = 5f;
    public MinMaxCurve StartSpeed = 5f;
    public MinMaxCurve StartSize = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxCurve StartRotation = 0f;

    public MinMaxGradient StartColor = Color.White;

    /// <summary>Kept with the effect's settings, but interface particles fall under no gravity.</summary>
    public MinMaxCurve GravityModifier = 0f;

    public float SimulationSpeed = 1f;

    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    public bool WorldSpace;

    public bool UseUnscaledTime;
    public bool AutoRandomSeed = true;
    public int RandomSeed;
    public bool PlayOnAwake = true;
    public int MaxParticles = 100;
}
