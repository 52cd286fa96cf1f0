using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of overlapping one-shots, through a mixer group. Settings act at once, also on
/// what is already playing. Sound is not positioned: the game is 2D and every source is heard alike.
/// Disabling or destroying the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 8f;
    public const float MaxVolumeScale = 16f;

    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>The clip <see cref="Play"/> starts; changing it leaves a playing clip alone until the next Play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Linear volume, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and so pitch) factor, <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>The clip restarts from its beginning when it ends; one-shots never loop.</summary>
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Start the clip when the source wakes, and again each time it is enabled after a disable.</summary>
    public bool PlayOnWake { get; set; }

    /// <summary>Where the sound goes; null means the master group.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the clip or a one-shot of this source sounds; false while paused.</summary>
    public bool IsPlaying => Voices.IsPlaying(this);

    /// <summary>Seconds into the playing clip; setting it seeks.</summary>
    public float Time
    {
        get => Voices.GetTime(this);
        set => Voices.SetTime(this, value);
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning; a source that is not live stays silent.</summary>
    public void Play()
    {
        if (Clip is null || !IsLive) return;
        Voices.Play(this, Clip);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays, at Volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsLive) return;
        // A bad scale (say, a volume divided by a zero source volume) must not put NaN into the mix.
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, MaxVolumeScale);
        Voices.PlayOneShot(this, clip, scale);
    }

    public void Stop() => Voices.Stop(this);
    public void Pause() => Voices.SetPaused(this, true);
    public void UnPause() => Voices.SetPaused(this, false);

    protected internal override void OnEnabled()
    {
        if (PlayOnWake) Play();
    }

    protected internal override void OnDisabled() => Stop();

    private SoftwareMixer Voices => Engine.Audio.Voices;
}
