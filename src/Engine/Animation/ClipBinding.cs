using System.Numerics;
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Animation;

/// <summary>
/// A clip tied to the objects it animates under one root: the track targets are looked up on first use (so a
/// builder may add children after the animator), and again only when one is destroyed. Holds the pose a
/// cross-fade starts from.
/// </summary>
internal sealed class ClipBinding
{
    // Catch-up cap for events of a short looping clip after a long frame.
    private const int MaxLoopsPerAdvance = 8;

    private readonly SceneObject _root;
    private object?[] _targets = [];
    private Vector4[] _from = [];
    private bool _bound;

    public ClipBinding(AnimationClip clip, SceneObject root)
    {
        Clip = clip;
        _root = root;
        _targets = new object?[clip.Tracks.Count];
        _from = new Vector4[clip.Tracks.Count];
        for (var i = 0; i < clip.Tracks.Count; i++) clip.Tracks[i].Prepare();
    }

    public AnimationClip Clip { get; }

    /// <summary>Whether a state of this clip has been entered: only those are looked up again on a rebind.</summary>
    public bool InUse { get; set; }

    public void Bind(bool warn)
    {
        _bound = true;
        var tracks = Clip.Tracks;
        if (_targets.Length != tracks.Count)
        {
            _targets = new object?[tracks.Count];
            _from = new Vector4[tracks.Count];
        }
        for (var i = 0; i < tracks.Count; i++)
        {
            var obj = tracks[i].FindObject(_root);
            _targets[i] = obj is null ? null : tracks[i].Resolve(obj);
            if (_targets[i] is null && warn)
                EngineLog.Warning($"Animation: clip '{Clip.Name}' finds nothing to animate at '{tracks[i].Path}' under '{_root.Name}'.");
        }
    }

    /// <summary>Writes the pose at clip time <paramref name="time"/>, blended from the captured pose by <paramref name="weight"/>.</summary>
    public void Apply(float time, float weight = 1f)
    {
        var tracks = Clip.Tracks;
        if (!_bound || _targets.Length != tracks.Count) Bind(warn: true);
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = _targets[i];
            if (target is null) continue;
            if (IsGone(target))
            {
                var obj = tracks[i].FindObject(_root);
                target = _targets[i] = obj is null ? null : tracks[i].Resolve(obj);
                if (target is null) continue;
            }
            tracks[i].Write(target, time, weight, _from[i]);
        }
    }

    /// <summary>Remembers the current values of every animated property as the start of a cross-fade.</summary>
    public void CaptureFrom()
    {
        var tracks = Clip.Tracks;
        if (!_bound || _targets.Length != tracks.Count) Bind(warn: true);
        for (var i = 0; i < tracks.Count; i++)
            if (_targets[i] is { } target && !IsGone(target)) _from[i] = tracks[i].Read(target);
    }

    /// <summary>Fires the events passed when playback moved from <paramref name="from"/> (exclusive) to <paramref name="to"/>.</summary>
    public void FireEvents(float from, float to)
    {
        var events = Clip.Events;
        if (events.Count == 0 || to <= from) return;
        var length = Clip.Length;
        if (!Clip.Loop || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time > from && events[i].Time <= to) events[i].Handler(_root);
            return;
        }
        var firstLoop = (int)MathF.Floor(from / length);
        var lastLoop = Math.Min((int)MathF.Floor(to / length), firstLoop + MaxLoopsPerAdvance);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var offset = loop * length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = offset + events[i].Time;
                if (t > from && t <= to) events[i].Handler(_root);
            }
        }
    }

    private static bool IsGone(object target) => target switch
    {
        Component c => c.IsDestroyed,
        Transform t => t.Owner.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };
}
