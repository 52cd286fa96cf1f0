namespace Zolva.VFX.ParticleSystemUI;

/// <summary>How many particles are born: a continuous rate and bursts at cycle times.</summary>
public sealed class EmissionModule
{
    public bool Enabled = true;

    /// <summary>Particles per second, evaluated over the cycle; at most one is born per step.</summary>
    public MinMaxCurve Rate = 10f;

    public EmissionBurst[] Bursts = [];
}
