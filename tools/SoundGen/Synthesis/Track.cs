namespace Fruitfall.SoundGen.Synthesis;

/// <summary>
/// A mono sound being built: float samples at a fixed rate. A looping track wraps whatever runs past its end
/// back to the start, so tails of the last notes ring into the first bar and the loop has no seam.
/// </summary>
public sealed class Track
{
    public Track(int sampleRate, float seconds, bool loops = false)
        : this(sampleRate, new float[(int)MathF.Round(seconds * sampleRate)], loops)
    {
    }

    private Track(int sampleRate, float[] samples, bool loops)
    {
        SampleRate = sampleRate;
        Samples = samples;
        Loops = loops;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public bool Loops { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>
    /// Adds <paramref name="wave"/>(t) for t in 0..<paramref name="duration"/> seconds starting at
    /// <paramref name="start"/>; a one-off track drops what falls past its end.
    /// </summary>
    public void Add(float start, float duration, Func<float, float> wave)
    {
        var first = (int)MathF.Round(start * SampleRate);
        var count = (int)MathF.Ceiling(duration * SampleRate);
        for (var n = 0; n < count; n++)
        {
            var index = first + n;
            if (Loops) index = ((index % Samples.Length) + Samples.Length) % Samples.Length;
            else if (index < 0 || index >= Samples.Length) continue;
            Samples[index] += wave(n / (float)SampleRate);
        }
    }

    /// <summary>Runs every sample through <paramref name="effect"/>(sample, seconds) in order, for filters with state.</summary>
    public void Process(Func<float, float, float> effect)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] = effect(Samples[i], i / (float)SampleRate);
    }

    /// <summary>Scales the track so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return;
        var scale = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= scale;
    }

    /// <summary>
    /// Scales the track so its loudest 50 ms reach <paramref name="rms"/>, without letting any sample pass
    /// <paramref name="peak"/>: pure tones and noisy hits then sound about equally loud.
    /// </summary>
    public void Balance(float rms, float peak)
    {
        var window = Math.Max(1, SampleRate / 20);
        double sum = 0, loudest = 0;
        var max = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            sum += Samples[i] * Samples[i];
            if (i >= window) sum -= Samples[i - window] * Samples[i - window];
            loudest = Math.Max(loudest, sum / Math.Min(i + 1, window));
            max = Math.Max(max, Math.Abs(Samples[i]));
        }
        if (max <= 0f) return;
        var scale = Math.Min(peak / max, rms / (float)Math.Sqrt(loudest));
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= scale;
    }

    /// <summary>A copy without the tail that has decayed below <paramref name="threshold"/>: keeps the files small.</summary>
    public Track TrimTail(float threshold = 0.001f)
    {
        var last = Samples.Length - 1;
        while (last > 0 && Math.Abs(Samples[last]) < threshold) last--;
        return new Track(SampleRate, Samples[..(last + 1)], Loops);
    }

    /// <summary>Short fades at both ends so a one-off sound starts and stops without a click.</summary>
    public void FadeEdges(float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        var inCount = Math.Min(Samples.Length, (int)(fadeIn * SampleRate));
        for (var i = 0; i < inCount; i++) Samples[i] *= i / (float)inCount;
        var outCount = Math.Min(Samples.Length, (int)(fadeOut * SampleRate));
        for (var i = 0; i < outCount; i++) Samples[^(i + 1)] *= i / (float)outCount;
    }
}
