using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Animation;

/// <summary>
/// A sequence of clips on several objects, each starting at its own time. A track plays its clip from its
/// start for its duration (the clip's length unless given; a looping clip repeats within it) and leaves the
/// final pose when it ends. Advances after each frame's updates.
/// </summary>
public sealed class Timeline : Component
{
    private readonly List<Track> _tracks = new();
    private float _time;

    public bool UseUnscaledTime { get; set; }
    public bool IsPlaying { get; private set; }
    public float Time => _time;

    /// <summary>Raised once when the last track has ended.</summary>
    public event Action? Finished;

    public float Duration
    {
        get
        {
            var end = 0f;
            for (var i = 0; i < _tracks.Count; i++) end = Math.Max(end, _tracks[i].Start + _tracks[i].Duration);
            return end;
        }
    }

    public Timeline Add(SceneObject target, AnimationClip clip, float start, float? duration = null)
    {
        _tracks.Add(new Track(new ClipBinding(clip, target), start, duration ?? clip.Length));
        return this;
    }

    /// <summary>Starts from the beginning.</summary>
    public void Play()
    {
        _time = 0f;
        IsPlaying = true;
        for (var i = 0; i < _tracks.Count; i++) _tracks[i].Reset();
        Evaluate();
    }

    /// <summary>Stops where it is; poses stay.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnLateUpdate()
    {
        if (!IsPlaying) return;
        _time += UseUnscaledTime ? Engine.Time.UnscaledDelta : Engine.Time.Delta;
        Evaluate();
        if (_time < Duration || !IsPlaying) return;
        IsPlaying = false;
        Finished?.Invoke();
    }

    private void Evaluate()
    {
        for (var i = 0; i < _tracks.Count; i++) _tracks[i].Evaluate(_time);
    }

    private sealed class Track(ClipBinding binding, float start, float duration)
    {
        // Starts just before the clip so an event at its time 0 fires.
        private const float BeforeStart = -1e-6f;

        private float _cursor = BeforeStart;
        private bool _ended;

        public float Start => start;
        public float Duration => duration;

        public void Reset()
        {
            _cursor = BeforeStart;
            _ended = false;
        }

        public void Evaluate(float now)
        {
            if (_ended || now < start) return;
            var local = Math.Min(now - start, duration);
            binding.Apply(binding.Clip.WrapTime(local));
            var from = _cursor;
            _cursor = local;
            binding.FireEvents(from, local);
            _ended = local >= duration;
        }
    }
}
