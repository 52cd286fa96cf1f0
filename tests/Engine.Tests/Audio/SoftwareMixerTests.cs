/*
 * Checks the samples and voice counts that the software mixer produces for volume, clipping,
 * looping, pitch, voice reuse and pausing. Rig attaches a device rate to an engine, and the test
 * then acts as that device by pulling blocks with Render, so playback moves by rendered frames and
 * no engine step is needed. Constant clips make gain readable from the output, and ramp clips make
 * the playback position readable.
 */
using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Tests.Audio;

public class SoftwareMixerTests
{
    /// <summary>
    /// At this rate one output frame is one millisecond, which keeps frame counts and times easy to
    /// convert.
    /// </summary>
    private const int Rate = 1000;

    /// <summary>An engine whose "device" the test itself pulls samples from, at <see cref="Rate"/> frames a second.</summary>
    private sealed class Rig
    {
        public readonly GameEngine Engine = new();
        public Rig() => Engine.Audio.AttachDevice(Rate);

        public AudioSource Source(Action<AudioSource>? setup = null) =>
            new SceneObject("speaker").AddComponent<AudioSource>(s => setup?.Invoke(s));

        /// <summary>Renders <paramref name="frames"/> frames and returns the left channel.</summary>
        public float[] Left(int frames)
        {
            // Output is interleaved stereo, two floats a frame, with left at the even indices.
            // Every call also moves playback on, so successive calls return successive stretches
            // of sound.
            var stereo = new float[frames * 2];
            Engine.Audio.Render(stereo);
            return Enumerable.Range(0, frames).Select(i => stereo[2 * i]).ToArray();
        }
    }

    private static AudioClip Constant(float value, int frames, int rate = Rate) => new("dc", rate, 1, Enumerable.Repeat(value, frames).ToArray());
    /// <summary>
    /// Sample i has the value i / 100, so an output of 0.1 means frame 10. Keep such clips to about
    /// 100 frames, as higher values would be clipped at 1.
    /// </summary>
    private static AudioClip Ramp(int frames, int rate = Rate) => new("ramp", rate, 1, Enumerable.Range(0, frames).Select(i => i / 100f).ToArray());

