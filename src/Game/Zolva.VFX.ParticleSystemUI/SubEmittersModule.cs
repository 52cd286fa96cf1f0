namespace Zolva.VFX.ParticleSystemUI;

/// <summary>Feeds other systems at a particle's birth or death, at its position.</summary>
public sealed class SubEmittersModule : IModule
{
    public bool Enabled;
    public SubEmitter[] Emitters = [];

    public bool IsEnabled => Enabled;

    public void Apply(ParticleSystemUI context, ref ParticleUI particle)
    {
        for (var i = 0; i < Emitters.Length; i++)
        {
            var emitter = Emitters[i];
            // A system feeding itself would grow the list it is walking.
            if (emitter.ParticleSystem is not { } target || target == context) continue;
            var fires = emitter.Trigger switch
            {
                SubEmitterTrigger.Birth => particle.IsBorn,
                SubEmitterTrigger.Death => particle.Lifetime <= 0f,
                _ => false,
            };
            if (fires) target.Emit(emitter.Count, particle.Position);
        }
    }
}
