using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Objects;

/// <summary>
/// Music and sound effects. For now: the named effect sources and one-shot playback of a record's first
/// clip; themes, overlap limits and snapshots come with the full audio service.
/// </summary>
public sealed partial class AudioService : Component, IAudioService
{
    private static readonly string[] SourceNames = ["AmbientSource", "OtherSource", "UISource", "SFX"];
    private readonly List<AudioSource> _sources = new();

    public static IAudioService Instance { get; private set; } = null!;

    protected override void OnWake()
    {
        Instance = this;
        foreach (var name in SourceNames)
            _sources.Add(Owner.CreateChild(name).AddComponent<AudioSource>());
    }

    public AudioSource GetSource(SourceType sourceType) => _sources[(int)sourceType];

    public int GetSourceId(AudioSource source) => _sources.IndexOf(source);

    public void PlaySourceOnce(int id, AudioServiceData data)
    {
        if (!data.Enabled || data.Clips.Length == 0 || id < 0 || id >= _sources.Count) return;
        var clip = Engine.Resources.Load<AudioClip>("Sounds/" + data.Clips[0]);
        if (clip is not null) _sources[id].PlayOneShot(clip, data.Volume);
    }
}
