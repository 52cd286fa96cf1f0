using Fruitfall.Engine.Audio;

/// <summary>Music and sound effects.</summary>
public interface IAudioService
{
    /// <summary>Waits for the remote configuration in a routine; changes no sound.</summary>
    void InitLevelMusic();

    /// <summary>Plays the record as the main clip of the effect source with that id.</summary>
    void PlaySource(int id, AudioServiceData data, bool loop);

    /// <summary>Plays the record as the main clip of the named source, creating the source when missing.</summary>
    void PlaySource(string name, AudioServiceData data, bool loop);

    /// <summary>Plays the record once on the effect source with that id, over whatever it plays.</summary>
    void PlaySourceOnce(int id, AudioServiceData data);

    void PlaySourceOnce(string name, AudioServiceData data);

    /// <summary>The same after <paramref name="delay"/> seconds of real time.</summary>
    void PlaySourceOnce(string name, AudioServiceData data, float delay);

    void PauseSource(string name);

    void StopSource(string name);

    void StopSource(int id);

    /// <summary>Plays the record once on the "SFX" source.</summary>
    void PlayFX(AudioServiceData data);

    /// <summary>The same after <paramref name="delay"/> seconds of real time.</summary>
    void PlayFX(AudioServiceData data, float delay);

    /// <summary>Sets an exposed mixer parameter such as "MusicVolume" (dB).</summary>
    void SetFloatParam(string name, float val);

    /// <summary>Moves the mixer to the named snapshot over <paramref name="time"/> seconds, when it has one.</summary>
    void SetActiveSnapshot(string name, float time);

    /// <summary>Sound effects off; new effect sources take it too. The music has its own switch.</summary>
    bool Mute { get; set; }

    /// <summary>Destroys every effect source.</summary>
    void Clear();

    /// <summary>The source's index among the effect sources, or -1.</summary>
    int GetSourceId(AudioSource? source);

    /// <summary>Rebuilds every source and starts the theme again.</summary>
    void ReloadAudioObject();

    /// <summary>Mutes both music sources exactly when the stored music setting is off.</summary>
    void UpdateMainMusicState();

    /// <summary>Fades both music sources to <paramref name="value01"/> over half a second of real time.</summary>
    void ChangeMainMusicVolume(float value01);

    /// <summary>The effect source of that kind: "AmbientSource", "OtherSource", "UISource", else "SFX".</summary>
    AudioSource? GetSource(AudioService.SourceType sourceType);

    /// <summary>
    /// The effect source of that name, created when missing; the two music sources by their own names.
    /// Null until the sources exist (one frame after the service's first frame).
    /// </summary>
    AudioSource? GetSource(string name);
}
