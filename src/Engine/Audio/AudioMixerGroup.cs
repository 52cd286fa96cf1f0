namespace Fruitfall.Engine.Audio;

/// <summary>
/// A bus of the mixer: its volume in dB and mute apply to every source routed to it and to its child groups.
/// The audio thread reads <see cref="EffectiveGain"/>; the game thread writes volume and mute (single floats and
/// bools, so each read sees a whole value).
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;
    private float _gain = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Volume in dB, clamped to <see cref="Decibels.Silence"/>..<see cref="Decibels.Max"/>.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Volume is not a number.");
            _volumeDb = Math.Clamp(value, Decibels.Silence, Decibels.Max);
            _gain = Decibels.ToGain(_volumeDb);
        }
    }

    public bool Mute { get; set; }

    /// <summary>Linear gain of this group times all its parents; 0 when any of them is muted.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                if (group.Mute) return 0f;
                gain *= group._gain;
            }
            return gain;
        }
    }

    public override string ToString() => Name;
}
