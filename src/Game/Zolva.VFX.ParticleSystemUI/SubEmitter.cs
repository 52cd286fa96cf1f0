namespace Zolva.VFX.ParticleSystemUI;

/// <summary>Another system that receives <see cref="Count"/> particles where a particle of this one is born or dies.</summary>
public sealed class SubEmitter
{
    public ParticleSystemUI? ParticleSystem;
    public SubEmitterTrigger Trigger;
    public int Count = 1;
}
