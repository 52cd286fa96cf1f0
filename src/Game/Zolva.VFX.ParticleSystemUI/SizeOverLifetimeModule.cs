namespace Zolva.VFX.ParticleSystemUI;

/// <summary>Adds a size taken at the particle's age to its start size.</summary>
public sealed class SizeOverLifetimeModule : IModule
{
    public bool Enabled;
    public MinMaxCurve Size = 0f;

    public bool IsEnabled => Enabled;

    public void Apply(ParticleSystemUI context, ref ParticleUI particle) =>
        particle.Size = particle.StartSize + Size.Evaluate(particle.NormalizedLifetime, context.RandomSource);
}
