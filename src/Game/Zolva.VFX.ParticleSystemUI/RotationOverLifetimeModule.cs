namespace Zolva.VFX.ParticleSystemUI;

/// <summary>Sets the particle's spin from its age.</summary>
public sealed class RotationOverLifetimeModule : IModule
{
    public bool Enabled;

    /// <summary>Degrees per second.</summary>
    public MinMaxCurve Rotation = 0f;

    public bool IsEnabled => Enabled;

    public void Apply(ParticleSystemUI context, ref ParticleUI particle) =>
        particle.AngularVelocity = Rotation.Evaluate(particle.NormalizedLifetime, context.RandomSource);
}
