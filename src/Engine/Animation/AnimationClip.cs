using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Animation;

/// <summary>
/// Keyframed properties of an object and its children, written in code. A clip is shared data: many players
/// may play it on different objects at once.
/// <code>
/// var pop = new AnimationClip("Pop");
/// pop.LocalScale("").Key(0f, Vector3.Zero).Key(0.2f, Vector3.One, KeyInterpolation.Smooth);
/// pop.Alpha("Glow").Key(0f, 0f).Key(0.2f, 1f);
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<(float Time, Action<SceneObject> Handler)> _events = new();
    private readonly float? _length;
    // The last key of any track, asked several times a frame by every animator playing the clip; NaN until worked
    // out. One float, written whole: the clip may be shared by games running on other threads.
    private float _endTime = float.NaN;

    /// <param name="length">Seconds; by default the time of the last key of any track.</param>
    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        Name = name;
        _length = length;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    internal IReadOnlyList<(float Time, Action<SceneObject> Handler)> Events => _events;

    public float Length
    {
        get
        {
            if (_length is { } length) return length;
            var end = _endTime;
            if (float.IsNaN(end)) _endTime = end = EndOfTracks();
            return end;
        }
    }

    private float EndOfTracks()
    {
        var end = 0f;
        for (var i = 0; i < _tracks.Count; i++) end = Math.Max(end, _tracks[i].EndTime);
        return end;
    }

    internal void TracksChanged() => _endTime = float.NaN;

    public Vector3Track LocalPosition(string path) => Add(new Vector3Track(path, VectorProperty.LocalPosition));
    public Vector3Track LocalScale(string path) => Add(new Vector3Track(path, VectorProperty.LocalScale));
    public FloatTrack LocalRotation(string path) => Add(FloatTrack.Rotation(path));
    public ColorTrack Color(string path) => Add(new ColorTrack(path));
    public FloatTrack Alpha(string path) => Add(FloatTrack.Alpha(path));
    public SpriteTrack Sprite(string path) => Add(new SpriteTrack(path));
    public ActiveTrack Active(string path) => Add(new ActiveTrack(path));

    /// <summary>Any float of a component <typeparamref name="T"/> on the object (a camera rig's zoom, say).</summary>
    public FloatTrack Float<T>(string path, Func<T, float> get, Action<T, float> set) where T : class =>
        Add(FloatTrack.Of(path, get, set));

    /// <summary>Calls <paramref name="handler"/> with the animated root object when playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action<SceneObject> handler)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, (time, handler));
        return this;
    }

    /// <summary>Clip time for a playback time: wrapped when looping, else held at the ends.</summary>
    public float WrapTime(float time)
    {
        var length = Length;
        if (length <= 0f) return 0f;
        if (!Loop) return Math.Clamp(time, 0f, length);
        var t = time % length;
        return t < 0f ? t + length : t;
    }

    private T Add<T>(T track) where T : AnimationTrack
    {
        _tracks.Add(track);
        track.JoinClip(this);
        _endTime = float.NaN;
        return track;
    }

    public override string ToString() => Name;
}