    [Fact]
    public void Volume_and_the_group_chain_scale_the_output()
    {
        var rig = new Rig();
        var effects = rig.Engine.Audio.Mixer.FindGroup(AudioMixer.EffectsGroupName)!;
        effects.VolumeDb = -6f;
        var source = rig.Source(s => { s.Clip = Constant(1f, 100); s.Volume = 0.5f; s.OutputGroup = effects; });
        source.Play();

        var stereo = new float[8];
        rig.Engine.Audio.Render(stereo);
        // Source volume and group gain multiply: 0.5 × 0.50119 is about 0.2506.
        Assert.All(stereo, s => Assert.Equal(0.5f * 0.50119f, s, 4));

        source.Mute = true;
        rig.Engine.Audio.Render(stereo);
        Assert.All(stereo, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stereo_clips_keep_their_channels_and_loud_mixes_are_clipped()
    {
        var rig = new Rig();
        var wide = new AudioClip("wide", Rate, 2, [0.25f, -0.75f, 0.25f, -0.75f]);
        rig.Source(s => s.Clip = wide).Play();
        // Four floats are two stereo frames, the whole of the clip, so nothing of it is left to
        // add to the loud mix below.
        var stereo = new float[4];
        rig.Engine.Audio.Render(stereo);
        Assert.Equal([0.25f, -0.75f, 0.25f, -0.75f], stereo);

        var loud = Constant(0.9f, 100);
        var a = rig.Source(s => s.Clip = loud);
        var b = rig.Source(s => s.Clip = loud);
        a.Play();
        b.Play();
        // The two sources sum to 1.8, which is held at 1.
        Assert.All(rig.Left(4), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_one_shot_plays_to_its_end_and_frees_its_voice()
    {
        var rig = new Rig();
        var source = rig.Source();
        source.PlayOneShot(Constant(0.5f, 10), 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, rig.Engine.Audio.Voices.ActiveVoiceCount);

        // Renders six frames past the ten-frame clip. The voice is released by rendering alone, as
        // the count of 0 shows.
        var left = rig.Left(16);
        Assert.All(left[..10], s => Assert.Equal(0.25f, s));
        Assert.All(left[10..], s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Engine.Audio.Voices.ActiveVoiceCount);
    }

    [Fact]
    public void A_looping_clip_wraps_without_a_gap()
    {
        var rig = new Rig();
        var source = rig.Source(s => { s.Clip = Ramp(4); s.Loop = true; });
        source.Play();
        Assert.Equal([0f, 0.01f, 0.02f, 0.03f, 0f, 0.01f, 0.02f, 0.03f, 0f, 0.01f], rig.Left(10));
        Assert.True(source.IsPlaying);
        // Time is the position within the clip, not the time played: ten frames of a four-frame
        // loop end at frame 2, or 0.002 s.
        Assert.Equal(0.002f, source.Time, 5);
    }

    /// <summary>
    /// Clip frames used per output frame are clip rate / 1000 × pitch. For 4000 Hz at pitch 0.5
    /// that is 2, so 100 frames last 50.
    /// </summary>
    public static TheoryData<int, float, int> SpeedCases => new()
    {
        // clip rate, pitch → output frames until the 100-frame clip ends (output at 1000 Hz)
        { 1000, 1f, 100 },
        { 1000, 2f, 50 },
        { 1000, 0.5f, 200 },
        { 500, 1f, 200 },          // a lower-rate clip is resampled, not sped up
        { 4000, 0.5f, 50 },
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void Pitch_and_sample_rate_set_the_playback_speed(int clipRate, float pitch, int expectedFrames)
    {
        var rig = new Rig();
        var source = rig.Source(s => { s.Clip = Ramp(100, clipRate); s.Pitch = pitch; });
        source.Play();
        var left = rig.Left(400);
        // Sound in the last expected frame rules out an early end, and the silence after it rules
        // out a late one.
        Assert.NotEqual(0f, left[expectedFrames - 1]);
        Assert.All(left[expectedFrames..], s => Assert.Equal(0f, s));
        // Halfway through the output, playback is halfway through the clip.
        Assert.Equal(0.5f, left[expectedFrames / 2], 2);
    }

    [Fact]
    public void A_full_pool_gives_new_one_shots_the_oldest_one_shot_voice_but_never_the_music()
    {
        var engine = new GameEngine();
        engine.Audio.AttachDevice(Rate);
        var voices = new SoftwareMixer(engine.Audio.Mixer.Master, maxVoices: 4);
        var music = new SceneObject("music").AddComponent<AudioSource>(s => { s.Clip = Constant(0.1f, 1000); s.Loop = true; });
        var fx = new SceneObject("fx").AddComponent<AudioSource>();
        // A small standalone pool, driven directly.
        voices.Play(music, music.Clip!);
        // Music takes one of the four voices and shots 1 to 3 the rest. Shot 4 then takes over the
        // voice of shot 1, and shot 5 that of shot 2.
        for (var i = 1; i <= 5; i++) voices.PlayOneShot(fx, Constant(i, 1000), 1f);

        Assert.Equal(4, voices.ActiveVoiceCount);
        var stereo = new float[2];
        voices.Render(stereo);
        Assert.Equal(1f, stereo[0]); // 0.1 + 3 + 4 + 5 clipped: shots 1 and 2 were replaced
        // Ends the voices owned by fx only, so the music's 0.1 is what remains.
        voices.Stop(fx);
        voices.Render(stereo);
        Assert.Equal(0.1f, stereo[0], 5);
    }

    [Fact]
    public void Pause_holds_the_place_and_stop_or_disable_silences_every_voice()
    {
        var rig = new Rig();
        var source = rig.Source(s => s.Clip = Ramp(100));
        source.Play();
        source.PlayOneShot(Constant(0.5f, 100));
        // Moves the ramp to frame 10, whose value is 0.1.
        rig.Left(10);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.All(rig.Left(10), s => Assert.Equal(0f, s));
        source.UnPause();
        // Had the paused voices kept moving through the ten silent frames, the ramp would now give
        // 0.2.
        Assert.Equal(0.1f + 0.5f, rig.Left(1)[0], 5);

        // Deactivating the owner frees both the clip's voice and the one-shot's at once, without a
        // render in between.
        source.Owner.SetActive(false);
        Assert.Equal(0, rig.Engine.Audio.Voices.ActiveVoiceCount);
        source.Play();                                          // an inactive source stays silent
        Assert.Equal(0, rig.Engine.Audio.Voices.ActiveVoiceCount);
    }
}
