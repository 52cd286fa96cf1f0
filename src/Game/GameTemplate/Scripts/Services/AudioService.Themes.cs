using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Routines;
using Zolva.Configs;

public sealed partial class AudioService
{
    /// <summary>The music themes; the game has one.</summary>
    public enum ThemeType
    {
        Menu = 0,
    }

    /// <summary>Real seconds of a music volume fade.</summary>
    private const float MUSIC_VOLUME_FADE_TIME = 0.5f;

    private Routine? _mainThemeRoutine;
    private Routine? _musicVolumeRoutine;
    private AudioServiceData? _lastThemeData;

    public void InitLevelMusic() => StartRoutine(WaitForRemoteConfig());

    /// <summary>
    /// Cross-fades "ThemeMusic" to the theme after <paramref name="delay"/> real seconds. Every theme is the
    /// configuration's main theme, so only a change while none plays has an effect.
    /// </summary>
    public void ChangeTheme(ThemeType themeType, float delay)
    {
        var theme = Configs.Get<AudioConfig>()?.MainTheme;
        if (theme is null || theme == _lastThemeData) return;
        StopRoutine(_mainThemeRoutine);
        _lastThemeData = theme;
        _mainThemeRoutine = StartRoutine(CrossFade(theme, delay));
    }

    public void ChangeMainMusicVolume(float value01)
    {
        StopRoutine(_musicVolumeRoutine);
        _musicVolumeRoutine = StartRoutine(FadeMusicVolume(Math.Clamp(value01, 0f, 1f)));
    }

    private static IEnumerator<IWait?> WaitForRemoteConfig()
    {
        yield return Wait.Until(static () => Services.Remote is { Inited: true });
    }

    private IEnumerator<IWait?> CrossFade(AudioServiceData theme, float delay)
    {
        if (delay > 0) yield return Wait.RealSeconds(delay);

        var source = _themeMusicSource;
        if (source is null) yield break;
        // Out and in each take half of the change; the music always ends at full volume.
        var halfTime = (Configs.Get<AudioConfig>()?.ChangeThemesTime ?? 0) / 2;
        var volume = 1f;
        while (volume > 0)
        {
            volume -= FadeStep(halfTime);
            source.Volume = volume;
            yield return null;
        }

        Play(source, theme, loop: true);
        source.Volume = volume = 0;
        while (volume < 1)
        {
            volume += FadeStep(halfTime);
            source.Volume = volume;
            yield return null;
        }
    }

    private IEnumerator<IWait?> FadeMusicVolume(float target)
    {
        var ambientStart = _ambientMusicSource?.Volume ?? 0;
        var themeStart = _themeMusicSource?.Volume ?? 0;
        var progress = 0f;
        while (progress < 1)
        {
            progress += GameTime.UnscaledDelta / MUSIC_VOLUME_FADE_TIME;
            var t = Math.Clamp(progress, 0f, 1f);
            SetVolume(_ambientMusicSource, ambientStart + t * (target - ambientStart));
            SetVolume(_themeMusicSource, themeStart + t * (target - themeStart));
            if (progress < 1) yield return null;
        }
    }

    /// <summary>This frame's share of a fade lasting <paramref name="seconds"/>; no fade time means a jump.</summary>
    private static float FadeStep(float seconds) => seconds > 0 ? GameTime.UnscaledDelta / seconds : 1;

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source is not null) source.Volume = volume;
    }
}
