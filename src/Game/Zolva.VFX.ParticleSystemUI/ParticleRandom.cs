namespace Zolva.VFX.ParticleSystemUI;

/// <summary>
/// The random picks of one particle system (SplitMix64). It is seeded anew at every play, so a system played again
/// picks as a system just built with that seed would, without a new generator each time.
/// </summary>
internal sealed class ParticleRandom() : Random(0)
{
    private ulong _state;

    public void Reseed(int seed) => _state = (ulong)(uint)seed;

    public override double NextDouble()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        // The top 53 bits: every double in [0, 1) a step of 2^-53 apart.
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    protected override double Sample() => NextDouble();
}
