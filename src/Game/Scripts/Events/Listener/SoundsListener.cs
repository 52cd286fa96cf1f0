namespace Zolva.Events;

/// <summary>Plays an entry's sound once on its source kind when one of its events is raised.</summary>
public sealed class SoundsListener : ScriptableListener<SoundListenData>
{
    public override void Invoke(EventListenData data)
    {
        var sound = (SoundListenData)data;
        var audio = Services.Audio;
        var source = audio.GetSource(sound.SourceType);
        audio.PlaySourceOnce(audio.GetSourceId(source), sound.SoundData);
    }
}
