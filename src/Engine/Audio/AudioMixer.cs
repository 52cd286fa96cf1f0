namespace Fruitfall.Engine.Audio;

/// <summary>
/// The tree of mixer groups under one master, the parameters that expose group volumes by name, and the
/// snapshots with their timed transitions. Lives on the game thread; the audio thread only reads group gains.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterGroupName = "Master";
    public const string MusicGroupName = "Music";
    public const string EffectsGroupName = "Effects";
    public const string MasterVolumeParameter = "MasterVolume";
    public const string MusicVolumeParameter = "MusicVolume";
    public const string EffectsVolumeParameter = "EffectsVolume";

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    private readonly List<Fade> _fades = new();
    private float _transitionSeconds;
    private float _transitionElapsed;

    public AudioMixer(string masterName = MasterGroupName)
    {
        Master = new AudioMixerGroup(this, masterName, null);
        _groups.Add(Master);
    }

    /// <summary>Master with the "Music" and "Effects" groups, each volume exposed as "…Volume".</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer();
        mixer.ExposeVolume(MasterVolumeParameter, mixer.Master);
        mixer.ExposeVolume(MusicVolumeParameter, mixer.CreateGroup(MusicGroupName));
        mixer.ExposeVolume(EffectsVolumeParameter, mixer.CreateGroup(EffectsGroupName));
        return mixer;
    }

    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The snapshot last transitioned to, or null before any.</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; private set; }

    public bool IsTransitioning => _fades.Count > 0;

    // ---- groups -----------------------------------------------------------------------------------

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null). Names are unique.</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        if (FindGroup(name) is not null) throw new ArgumentException($"Mixer group '{name}' already exists.", nameof(name));
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException($"Group '{parent.Name}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (var i = 0; i < _groups.Count; i++)
            if (string.Equals(_groups[i].Name, name, StringComparison.Ordinal)) return _groups[i];
        return null;
    }

    // ---- exposed parameters -----------------------------------------------------------------------

    /// <summary>Makes <paramref name="group"/>'s volume in dB settable by the name <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException($"Group '{group.Name}' belongs to another mixer.", nameof(group));
        if (!_parameters.TryAdd(parameter, group)) throw new ArgumentException($"Mixer parameter '{parameter}' already exists.", nameof(parameter));
    }

    /// <summary>
    /// Sets an exposed parameter; false when the mixer has none of that name. The value wins over a running
    /// transition: its group leaves that transition.
    /// </summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_parameters.TryGetValue(parameter, out var group)) return false;
        for (var i = _fades.Count - 1; i >= 0; i--)
            if (_fades[i].Group == group) _fades.RemoveAt(i);
        group.VolumeDb = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        var found = _parameters.TryGetValue(parameter, out var group);
        value = found ? group!.VolumeDb : 0f;
        return found;
    }

    // ---- snapshots --------------------------------------------------------------------------------

    public AudioMixerSnapshot CreateSnapshot(string name)
    {
        if (FindSnapshot(name) is not null) throw new ArgumentException($"Mixer snapshot '{name}' already exists.", nameof(name));
        var snapshot = new AudioMixerSnapshot(this, name);
        _snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        for (var i = 0; i < _snapshots.Count; i++)
            if (string.Equals(_snapshots[i].Name, name, StringComparison.Ordinal)) return _snapshots[i];
        return null;
    }

    /// <summary>
    /// Moves the snapshot's groups from their present volumes to its targets over <paramref name="seconds"/> of
    /// unscaled time, linearly in dB (which the ear hears as an even fade). Replaces a running transition;
    /// zero or fewer seconds apply at once.
    /// </summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        if (snapshot.Mixer != this) throw new ArgumentException($"Snapshot '{snapshot.Name}' belongs to another mixer.", nameof(snapshot));
        CurrentSnapshot = snapshot;
        _fades.Clear();
        var volumes = snapshot.Volumes;
        for (var i = 0; i < volumes.Count; i++)
            _fades.Add(new Fade(volumes[i].Group, volumes[i].Group.VolumeDb, volumes[i].VolumeDb));
        _transitionSeconds = seconds;
        _transitionElapsed = 0f;
        if (seconds <= 0f) Advance(0f);
    }

    /// <summary>Advances a running transition; the engine calls it once per frame with unscaled time.</summary>
    public void Advance(float unscaledSeconds)
    {
        if (_fades.Count == 0) return;
        _transitionElapsed += unscaledSeconds;
        var t = _transitionSeconds <= 0f ? 1f : Math.Min(1f, _transitionElapsed / _transitionSeconds);
        for (var i = 0; i < _fades.Count; i++)
        {
            var fade = _fades[i];
            fade.Group.VolumeDb = fade.FromDb + (fade.ToDb - fade.FromDb) * t;
        }
        if (t >= 1f) _fades.Clear();
    }

    private readonly record struct Fade(AudioMixerGroup Group, float FromDb, float ToDb);
}
