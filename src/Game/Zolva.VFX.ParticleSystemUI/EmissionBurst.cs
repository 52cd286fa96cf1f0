namespace Zolva.VFX.ParticleSystemUI;

/// <summary>A batch of particles fired at a cycle time, possibly several times per cycle.</summary>
public sealed class EmissionBurst
{
    /// <summary>Cycle time of the first firing.</summary>
    public float Time;

    public int Count = 30;

    /// <summary>Firings per system cycle.</summary>
    public int Cycles = 1;

    /// <summary>Seconds between firings.</summary>
    public float Interval = 0.01f;

    private int _cycles;
    private float _lastEmitTime;

    /// <summary>Whether the burst fires at <paramref name="cycleTime"/>; counts the firing when it does.</summary>
    internal bool TryFire(float cycleTime)
    {
        if (cycleTime < Time || _cycles >= Cycles || cycleTime - _lastEmitTime < Interval) return false;
        _cycles++;
        _lastEmitTime = cycleTime;
        return true;
    }

    internal void Reset()
    {
        _cycles = 0;
        _lastEmitTime = 0f;
    }
}
