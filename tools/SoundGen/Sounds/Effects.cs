/*
 * Builds short mono sounds by layering instrument voices and hand-written waveforms on a fresh
 * track, then passing it through Finish for loudness, trimming and edge fades. Start times and
 * lengths are in seconds, and whatever runs past the track's length is dropped, so that length
 * also decides where a ringing tail is cut. Finish rescales the whole track, so gains only set the
 * balance between layers of one sound. Noise seeds are fixed, which makes the output repeatable;
 * where layers share one generator, the order of the calls is part of the sound.
 */
using Fruitfall.SoundGen.Synthesis;

namespace Fruitfall.SoundGen.Sounds;

/// <summary>The one-shot effects. Each builds a short track; pitches come from the same C major pentatonic as the theme.</summary>
public static class Effects
{
    /// <summary>
    /// Also handed to the filter in ShakeRumble, which must run at the same rate as the track for
    /// its cutoff to be right.
    /// </summary>
    private const int Rate = 44100;

    // G4 up to G6 on the pentatonic scale: merge pops rise with the fruit they make.
    private static readonly int[] MergeNotes = [67, 69, 72, 74, 76, 79, 81, 84, 86, 88, 91];

    /// <summary>
    /// The catalogue loops up to this count, so adding a note above also adds a merge file.
    /// </summary>
    public static int MergeLevels => MergeNotes.Length;

    /// <summary>
    /// Level is an index into MergeNotes, 0 to 10; anything else throws.
    /// </summary>
    public static Track Merge(int level)
    {
        var track = new Track(Rate, 0.45f);
        var hz = Wave.Midi(MergeNotes[level]);
        // The decay grows from 0.06 s at level 0 to 0.10 s at level 10, so higher merges ring
        // longer as well as higher.
        Instruments.Pop(track, 0f, hz, 0.8f, 0.06f + 0.004f * level);
        // Bigger fruits add a bell a fifth above, so the top merges sparkle.
        if (level >= 4) Instruments.Bell(track, 0.03f, hz * 1.5f, 0.12f + 0.02f * (level - 4), 0.12f);
        return Finish(track);
    }

    public static Track MergeSmall()
    {
        var track = new Track(Rate, 0.3f);
        Instruments.Pop(track, 0f, Wave.Midi(72), 0.8f);
        return Finish(track);
    }

    public static Track MergeBig()
    {
        // Twice the length of a levelled merge, leaving room for the two staggered bells to ring.
        var track = new Track(Rate, 0.9f);
        Instruments.Kick(track, 0f, 0.5f);
        Instruments.Pop(track, 0f, Wave.Midi(76), 0.7f, 0.09f);
        Instruments.Bell(track, 0.04f, Wave.Midi(84), 0.25f, 0.2f);
        Instruments.Bell(track, 0.09f, Wave.Midi(91), 0.18f, 0.18f);
        return Finish(track);
    }

    public static Track Drop()
    {
        var track = new Track(Rate, 0.22f);
        track.Add(0f, 0.22f, t => 0.6f * Wave.Strike(t, 0.004f, 0.045f) * Wave.Glide(620f, 280f, 0.12f, t));
        // The noise sweep lasts exactly as long as the pitch glide, 0.12 s, so both fall together.
        Instruments.Sweep(track, 0f, 0.12f, 1500f, 600f, 0.4f, new Noise(11));
        return Finish(track);
    }

    public static Track Bump()
    {
        var track = new Track(Rate, 0.2f);
        track.Add(0f, 0.2f, t => 0.8f * Wave.Strike(t, 0.002f, 0.03f) * Wave.Glide(150f, 80f, 0.05f, t));
        Instruments.Burst(track, 0f, 0.015f, 1200f, 200f, 0.5f, new Noise(12));
        return Finish(track);
    }

    public static Track ButtonClick()
    {
        var track = new Track(Rate, 0.08f);
        track.Add(0f, 0.08f, t => Wave.Strike(t, 0.0005f, 0.008f) * (0.6f * Wave.Sine(2100f, t) + 0.5f * Wave.Sine(1050f, t)));
        return Finish(track);
    }

    public static Track PopupOpen()
    {
        var track = new Track(Rate, 0.45f);
        // The envelope closes at 0.2 s, after the glide has settled on 900 Hz at 0.16 s; the bell
        // enters at 0.13 s to overlap the end of the rise.
        track.Add(0f, 0.2f, t => 0.45f * Wave.Swell(t, 0.2f, 0.01f, 0.08f) * Wave.Glide(380f, 900f, 0.16f, t));
        Instruments.Bell(track, 0.13f, Wave.Midi(81), 0.35f, 0.12f);
        return Finish(track);
    }

