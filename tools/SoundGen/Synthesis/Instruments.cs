namespace Fruitfall.SoundGen.Synthesis;

/// <summary>The voices the music and the effects are played on; each adds one note or hit to a track.</summary>
public static class Instruments
{
    /// <summary>A wooden bar: the fundamental rings, the bright partial near 4× that gives the knock dies fast.</summary>
    public static void Marimba(Track track, float start, float hz, float gain, float decay = 0.35f) =>
        track.Add(start, decay * 7f, t => gain * (
            Wave.Strike(t, 0.002f, decay) * Wave.Sine(hz, t) +
            0.35f * Wave.Strike(t, 0.001f, decay / 8f) * Wave.Sine(hz * 3.93f, t)));

    /// <summary>A small bell: inharmonic partials, the higher ones fading first.</summary>
    public static void Bell(Track track, float start, float hz, float gain, float decay = 0.6f) =>
        track.Add(start, decay * 6f, t => gain * (
            Wave.Strike(t, 0.001f, decay) * Wave.Sine(hz, t) +
            0.45f * Wave.Strike(t, 0.001f, decay * 0.6f) * Wave.Sine(hz * 2.0f, t) +
            0.3f * Wave.Strike(t, 0.001f, decay * 0.35f) * Wave.Sine(hz * 2.76f, t) +
            0.15f * Wave.Strike(t, 0.001f, decay * 0.2f) * Wave.Sine(hz * 5.4f, t)));

    /// <summary>A soft sustained chord: two slightly detuned sines per note give it a slow shimmer.</summary>
    public static void Pad(Track track, float start, float length, float gain, params int[] notes) =>
        track.Add(start, length, t =>
        {
            var sum = 0f;
            foreach (var note in notes)
            {
                var hz = Wave.Midi(note);
                sum += Wave.Sine(hz * 0.9965f, t) + Wave.Sine(hz * 1.0035f, t) + 0.3f * Wave.Triangle(hz * 0.5f, t);
            }
            return gain * Wave.Swell(t, length, 0.35f, 0.45f) * sum / notes.Length;
        });

    public static void Bass(Track track, float start, float hz, float gain, float decay = 0.45f) =>
        track.Add(start, decay * 5f, t => gain * Wave.Strike(t, 0.006f, decay) * (Wave.Sine(hz, t) + 0.25f * Wave.Sine(hz * 2f, t)));

    /// <summary>A soft kick: a sine dropping fast in pitch.</summary>
    public static void Kick(Track track, float start, float gain) =>
        track.Add(start, 0.5f, t => gain * Wave.Strike(t, 0.002f, 0.11f) * Wave.Glide(120f, 45f, 0.07f, t));

    /// <summary>A shaker grain: very short high-passed noise.</summary>
    public static void Shaker(Track track, float start, float gain, Noise noise)
    {
        var filter = new Filter(track.SampleRate);
        track.Add(start, 0.12f, t => gain * Wave.Strike(t, 0.004f, 0.022f) * filter.Run(noise.Next(), 7000f).High);
    }

    /// <summary>A finger-snap-like tick for the backbeat.</summary>
    public static void Snap(Track track, float start, float gain, Noise noise)
    {
        var filter = new Filter(track.SampleRate, 2f);
        track.Add(start, 0.25f, t => gain * (
            Wave.Strike(t, 0.001f, 0.045f) * filter.Run(noise.Next(), 1900f).Band * 2f +
            0.3f * Wave.Strike(t, 0.001f, 0.03f) * Wave.Sine(240f, t)));
    }

    /// <summary>A round, wet pop: a tone that snaps down onto its pitch, with a short bright overtone.</summary>
    public static void Pop(Track track, float start, float hz, float gain, float decay = 0.07f) =>
        track.Add(start, decay * 8f, t => gain * (
            Wave.Strike(t, 0.001f, decay) * Wave.Glide(hz * 2.2f, hz, 0.03f, t) +
            0.4f * Wave.Strike(t, 0.001f, decay * 0.4f) * Wave.Glide(hz * 4f, hz * 2f, 0.02f, t)));

    /// <summary>Noise through a band-pass whose centre moves from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Sweep(Track track, float start, float length, float fromHz, float toHz, float gain, Noise noise, float resonance = 1.5f)
    {
        var filter = new Filter(track.SampleRate, resonance);
        track.Add(start, length, t =>
        {
            var x = t / length;
            var hz = fromHz * MathF.Pow(toHz / fromHz, x);
            return gain * MathF.Sin(MathF.PI * x) * filter.Run(noise.Next(), hz).Band;
        });
    }

    /// <summary>A burst of noise, low-passed with a cutoff falling from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Burst(Track track, float start, float decay, float fromHz, float toHz, float gain, Noise noise)
    {
        var filter = new Filter(track.SampleRate, 0.8f);
        track.Add(start, decay * 6f, t =>
        {
            var hz = toHz + (fromHz - toHz) * MathF.Exp(-t / decay);
            return gain * Wave.Strike(t, 0.002f, decay) * filter.Run(noise.Next(), hz).Low;
        });
    }
}
