namespace Zolva.VFX.ParticleSystemUI;

/// <summary>Multiplies each particle's start colour by a colour taken at its age.</summary>
public sealed class ColorOverLifetimeModule : IModule
{
    public bool Enabled;
    public MinMaxGradient Color = new();

    public bool IsEnabled => Enabled;

    public void Apply(ParticleSystemUI context, ref ParticleUI particle) =>
        particle.Color = particle.StartColor * Color.Evaluate(particle.NormalizedLifetime, context.RandomSource);
}