    public static Track PopupClose()
    {
        // The tone stops at 0.2 s, so the last 0.1 s is silence that TrimTail removes.
        var track = new Track(Rate, 0.3f);
        track.Add(0f, 0.2f, t => 0.45f * Wave.Swell(t, 0.2f, 0.01f, 0.1f) * Wave.Glide(820f, 340f, 0.16f, t));
        return Finish(track);
    }

    public static Track Coin()
    {
        var track = new Track(Rate, 0.45f);
        // The release brings this note to zero at 0.07 s, just as the next one, a fourth higher,
        // begins.
        track.Add(0f, 0.07f, t => 0.5f * Wave.Swell(t, 0.07f, 0.002f, 0.01f) * Chime(Wave.Midi(83), t));
        track.Add(0.07f, 0.38f, t => 0.5f * Wave.Strike(t, 0.002f, 0.11f) * Chime(Wave.Midi(88), t));
        return Finish(track);
    }

    public static Track Combo()
    {
        var track = new Track(Rate, 0.8f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) Instruments.Marimba(track, i * 0.06f, Wave.Midi(notes[i]), 0.5f, 0.15f);
        // The bell takes the next slot of the run: 4 × 0.06 s = 0.24 s.
        Instruments.Bell(track, 0.24f, Wave.Midi(88), 0.2f, 0.2f);
        return Finish(track);
    }

    public static Track Victory()
    {
        var track = new Track(Rate, 2.6f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) Instruments.Marimba(track, i * 0.13f, Wave.Midi(notes[i]), 0.5f, 0.25f);
        // The chord and the top note land on the beat after the run, 4 × 0.13 s = 0.52 s. The pad
        // ends at 2.52 s, inside the track.
        Instruments.Pad(track, 0.52f, 2f, 0.22f, 60, 64, 67, 72);
        Instruments.Marimba(track, 0.52f, Wave.Midi(88), 0.45f, 0.5f);
        var noise = new Noise(21);
        // Eight quiet bells cycle through notes 91, 93 and 95, with gains varied between 0.07 and
        // 0.09 so the repeats are not identical.
        for (var i = 0; i < 8; i++)
            Instruments.Bell(track, 0.6f + i * 0.11f, Wave.Midi(91 + 2 * (i % 3)), 0.08f + 0.01f * noise.Next(), 0.15f);
        return Finish(track);
    }

