/*
 * Checks what is heard when AudioService is asked to play a record: overlap, delays, clip order,
 * volume, and requests that must stay silent. Each test builds a SoundRig, asks for sounds and
 * steps the game, then reads the number of active voices or one rendered sample. The rig's clips
 * have a constant level and outlast a test, so voices add up predictably and none ends midway.
 */
namespace Fruitfall.Game.Tests.Sound;

public class SoundPlaybackTests
{
    private const float FRAME = 1f / 60f;

    /// <summary>
    /// With a 0.1 s interval and 4 frames between asks, the second ask comes at 0.067 s and is
    /// dropped, the third at 0.133 s and is heard, which gives 2. At 1 frame apart the third ask
    /// comes at 0.033 s, so only the first sounds.
    /// </summary>
    [Theory]
    // overlap interval, frames between the asks, asks, sounds heard
    [InlineData(0.1f, 0, 3, 1)]
    [InlineData(0.1f, 1, 3, 1)]
    [InlineData(0.1f, 4, 3, 2)]
    [InlineData(0f, 0, 3, 3)]
    public void One_shots_overlap_on_a_source_unless_the_record_holds_them_back(float minOverlapDelay, int framesBetween, int asks, int heard)
    {
        using var rig = new SoundRig();
        var record = new AudioServiceData { MinOverlapDelay = minOverlapDelay, Clips = ["fx"] };
        var ui = rig.Audio.GetSourceId(rig.Audio.GetSource(AudioService.SourceType.UI));

        for (var i = 0; i < asks; i++)
        {
            rig.Audio.PlaySourceOnce(ui, record);
            rig.Game.Step(framesBetween);
        }

        Assert.Equal(heard, rig.Voices);
        // Simultaneous voices sum, so two give 0.25. The level is a power of two, which lets the
        // floats be compared exactly.
        Assert.Equal(heard * SoundRig.FX_LEVEL, rig.Level());
    }

    /// <summary>
    /// The two delays add up, each on its own clock: at half speed 0.25 game seconds last 0.5 real
    /// ones, and the call's 0.25 makes 0.75. At time scale 0 the call's delay still runs out.
    /// </summary>
    [Theory]
    // record's delay (game seconds), call's delay (real seconds), time scale, seconds until heard
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(0.5f, 0f, 0.5f, 1f)]
    [InlineData(0f, 0.25f, 0f, 0.25f)]
    [InlineData(0.25f, 0.25f, 0.5f, 0.75f)]
    public void A_record_waits_its_delay_on_game_time_and_a_delayed_call_on_real_time(float playDelay, float callDelay, float timeScale, float seconds)
    {
        using var rig = new SoundRig();
        rig.Engine.Time.Scale = timeScale;
        var record = new AudioServiceData { PlayDelay = playDelay, Clips = ["fx"] };

        if (callDelay > 0) rig.Audio.PlayFX(record, callDelay);
        else rig.Audio.PlayFX(record);

        // StepUntil only looks between whole frames, so the start may be seen slightly early or
        // late.
        Assert.InRange(rig.StepUntil(() => rig.Voices == 1), seconds - FRAME, seconds + 2 * FRAME);
        Assert.Equal(SoundRig.FX_LEVEL, rig.Level());
    }

    [Fact]
    public void Play_sets_the_source_clip_loop_and_volume_and_walks_the_clips_in_order()
    {
        using var rig = new SoundRig();
        var record = new AudioServiceData { Volume = 0.5f, Playback = AudioServiceData.PlaybackMethod.OneAfterAnother, Clips = ["a", "b", "c"] };
        var played = new List<string?>();

        // Five plays of three clips show the wrap from c back to a. The position carries over
        // between calls with the same record.
        for (var i = 0; i < 5; i++)
        {
            rig.Audio.PlaySource("Jukebox", record, loop: true);
            played.Add(rig.Audio.GetSource("Jukebox")!.Clip?.Name);
        }

        var jukebox = rig.Audio.GetSource("Jukebox")!;
        Assert.Equal(["a", "b", "c", "a", "b"], played);
        Assert.Equal((true, 0.5f, true), (jukebox.Loop, jukebox.Volume, jukebox.IsPlaying));
        // A one-shot is heard at the record's volume whatever the source's own.
        rig.Audio.StopSource("Jukebox");
        // The source's own volume is still 0.5 here; were it applied as well, the level would be
        // half of what is expected.
        rig.Audio.PlaySourceOnce("Jukebox", new AudioServiceData { Volume = 0.25f, Clips = ["fx"] });
        Assert.Equal(0.25f * SoundRig.FX_LEVEL, rig.Level(), 6);
    }

    [Theory]
    [InlineData("""{"enabled":false,"clips":["fx"]}""")]
    [InlineData("""{"clips":[]}""")]
    [InlineData("""{"clips":["no_such_sound"]}""")]
    public void A_disabled_empty_or_unknown_record_plays_nothing(string json)
    {
        using var rig = new SoundRig();
        var record = SoundRig.Record(json);

        rig.Audio.PlayFX(record);
        rig.Audio.PlaySource("Jukebox", record, loop: false);
        rig.Audio.PlaySourceOnce(0, record);
        // The step gives a play that was merely queued the chance to show up as a voice.
        rig.Game.Step();

        Assert.Equal(0, rig.Voices);
    }

    [Fact]
    public void An_unknown_sound_name_is_reported_once()
    {
        using var rig = new SoundRig();
        var record = SoundRig.Record("""{"clips":["no_such_sound"]}""");

        rig.Audio.PlayFX(record);
        rig.Game.Step(10);
        // Asked again some frames later, so the single log line cannot be explained by both
        // requests falling in one frame.
        rig.Audio.PlayFX(record);

        Assert.Single(rig.Game.Log.Errors, line => line.Contains("'no_such_sound'"));
    }

    [Fact]
    public void Named_sources_are_made_once_on_demand_and_ids_outside_the_list_are_ignored()
    {
        // Without the rig's two starting frames the sources do not exist yet, so the first lookup
        // must return null.
        using var rig = new SoundRig(startSources: false);
        Assert.Null(rig.Audio.GetSource("UISource"));
        rig.Game.Step(2);

        var first = rig.Audio.GetSource("UISource");
        Assert.NotNull(first);
        Assert.Same(first, rig.Audio.GetSource("UISource"));
        Assert.Same(first, rig.Audio.GetSource(AudioService.SourceType.UI));
        // The value 9 stands for an undefined source type, which falls back to the SFX source.
        Assert.Equal(("AmbientSource", "OtherSource", "SFX"),
            (rig.Audio.GetSource(AudioService.SourceType.Ambient)!.Owner.Name, rig.Audio.GetSource(AudioService.SourceType.Other)!.Owner.Name,
             rig.Audio.GetSource((AudioService.SourceType)9)!.Owner.Name));
        // The theme source can be reached by name but has no id, hence -1, which the play calls
        // below must ignore just like 99.
        Assert.Equal(-1, rig.Audio.GetSourceId(rig.Theme));

        var record = new AudioServiceData { Clips = ["fx"] };
        rig.Audio.PlaySourceOnce(-1, record);
        rig.Audio.PlaySourceOnce(99, record);
        rig.Audio.PlaySource(99, record, loop: false);
        Assert.Equal(0, rig.Voices);
    }
}
