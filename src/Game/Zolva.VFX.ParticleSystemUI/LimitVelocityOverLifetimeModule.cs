namespace Zolva.VFX.ParticleSystemUI;

/// <summary>Slows particles down by a share of their start speed per second, never below a floor taken at their age.</summary>
public sealed class LimitVelocityOverLifetimeModule : IModule
{
    public bool Enabled;

    /// <summary>The speed floor.</summary>
    public MinMaxCurve Speed = 1f;

    /// <summary>Share of the start speed lost per second.</summary>
    public float Dampen;

    public bool IsEnabled => Enabled;

    public void Apply(ParticleSystemUI context, ref ParticleUI particle)
    {
        var floor = Speed.Evaluate(particle.NormalizedLifetime, context.RandomSource);
        particle.Speed = MathF.Max(floor, particle.Speed - particle.StartSpeed * Dampen * context.DeltaTime);
    }
}