    public static Track Defeat()
    {
        var track = new Track(Rate, 1.9f);
        int[] notes = [67, 64, 62, 60];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Wave.Midi(notes[i]);
            // Earlier notes fill their 0.3 s step exactly; the last is held and ends at 1.8 s,
            // within the track.
            var length = i == notes.Length - 1 ? 0.9f : 0.3f;
            // A slow, slightly flat vibrato makes the fall sound sorry rather than harsh.
            track.Add(i * 0.3f, length, t => 0.45f * Wave.Swell(t, length, 0.02f, 0.2f) *
                (Wave.Triangle(hz * (1f + 0.006f * MathF.Sin(Wave.Tau * 5f * t)), t) * 0.6f + 0.4f * Wave.Sine(hz * 0.5f, t)));
        }
        return Finish(track);
    }

    public static Track WarningTick()
    {
        var track = new Track(Rate, 0.1f);
        track.Add(0f, 0.1f, t => 0.6f * Wave.Strike(t, 0.0005f, 0.012f) * (Wave.Sine(1500f, t) + 0.4f * Wave.Sine(3400f, t)));
        Instruments.Burst(track, 0f, 0.004f, 6000f, 2000f, 0.3f, new Noise(31));
        return Finish(track);
    }

    public static Track Explosion()
    {
        var track = new Track(Rate, 1.4f);
        // Both bursts draw from this one generator. Samples past the track's end draw nothing, so
        // changing the track length or the first burst's decay also changes the second burst's
        // noise.
        var noise = new Noise(41);
        Instruments.Burst(track, 0f, 0.25f, 5000f, 150f, 1f, noise);
        Instruments.Burst(track, 0.03f, 0.12f, 2500f, 300f, 0.6f, noise);
        track.Add(0f, 1.2f, t => 0.9f * Wave.Strike(t, 0.003f, 0.22f) * Wave.Glide(90f, 38f, 0.4f, t));
        return Finish(track);
    }

    /// <summary>
    /// Three layers: a falling thud, a click of noise and a ring. The ring is divided by 2.2, the
    /// sum of its partial weights 1, 0.7 and 0.5, so it cannot exceed its gain of 0.25.
    /// </summary>
    public static Track HammerHit()
    {
        var track = new Track(Rate, 0.7f);
        track.Add(0f, 0.4f, t => 0.8f * Wave.Strike(t, 0.001f, 0.05f) * Wave.Glide(180f, 70f, 0.08f, t));
        Instruments.Burst(track, 0f, 0.02f, 4000f, 500f, 0.5f, new Noise(51));
        // A short metallic ring from inharmonic partials.
        track.Add(0f, 0.6f, t => 0.25f * Wave.Strike(t, 0.001f, 0.12f) *
            (Wave.Sine(523f, t) + 0.7f * Wave.Sine(1233f, t) + 0.5f * Wave.Sine(1871f, t)) / 2.2f);
        return Finish(track);
    }

    public static Track RainbowSparkle()
    {
        var track = new Track(Rate, 1.1f);
        int[] notes = [84, 86, 88, 91, 93, 96, 93, 98];
        for (var i = 0; i < notes.Length; i++) Instruments.Bell(track, i * 0.08f, Wave.Midi(notes[i]), 0.25f, 0.18f);
        // The filter caps its cutoff at a sixth of the rate, 7350 Hz, so the climb levels off
        // there after about 0.57 s.
        Instruments.Sweep(track, 0f, 0.7f, 3000f, 9000f, 0.15f, new Noise(61));
        return Finish(track);
    }

    public static Track ShakeRumble()
    {
        var track = new Track(Rate, 1f);
        var noise = new Noise(71);
        // Created once outside the lambda because the filter carries state from sample to sample;
        // Track.Add calls the wave in time order, as that needs. The 9 Hz wobble moves the level
        // between 0.2 and 1.
        var filter = new Filter(Rate, 0.8f);
        track.Add(0f, 1f, t => Wave.Swell(t, 1f, 0.08f, 0.35f) * (0.6f + 0.4f * MathF.Sin(Wave.Tau * 9f * t)) *
            (filter.Run(noise.Next(), 260f).Low * 1.6f + 0.3f * Wave.Sine(55f, t)));
        return Finish(track);
    }

    public static Track BrushSwish()
    {
        var track = new Track(Rate, 0.5f);
        Instruments.Sweep(track, 0f, 0.45f, 800f, 5000f, 0.9f, new Noise(81));
        Instruments.Bell(track, 0.3f, Wave.Midi(88), 0.15f, 0.15f);
        return Finish(track);
    }

    public static Track BoosterActivate()
    {
        var track = new Track(Rate, 0.8f);
        int[] notes = [72, 74, 76, 79, 81, 84, 86, 88];
        // At 35 ms apart the eight bells overlap heavily and blur into one upward shimmer.
        for (var i = 0; i < notes.Length; i++) Instruments.Bell(track, i * 0.035f, Wave.Midi(notes[i]), 0.22f, 0.14f);
        return Finish(track);
    }

    public static Track ExtraFruit()
    {
        var track = new Track(Rate, 0.35f);
        track.Add(0f, 0.3f, t => 0.6f * Wave.Strike(t, 0.005f, 0.06f) * Wave.Glide(300f, 720f, 0.12f, t));
        // The pop enters at 0.1 s, just before the rising tone reaches its top at 0.12 s.
        Instruments.Pop(track, 0.1f, Wave.Midi(79), 0.5f);
        return Finish(track);
    }

    public static Track BoxBreak()
    {
        var track = new Track(Rate, 0.55f);
        // Each crack draws its start jitter first, then its noise. The jitter is at most 10 ms
        // either way, so the 35 ms steps stay in order; a start before zero only loses its first
        // samples.
        var noise = new Noise(91);
        // A few splintering cracks, then a hollow knock.
        for (var i = 0; i < 4; i++) Instruments.Burst(track, i * 0.035f + 0.01f * noise.Next(), 0.018f, 3000f, 700f, 0.7f - 0.1f * i, noise);
        track.Add(0f, 0.4f, t => 0.5f * Wave.Strike(t, 0.001f, 0.06f) * (Wave.Sine(210f, t) + 0.5f * Wave.Sine(470f, t)));
        return Finish(track);
    }

    public static Track IceBreak()
    {
        var track = new Track(Rate, 0.8f);
        var noise = new Noise(101);
        Instruments.Burst(track, 0f, 0.05f, 9000f, 2500f, 0.7f, noise);
        // Pitches are drawn in hertz rather than taken from a scale, so the shards sound untuned.
        // Arguments are evaluated left to right, so swapping the jitter and pitch draws would
        // change the sound.
        for (var i = 0; i < 7; i++)
            Instruments.Bell(track, i * 0.03f + 0.01f * noise.Next(), noise.Range(2400f, 5200f), 0.14f, 0.08f);
        track.Add(0f, 0.3f, t => 0.3f * Wave.Strike(t, 0.001f, 0.04f) * Wave.Sine(330f, t));
        return Finish(track);
    }

    public static Track GlassBreak()
    {
        var track = new Track(Rate, 1f);
        var noise = new Noise(111);
        Instruments.Burst(track, 0f, 0.03f, 12000f, 4000f, 0.6f, noise);
        // Glass rings longer and higher than ice.
        for (var i = 0; i < 10; i++)
            Instruments.Bell(track, i * 0.025f + 0.008f * noise.Next(), noise.Range(3000f, 7000f), 0.12f, 0.16f);
        return Finish(track);
    }

    public static Track GatesOpen()
    {
        var track = new Track(Rate, 1.4f);
        Instruments.Sweep(track, 0f, 0.6f, 300f, 3000f, 0.6f, new Noise(121));
        int[] notes = [67, 72, 76, 79];
        // The first bell strikes at 0.3 s, the middle of the sweep, where its sine-shaped envelope
        // is loudest.
        for (var i = 0; i < notes.Length; i++) Instruments.Bell(track, 0.3f + i * 0.09f, Wave.Midi(notes[i]), 0.3f, 0.35f);
        return Finish(track);
    }

    public static Track Reward()
    {
        var track = new Track(Rate, 1.1f);
        int[] notes = [79, 84, 88, 91];
        // The lambda may use i directly because Track.Add runs it to the end before returning;
        // storing it for later would need a copy.
        for (var i = 0; i < notes.Length; i++)
            track.Add(i * 0.08f, 0.5f, t => 0.4f * Wave.Strike(t, 0.002f, 0.12f) * Chime(Wave.Midi(notes[i]), t));
        Instruments.Pad(track, 0.3f, 0.8f, 0.15f, 72, 76, 79);
        return Finish(track);
    }

    public static Track TutorialStep()
    {
        var track = new Track(Rate, 0.9f);
        Instruments.Bell(track, 0f, Wave.Midi(76), 0.4f, 0.25f);
        Instruments.Bell(track, 0.12f, Wave.Midi(81), 0.4f, 0.3f);
        return Finish(track);
    }

    public static Track LevelUp()
    {
        var track = new Track(Rate, 1.5f);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++) Instruments.Marimba(track, i * 0.07f, Wave.Midi(notes[i]), 0.45f, 0.2f);
        // The chord follows the run on its next step, 5 × 0.07 s = 0.35 s.
        Instruments.Pad(track, 0.35f, 1.1f, 0.2f, 64, 67, 72, 76);
        Instruments.Bell(track, 0.35f, Wave.Midi(96), 0.15f, 0.3f);
        return Finish(track);
    }

    public static Track Whoosh()
    {
        var track = new Track(Rate, 0.4f);
        // Loudest halfway, at 0.19 s, when the band passes about 1020 Hz, the geometric mean of
        // both ends.
        Instruments.Sweep(track, 0f, 0.38f, 400f, 2600f, 0.9f, new Noise(131));
        return Finish(track);
    }

    /// <summary>A bright square-ish tone built from odd harmonics, softer than a real square.</summary>
    private static float Chime(float hz, float t) => Wave.Sine(hz, t) + 0.25f * Wave.Sine(hz * 3f, t) + 0.08f * Wave.Sine(hz * 5f, t);

    /// <summary>
    /// Balance applies the smaller of two scales. With a peak of 0.5 and a loudest 50 ms of 0.25,
    /// the limits are 1.78 and 1.2, so the track is multiplied by 1.2.
    /// </summary>
    private static Track Finish(Track track)
    {
        track.Balance(rms: 0.3f, peak: 0.89f);   // peaks stay under about -1 dBFS
        // Trimming follows Balance because its threshold is an absolute sample value, and precedes
        // the fade because it would cut into a finished one. It returns a new track, so the steps
        // after it must use that.
        var trimmed = track.TrimTail();
        trimmed.FadeEdges();
        return trimmed;
    }
}
