/*
 * Checks the volume arithmetic of AudioMixer: decibels to linear gain, nested groups, named
 * parameters and timed snapshot transitions. No sound is rendered; tests set volumes, move time
 * with Advance where a transition needs it, and read VolumeDb or EffectiveGain back.
 */
using Fruitfall.Engine.Audio;

namespace Fruitfall.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB / 20), so −6 dB gives 10^−0.3 = 0.50119. At −80 the result must be a true 0,
    /// not the 0.0001 the formula would give.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.50119f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.99526f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_turn_into_linear_gain(float db, float gain)
    {
        var mixer = new AudioMixer();
        mixer.Master.VolumeDb = db;
        Assert.Equal(gain, mixer.Master.EffectiveGain, 4);
    }

    [Fact]
    public void Nested_groups_multiply_and_a_muted_parent_silences_its_children()
    {
        var mixer = AudioMixer.CreateDefault();
        var effects = mixer.FindGroup(AudioMixer.EffectsGroupName)!;
        var pops = mixer.CreateGroup("Pops", effects);
        mixer.Master.VolumeDb = -6f;
        effects.VolumeDb = -14f;
        pops.VolumeDb = 0f;
        Assert.Equal(0.1f, pops.EffectiveGain, 4);                      // -20 dB in all

        // Mute reaches down to Pops but not across to the music group, which still carries the
        // master's −6 dB.
        effects.Mute = true;
        Assert.Equal(0f, pops.EffectiveGain);
        Assert.Equal(0.50119f, mixer.FindGroup(AudioMixer.MusicGroupName)!.EffectiveGain, 4);
    }

    [Fact]
    public void An_exposed_parameter_sets_and_reads_its_group_volume()
    {
        var mixer = AudioMixer.CreateDefault();
        Assert.True(mixer.SetFloat(AudioMixer.MusicVolumeParameter, -12f));
        Assert.Equal(-12f, mixer.FindGroup(AudioMixer.MusicGroupName)!.VolumeDb);
        Assert.True(mixer.GetFloat(AudioMixer.MusicVolumeParameter, out var value));
        Assert.Equal(-12f, value);

        // Values below the floor are stored as Decibels.Silence, not as given.
        Assert.True(mixer.SetFloat(AudioMixer.EffectsVolumeParameter, -500f));
        Assert.Equal(Decibels.Silence, mixer.FindGroup(AudioMixer.EffectsGroupName)!.VolumeDb);

        // Unknown names are reported by the return value instead of an exception.
        Assert.False(mixer.SetFloat("NoSuchParameter", 1f));
        Assert.False(mixer.GetFloat("NoSuchParameter", out _));
    }

    [Fact]
    public void A_snapshot_transition_blends_linearly_in_decibels_and_leaves_other_groups_alone()
    {
        var mixer = AudioMixer.CreateDefault();
        var music = mixer.FindGroup(AudioMixer.MusicGroupName)!;
        var effects = mixer.FindGroup(AudioMixer.EffectsGroupName)!;
        effects.VolumeDb = -3f;
        var quiet = mixer.CreateSnapshot("Quiet").SetVolume(music, -20f);

        mixer.TransitionTo(quiet, 2f);
        // Starting a transition does not move the volume; only Advance does. One of two seconds
        // then gives half of −20 dB.
        Assert.Equal(0f, music.VolumeDb);
        mixer.Advance(1f);
        Assert.Equal(-10f, music.VolumeDb, 4);
        Assert.True(mixer.IsTransitioning);
        mixer.Advance(1.5f);                                       // overshooting time stops at the target
        Assert.Equal(-20f, music.VolumeDb, 4);
        Assert.False(mixer.IsTransitioning);
        Assert.Equal(-3f, effects.VolumeDb);
        Assert.Same(quiet, mixer.CurrentSnapshot);

        var loud = mixer.CreateSnapshot("Loud").SetVolume(music, 0f);
        // A zero duration applies the target inside this call, with no Advance needed.
        mixer.TransitionTo(loud, 0f);                              // no time: at once
        Assert.Equal(0f, music.VolumeDb);
    }

    [Fact]
    public void A_parameter_set_during_a_transition_takes_its_group_out_of_it()
    {
        var mixer = AudioMixer.CreateDefault();
        var music = mixer.FindGroup(AudioMixer.MusicGroupName)!;
        var effects = mixer.FindGroup(AudioMixer.EffectsGroupName)!;
        var duck = mixer.CreateSnapshot("Duck").SetVolume(music, -20f).SetVolume(effects, -10f);

        mixer.TransitionTo(duck, 1f);
        mixer.Advance(0.5f);
        // Halfway through, the parameter takes over the music group. The remaining half second
        // must still bring effects to −10 without pulling music back towards −20.
        mixer.SetFloat(AudioMixer.MusicVolumeParameter, -40f);
        mixer.Advance(0.5f);
        Assert.Equal(-40f, music.VolumeDb);
        Assert.Equal(-10f, effects.VolumeDb, 4);
    }
}
