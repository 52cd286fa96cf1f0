namespace Zolva.VFX.ParticleSystemUI;

/// <summary>A module that changes each particle during its step, in the system's fixed module order.</summary>
public interface IModule
{
    bool IsEnabled { get; }

    void Apply(ParticleSystemUI context, ref ParticleUI particle);
}
