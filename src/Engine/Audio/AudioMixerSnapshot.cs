namespace Fruitfall.Engine.Audio;

/// <summary>A named mix: target volumes for some groups of one mixer. Groups it does not name keep their volume.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly List<GroupVolume> _volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    internal IReadOnlyList<GroupVolume> Volumes => _volumes;

    /// <summary>Sets the volume this snapshot gives <paramref name="group"/>; returns the snapshot for chaining.</summary>
    public AudioMixerSnapshot SetVolume(AudioMixerGroup group, float volumeDb)
    {
        if (group.Mixer != Mixer) throw new ArgumentException($"Group '{group.Name}' belongs to another mixer.", nameof(group));
        var entry = new GroupVolume(group, Math.Clamp(volumeDb, Decibels.Silence, Decibels.Max));
        for (var i = 0; i < _volumes.Count; i++)
        {
            if (_volumes[i].Group != group) continue;
            _volumes[i] = entry;
            return this;
        }
        _volumes.Add(entry);
        return this;
    }

    public AudioMixerSnapshot SetVolume(string groupName, float volumeDb) =>
        SetVolume(Mixer.FindGroup(groupName) ?? throw new ArgumentException($"No mixer group '{groupName}'.", nameof(groupName)), volumeDb);

    public override string ToString() => Name;

    internal readonly record struct GroupVolume(AudioMixerGroup Group, float VolumeDb);
}
