using Fruitfall.Engine.Audio;

/// <summary>Music and sound effects.</summary>
public interface IAudioService
{
    /// <summary>The effect source of that kind: "AmbientSource", "OtherSource", "UISource", else "SFX".</summary>
    AudioSource GetSource(AudioService.SourceType sourceType);

    /// <summary>The source's index among the effect sources, or -1.</summary>
    int GetSourceId(AudioSource source);

    /// <summary>Plays the record once on the effect source with that id.</summary>
    void PlaySourceOnce(int id, AudioServiceData data);
}
