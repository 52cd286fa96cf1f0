/*
 * Decides whether SubEmittersModule emits at a particle's first step or its death.
 */
namespace Zolva.VFX.ParticleSystemUI;

public enum SubEmitterTrigger
{
    Birth = 0,
    Death = 1,
}
