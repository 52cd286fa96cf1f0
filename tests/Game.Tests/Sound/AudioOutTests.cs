using Fruitfall.Engine.Audio;
using Fruitfall.Game.Tests.Autoplay;
using Fruitfall.Launch.Autoplay;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Sound;

/// <summary>What the game writes as sound, read back from the WAV a run records.</summary>
public sealed class AudioOutTests
{
    private const int SamplesPerFrame = 44100 / 60;

    [Fact]
    public void A_recorded_game_holds_a_merge_sound_where_each_merge_happened()
    {
        using var start = new NormalStart(withSounds: true);
        using var file = new MemoryStream();
        var wav = new WavWriter(file);
        start.Engine.Audio.Capture = wav;
        // Music off, so what is heard is the effects alone.
        Storages.Get<GameStorage>().Data.MusicEnabled = false;
        AutoplaySetup.Attach(start.Engine, seed: 7);
        var merges = new List<int>();
        var frame = 0;
        start.Step();
        GameEvents.OnSmallMerge += () => merges.Add(frame);
        for (frame = 1; frame < 60 * 40; frame++) start.Step();
        wav.Flush();

        var sound = WavDecoder.Decode("run", file.ToArray())!;
        Assert.Equal(60 * 40 * SamplesPerFrame, sound.FrameCount);
        Assert.True(merges.Count >= 3, $"only {merges.Count} merges in the run");
        // A merge sounds within a frame of its merge: louder just after it than just before it.
        var heard = merges.Count(f => Peak(sound, f, f + 3) > 0.02f && Peak(sound, f, f + 3) > Peak(sound, f - 3, f));
        Assert.True(heard >= merges.Count * 0.8, $"{heard} of {merges.Count} merges are heard where they happened");
        // And the recording is not noise: with the music off, some stretches are quiet.
        Assert.Contains(Enumerable.Range(0, 60 * 40 / 30), second => Peak(sound, second * 30, second * 30 + 30) < 0.002f);
    }

    private static float Peak(AudioClip sound, int fromFrame, int toFrame)
    {
        var samples = sound.Samples;
        var from = Math.Max(fromFrame, 0) * SamplesPerFrame * 2;
        var to = Math.Min(toFrame * SamplesPerFrame * 2, samples.Length);
        var peak = 0f;
        for (var i = from; i < to; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }
}
