using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Animation;

/// <summary>
/// Plays named clips on its object and children, one at a time. A clip's first pose is applied at once by
/// <see cref="Play"/>; playback then advances after each frame's updates.
/// </summary>
public sealed class AnimationPlayer : Component
{
    // Events at time 0 fire on the first advance.
    private const float BeforeStart = -1e-6f;

    private readonly List<AnimationClip> _clips = new();
    // One per clip, at the clip's index.
    private readonly List<ClipBinding> _bindings = new();
    private ClipBinding? _current;
    private float _time;
    private float _eventCursor;
    private int _playSerial;

    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Played each time the component is enabled, when set.</summary>
    public string? PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }
    public string? CurrentClip => _current?.Clip.Name;

    /// <summary>Seconds since the current clip started (not wrapped).</summary>
    public float Time => _time;

    public AnimationPlayer AddClip(AnimationClip clip)
    {
        for (var i = 0; i < _clips.Count; i++)
            if (_clips[i].Name == clip.Name) throw new ArgumentException($"Animation player '{Name}' already has a clip '{clip.Name}'.", nameof(clip));
        _clips.Add(clip);
        // Made now, with the player, rather than at the clip's first play in the middle of a game.
        _bindings.Add(new ClipBinding(clip, Owner));
        return this;
    }

    public AnimationClip? GetClip(string name) => IndexOf(name) is var i and >= 0 ? _clips[i] : null;

    public bool IsPlayingClip(string name) => IsPlaying && _current?.Clip.Name == name;

    /// <summary>Starts <paramref name="name"/> from its beginning; false (and a log line) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var binding = BindingFor(name);
        if (binding is null) return false;
        _current = binding;
        _playSerial++;
        _time = 0f;
        _eventCursor = BeforeStart;
        IsPlaying = true;
        // Before wake the builder may still be adding the animated children: the first update poses them.
        if (Woken) binding.Apply(0f);
        return true;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Poses the objects as <paramref name="name"/> at <paramref name="time"/> seconds, without playing.</summary>
    public void Sample(string name, float time)
    {
        var binding = BindingFor(name);
        binding?.Apply(binding.Clip.WrapTime(time));
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable is not null) Play(PlayOnEnable);
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsPlaying || _current is null) return;
        var dt = (UseUnscaledTime ? Engine.Time.UnscaledDelta : Engine.Time.Delta) * Speed;
        _time += dt;
        var current = _current;
        var clip = current.Clip;
        current.Apply(clip.WrapTime(_time));
        var serial = _playSerial;
        var from = _eventCursor;
        _eventCursor = _time;
        current.FireEvents(from, _time);
        // An event may have started a clip: leave that one playing.
        if (serial == _playSerial && !clip.Loop && _time >= clip.Length) IsPlaying = false;
    }

    private ClipBinding? BindingFor(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            EngineLog.Warning($"Animation: player '{Name}' has no clip '{name}'.");
            return null;
        }
        return _bindings[index];
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _clips.Count; i++)
            if (_clips[i].Name == name) return i;
        return -1;
    }
}
