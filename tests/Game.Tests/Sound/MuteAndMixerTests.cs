/*
 * Plays music and effects through a sound rig and checks the level that comes out, the mute flags
 * of the sources and the volumes of the mixer groups. The sound switch, the music switch and the
 * mixer snapshots act at different places, so the tests set them through the audio service and
 * look at the result further down. Fades and snapshot transitions take time, which the rig's game
 * has to step before a final value can be read.
 */
using Fruitfall.Engine.Audio;
using Zolva.Storages;

namespace Fruitfall.Game.Tests.Sound;

public class MuteAndMixerTests
{
    [Theory]
    // sound on, music on, what is heard
    [InlineData(true, true, SoundRig.THEME_LEVEL + 2 * SoundRig.FX_LEVEL)]
    [InlineData(false, true, SoundRig.THEME_LEVEL)]
    [InlineData(true, false, 2 * SoundRig.FX_LEVEL)]
    [InlineData(false, false, 0f)]
    public void Sound_off_silences_every_effect_source_even_later_ones_and_music_off_only_the_music(bool soundOn, bool musicOn, float heard)
    {
        using var rig = new SoundRig(withTheme: true);
        // The theme fades in, so its level equals THEME_LEVEL only once the volume has reached 1.
        rig.StepUntil(() => rig.Theme.Volume >= 1);

        rig.Audio.Mute = !soundOn;
        Storages.Get<GameStorage>().Data.MusicEnabled = musicOn;
        // Writing the stored setting does not touch the music source; this call carries it over.
        rig.Audio.UpdateMainMusicState();
        var fx = new AudioServiceData { Clips = ["fx"] };
        rig.Audio.PlayFX(fx);
        // This source is first asked for after the switch was set, so it must take over the mute
        // when it is made. With the effect above it makes the two FX_LEVEL in the expected sum.
        rig.Audio.PlaySourceOnce("MadeAfterTheSwitch", fx);

        Assert.Equal(heard, rig.Level());
        Assert.Equal(!musicOn, rig.AmbientMusic.Mute);
    }

    [Fact]
    public void The_sound_switch_outlives_a_reload_of_the_sources()
    {
        using var rig = new SoundRig();
        rig.Audio.Mute = true;

        rig.Audio.ReloadAudioObject();

        Assert.True(rig.Audio.Mute);
        Assert.True(rig.Audio.GetSource(AudioService.SourceType.Other)!.Mute);
        // The sound switch covers the effect sources only, so the theme must come out of the
        // reload unmuted.
        Assert.False(rig.Theme.Mute);
    }

    [Theory]
    // snapshots asked for one after another; for each, the transition it starts ("-" for none)
    [InlineData("Menu", "-")]
    [InlineData("MenuFreqCut", "MenuFreqCut")]
    [InlineData("MenuFreqCut MenuFreqCut Menu Menu", "MenuFreqCut - Menu -")]
    public void A_snapshot_change_moves_the_mixer_only_when_it_differs_from_the_last_one(string asked, string started)
    {
        using var rig = new SoundRig();
        var transitions = new List<string>();

        foreach (var name in asked.Split(' '))
        {
            var before = rig.Mixer.CurrentSnapshot;
            rig.Audio.ChangeSnapshot(Enum.Parse<AudioService.SnapshotType>(name));
            // Counts as started only if a transition is running and the target has changed. Asking
            // for Menu first gives "-" because the mixer already stands there.
            transitions.Add(rig.Mixer.IsTransitioning && rig.Mixer.CurrentSnapshot != before ? rig.Mixer.CurrentSnapshot!.Name : "-");
            // Half a second lets the transition end, so that it is not taken for one started by
            // the next ask.
            rig.Game.Step(30);
        }

        Assert.Equal(started, string.Join(" ", transitions));
    }

    [Fact]
    public void The_cut_mix_pulls_the_music_under_the_effects_over_the_configured_time_and_back()
    {
        using var rig = new SoundRig();
        var music = rig.Mixer.FindGroup(AudioMixer.MusicGroupName)!;

        rig.Audio.ChangeSnapshot(AudioService.SnapshotType.MenuFreqCut);
        // Twelve frames are 0.2 s, about halfway to the cut, so the music stands between its 0 dB
        // and the final -10 dB or lower.
        rig.Game.Step(12);
        Assert.InRange(music.VolumeDb, -8f, -4f);
        rig.Game.Step(12);
        // Kept now, because the way back to Menu raises the volume again before the checks run.
        var cut = music.VolumeDb;
        rig.Audio.ChangeSnapshot(AudioService.SnapshotType.Menu);
        rig.Game.Step(24);

        Assert.True(cut <= -10f, $"music at {cut} dB under the cut");
        Assert.Equal(0f, music.VolumeDb);
    }

    [Fact]
    public void Parameters_and_snapshots_are_set_by_name_and_unknown_names_do_nothing()
    {
        using var rig = new SoundRig();

        rig.Audio.SetFloatParam(AudioMixer.MusicVolumeParameter, -20f);
        rig.Audio.SetFloatParam("NoSuchParameter", -20f);
        // Read before the snapshot is applied, as the cut snapshot sets a music volume of its own.
        Assert.Equal(-20f, rig.Mixer.FindGroup(AudioMixer.MusicGroupName)!.VolumeDb);
        rig.Audio.SetActiveSnapshot("NoSuchSnapshot", 1f);
        // A transition of 0 s takes effect without a step, so the values can be read right away.
        rig.Audio.SetActiveSnapshot(AudioService.MENU_FREQ_CUT_SNAPSHOT_NAME, 0f);

        Assert.Equal(AudioService.MENU_FREQ_CUT_SNAPSHOT_NAME, rig.Mixer.CurrentSnapshot?.Name);
        Assert.True(rig.Mixer.GetFloat(AudioMixer.EffectsVolumeParameter, out var effects) && effects < 0);
    }
}
