/*
 * Follows the volume of the music sources over time: the change to the main theme, a repeated
 * request for it, a reload, and a fade to a requested volume. The tests use a SoundRig with a
 * theme configured and step frame by frame, comparing volumes and elapsed unscaled time with the
 * expected fade.
 */
namespace Fruitfall.Game.Tests.Sound;

public class ThemeMusicTests
{
    private const float FRAME = 1f / 60f;

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(0f)]
    public void The_theme_fades_out_then_starts_and_fades_in_to_full_volume_whatever_its_record_says(float changeThemesTime)
    {
        using var rig = new SoundRig(withTheme: true, changeThemesTime);
        var theme = rig.Theme;
        var fadeOut = new List<float> { theme.Volume };

        var untilStart = rig.StepUntil(() =>
        {
            // Sampled only until playback starts, so the rise of the fade-in stays out of the
            // list, which is later checked never to go up.
            if (!theme.IsPlaying) fadeOut.Add(theme.Volume);
            return theme.IsPlaying;
        });
        var untilFull = untilStart + rig.StepUntil(() => theme.Volume >= 1);

        // Half the change out, half in, each within a frame: the steps add up in floats.
        Assert.InRange(untilStart, changeThemesTime / 2 - 1.5f * FRAME, changeThemesTime / 2 + 1.5f * FRAME);
        Assert.InRange(untilFull, changeThemesTime - 2.5f * FRAME, changeThemesTime + 1.5f * FRAME);
        Assert.Equal(fadeOut.OrderByDescending(v => v), fadeOut);
        Assert.Equal(("theme", true, 1f), (theme.Clip?.Name, theme.Loop, theme.Volume));
        Assert.Equal(SoundRig.THEME_LEVEL, rig.Level());
    }

    [Fact]
    public void Asking_for_the_playing_theme_again_changes_nothing_but_a_reload_starts_it_on_new_sources()
    {
        using var rig = new SoundRig(withTheme: true, changeThemesTime: 1);
        rig.StepUntil(() => rig.Theme.Volume >= 1);
        var first = rig.Theme;

        rig.Audio.ChangeTheme(AudioService.ThemeType.Menu, 0);
        rig.Game.Step(10);
        Assert.Equal((1f, true), (first.Volume, first.IsPlaying));

        rig.Audio.ReloadAudioObject();
        // The old source is checked, and the new one fetched, only after a frame has passed since
        // the reload.
        rig.Game.Step();
        var second = rig.Theme;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        rig.StepUntil(() => second.IsPlaying && second.Volume >= 1);
        Assert.Equal("theme", second.Clip?.Name);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, 0f)]
    public void The_music_volume_fades_both_music_sources_over_half_a_second_to_the_clamped_target(float asked, float expected)
    {
        using var rig = new SoundRig(withTheme: true);
        rig.StepUntil(() => rig.Theme.Volume >= 1);
        // The two sources start from different volumes, so the test shows that each fades from its
        // own value to the shared target.
        rig.AmbientMusic.Volume = 0.5f;

        rig.Audio.ChangeMainMusicVolume(asked);
        // 14 frames are 0.233 s, just short of half the fade, hence the 0.04 tolerance. For a
        // target of 0.3 the theme should be near 0.65 and the ambient music near 0.4.
        rig.Game.Step(14);
        Assert.Equal(1 + (expected - 1) / 2, rig.Theme.Volume, 0.04f);
        Assert.Equal(0.5f + (expected - 0.5f) / 2, rig.AmbientMusic.Volume, 0.04f);

        // Now 34 frames, or 0.567 s, have passed, so the half-second fade is over and the values
        // must be exact.
        rig.Game.Step(20);
        Assert.Equal((expected, expected), (rig.Theme.Volume, rig.AmbientMusic.Volume));
    }
}
