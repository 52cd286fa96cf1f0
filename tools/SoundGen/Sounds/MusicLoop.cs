using Fruitfall.SoundGen.Synthesis;

namespace Fruitfall.SoundGen.Sounds;

/// <summary>
/// The theme: eight bars at 100 bpm in C major pentatonic, a marimba tune with echoes over a soft pad,
/// a round bass and light percussion. Rendered on a looping track, so it repeats without a seam.
/// </summary>
public static class MusicLoop
{
    private const float Beat = 60f / 100f;
    private const float Eighth = Beat / 2f;
    private const float Bar = Beat * 4f;
    private const int Rest = 0;

    // C – Am – F – G twice; pad voicings and bass roots as MIDI notes.
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
    private static readonly int[] Roots = [48, 45, 41, 43];

    // One row per bar, one note per eighth; the melody keeps to C D E G A.
    private static readonly int[][] Melody =
    [
        [76, Rest, 79, 81, 79, Rest, 76, 74],
        [72, Rest, 76, Rest, 69, 72, 74, Rest],
        [72, 74, 76, Rest, 79, Rest, 76, 74],
        [74, Rest, 79, Rest, 74, 76, 74, Rest],
        [84, Rest, 81, 79, 76, Rest, 79, 81],
        [84, Rest, 81, Rest, 76, 79, 81, Rest],
        [81, 79, 76, 74, 72, Rest, 74, 76],
        [79, Rest, 76, 74, Rest, 72, 74, Rest],
    ];

    public static Track Create()
    {
        var track = new Track(22050, Bar * Melody.Length, loops: true);
        var noise = new Noise(0xC0FFEE);
        for (var bar = 0; bar < Melody.Length; bar++)
        {
            var barStart = bar * Bar;
            var chord = bar % Chords.Length;
            Instruments.Pad(track, barStart, Bar + 0.3f, 0.10f, Chords[chord]);
            var root = Wave.Midi(Roots[chord]);
            Instruments.Bass(track, barStart, root, 0.30f);
            Instruments.Bass(track, barStart + 2 * Beat, root, 0.24f);
            Instruments.Bass(track, barStart + 3.5f * Beat, root * 1.5f, 0.14f, 0.25f);

            for (var beat = 0; beat < 4; beat++)
            {
                var at = barStart + beat * Beat;
                if (beat % 2 == 0) Instruments.Kick(track, at, 0.32f);
                else Instruments.Snap(track, at, 0.10f, noise);
                Instruments.Shaker(track, at, 0.05f, noise);
                Instruments.Shaker(track, at + Eighth, 0.09f, noise);
            }

            for (var step = 0; step < 8; step++)
            {
                var note = Melody[bar][step];
                if (note == Rest) continue;
                var at = barStart + step * Eighth;
                var hz = Wave.Midi(note);
                Instruments.Marimba(track, at, hz, 0.34f);
                // Dotted-eighth echoes widen the tune without a reverb.
                Instruments.Marimba(track, at + 1.5f * Eighth, hz, 0.10f);
                Instruments.Marimba(track, at + 3f * Eighth, hz, 0.035f);
            }
        }
        track.Normalize(0.7f);
        return track;
    }
}
