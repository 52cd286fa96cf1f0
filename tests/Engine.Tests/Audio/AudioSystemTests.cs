/*
 * Checks how the audio system keeps time with no device attached: playback positions and mixer
 * fades move with engine steps, ignore the time scale and stop while the application is paused. A
 * last test captures log lines to check that a missing device is reported only once.
 */
using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Tests.Audio;

// Swaps the engine log\'s one sink: never beside another test that does.
[Collection(EngineLogCollection.Name)]
public class AudioSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The samples are zeros because these tests follow playback time, not loudness.
    /// </summary>
    private static AudioClip Tone(float seconds) => new("tone", 22050, 1, new float[(int)(seconds * 22050)]);

    [Fact]
    public void Without_a_device_sounds_run_on_the_frame_clock_and_end_as_if_heard()
    {
        var engine = new GameEngine();
        var source = new SceneObject("speaker").AddComponent<AudioSource>(s => { s.Clip = Tone(0.25f); s.PlayOnWake = true; });
        Assert.True(source.IsPlaying);

        // Fourteen frames stop just short of the 0.25 s clip; the fifteenth reaches 15 / 60 = 0.25
        // and ends it.
        for (var i = 0; i < 14; i++) engine.Step(Frame);           // 0.233 s
        Assert.True(source.IsPlaying);
        Assert.Equal(14 * Frame, source.Time, 3);
        engine.Step(Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_and_transitions_follow_unscaled_time_and_halt_while_the_application_is_paused()
    {
        var engine = new GameEngine();
        var music = engine.Audio.Mixer.FindGroup(AudioMixer.MusicGroupName)!;
        var fade = engine.Audio.Mixer.CreateSnapshot("Fade").SetVolume(music, -30f);
        var source = new SceneObject("speaker").AddComponent<AudioSource>(s => { s.Clip = Tone(10f); s.Loop = true; });
        source.Play();
        engine.Audio.Mixer.TransitionTo(fade, 1f);

        engine.Time.Scale = 0f;                                    // a frozen game still fades its music
        for (var i = 0; i < 30; i++) engine.Step(Frame);
        // Half of the one-second fade to −30 dB has passed after 30 frames.
        Assert.Equal(-15f, music.VolumeDb, 2);
        Assert.Equal(0.5f, source.Time, 3);

        engine.SetApplicationPaused(true);
        for (var i = 0; i < 30; i++) engine.Step(Frame);
        Assert.Equal(0.5f, source.Time, 3);
        var stereo = new float[4];
        engine.Audio.Render(stereo);
        Assert.All(stereo, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_missing_device_is_reported_once()
    {
        var lines = new List<string>();
        var previous = EngineLog.Sink;
        // The sink is shared by the whole process, so lines may arrive from other threads, hence
        // the lock. It is put back in the finally block even if an assertion or call throws.
        EngineLog.Sink = (_, line) => { lock (lines) lines.Add(line); };
        try
        {
            var audio = new AudioSystem();
            audio.ReportNoDevice();
            audio.ReportNoDevice();
        }
        finally
        {
            EngineLog.Sink = previous;
        }
        // Counts matching lines only, so unrelated messages do not matter.
        Assert.Single(lines, l => l == "Audio: no sound device, playing silently");
    }
}
