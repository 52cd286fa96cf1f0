namespace Fruitfall.SoundGen.Synthesis;

/// <summary>Oscillators, envelopes and pitch helpers; time t is seconds since the note began.</summary>
public static class Wave
{
    public const float Tau = MathF.PI * 2f;

    public static float Sine(float hz, float t) => MathF.Sin(Tau * hz * t);

    /// <summary>A soft triangle: warmer than a sine, far gentler than a square.</summary>
    public static float Triangle(float hz, float t)
    {
        var phase = hz * t - MathF.Floor(hz * t);
        return 4f * MathF.Abs(phase - 0.5f) - 1f;
    }

    /// <summary>Phase of a tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> in <paramref name="glide"/> seconds, then holding.</summary>
    public static float GlidePhase(float fromHz, float toHz, float glide, float t)
    {
        var k = MathF.Log(toHz / fromHz) / glide;
        var inGlide = Math.Min(t, glide);
        var phase = MathF.Abs(k) < 1e-6f ? fromHz * inGlide : fromHz * (MathF.Exp(k * inGlide) - 1f) / k;
        return phase + toHz * Math.Max(0f, t - glide);
    }

    public static float Glide(float fromHz, float toHz, float glide, float t) => MathF.Sin(Tau * GlidePhase(fromHz, toHz, glide, t));

    /// <summary>A quick linear rise, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Strike(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold at full, release: for pads and sustained chords.</summary>
    public static float Swell(float t, float length, float attack, float release)
    {
        if (t < attack) return Smooth(t / attack);
        if (t > length - release) return Smooth(Math.Max(0f, (length - t) / release));
        return 1f;
    }

    public static float Smooth(float x) => x * x * (3f - 2f * x);

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
