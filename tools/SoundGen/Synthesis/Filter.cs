namespace Fruitfall.SoundGen.Synthesis;

/// <summary>
/// A state-variable filter (low, band and high pass at once) whose cutoff may move every sample, which is
/// how swishes and explosions get their sweep.
/// </summary>
public sealed class Filter(int sampleRate, float resonance = 0.7f)
{
    private float _low;
    private float _band;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public Filter Run(float input, float cutoffHz)
    {
        // Past about a sixth of the rate the simple form goes unstable; our sweeps stay well below.
        var f = 2f * MathF.Sin(MathF.PI * Math.Min(cutoffHz, sampleRate / 6f) / sampleRate);
        var damping = 1f / Math.Max(0.5f, resonance);
        _low += f * _band;
        var high = input - _low - damping * _band;
        _band += f * high;
        (Low, Band, High) = (_low, _band, high);
        return this;
    }
}
