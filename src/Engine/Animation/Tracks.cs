/*
 * Defines the concrete animation tracks that write keyed values to a scene object's transform,
 * color, alpha, sprite or active state. Resolve turns a SceneObject into the target that the
 * track's other methods cast without a check, so a target must come from the same kind of track.
 * Tracks built on KeyedTrack pack their value into a Vector4 on the way in and unpack it in Set,
 * while StepTrack keeps its own typed keys and picks one in Write. The Key methods return the
 * track, so calls can be chained.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Animation;

/// <summary>
/// Get and Set of Vector3Track test only for LocalPosition and treat any other value as scale, so a
/// new member needs its own branch in both.
/// </summary>
public enum VectorProperty { LocalPosition, LocalScale }

/// <summary>Local position or local scale of an object's transform.</summary>
public sealed class Vector3Track : KeyedTrack
{
    /// <summary>
    /// The 3 matches the components in use: X, Y and Z carry the vector, W is filled with 0 and
    /// dropped again in Set.
    /// </summary>
    internal Vector3Track(string path, VectorProperty property) : base(path, 3) => Property = property;

    public VectorProperty Property { get; }

    public Vector3Track Key(float time, Vector3 value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        AddKey(time, new Vector4(value, 0f), interpolation);
        return this;
    }

    internal override object? Resolve(SceneObject obj) => obj.Transform;

    private protected override Vector4 Get(object target)
    {
        var t = (Transform)target;
        return new Vector4(Property == VectorProperty.LocalPosition ? t.LocalPosition : t.LocalScale, 0f);
    }

    private protected override void Set(object target, Vector4 value)
    {
        var t = (Transform)target;
        var v = new Vector3(value.X, value.Y, value.Z);
        if (Property == VectorProperty.LocalPosition) t.LocalPosition = v;
        else t.LocalScale = v;
    }
}

/// <summary>The tint of a sprite renderer or any other <see cref="IColorTarget"/>.</summary>
public sealed class ColorTrack : KeyedTrack
{
    internal ColorTrack(string path) : base(path, 4) { }

    public ColorTrack Key(float time, Color value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        AddKey(time, value.ToVector4(), interpolation);
        return this;
    }

    internal override object? Resolve(SceneObject obj) => obj.GetComponent<IColorTarget>();
    private protected override Vector4 Get(object target) => ((IColorTarget)target).Color.ToVector4();
    private protected override void Set(object target, Vector4 value) => ((IColorTarget)target).Color = Color.FromVector4(value);
}

/// <summary>
/// One float: the local rotation, an alpha (an <see cref="IAlphaTarget"/>, else the alpha of an
/// <see cref="IColorTarget"/>), or any float of a component given by a getter and a setter.
/// </summary>
public sealed class FloatTrack : KeyedTrack
{
    /// <summary>
    /// Resolve's result is passed to the other two delegates as a plain object, so all three must
    /// agree on its type.
    /// </summary>
    private readonly Func<SceneObject, object?> _resolve;
    private readonly Func<object, float> _get;
    private readonly Action<object, float> _set;

    internal FloatTrack(string path, Func<SceneObject, object?> resolve, Func<object, float> get, Action<object, float> set)
        : base(path, 1)
    {
        _resolve = resolve;
        _get = get;
        _set = set;
    }

    internal static FloatTrack Rotation(string path) => new(path,
        static obj => obj.Transform,
        static t => ((Transform)t).LocalRotation,
        static (t, v) => ((Transform)t).LocalRotation = v);

    /// <summary>
    /// An IAlphaTarget is preferred even if the object also has an IColorTarget. The getter and
    /// setter repeat that test, so both work on the same value; with neither component the target
    /// is null.
    /// </summary>
    internal static FloatTrack Alpha(string path) => new(path,
        static obj => (object?)obj.GetComponent<IAlphaTarget>() ?? obj.GetComponent<IColorTarget>(),
        static t => t is IAlphaTarget a ? a.Alpha : ((IColorTarget)t).Color.A,
        static (t, v) =>
        {
            if (t is IAlphaTarget a) a.Alpha = v;
            else
            {
                var c = (IColorTarget)t;
                // Takes red, green and blue from the target's present color at each write, so only
                // alpha changes.
                c.Color = c.Color.WithAlpha(v);
            }
        });

    /// <summary>
    /// The casts to T hold because the resolver looks up that same T.
    /// </summary>
    internal static FloatTrack Of<T>(string path, Func<T, float> get, Action<T, float> set) where T : class => new(path,
        obj => obj.GetComponent<T>(),
        t => get((T)t),
        (t, v) => set((T)t, v));

    public FloatTrack Key(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        AddKey(time, new Vector4(value, 0f, 0f, 0f), interpolation);
        return this;
    }

    internal override object? Resolve(SceneObject obj) => _resolve(obj);
    private protected override Vector4 Get(object target) => new(_get(target), 0f, 0f, 0f);
    private protected override void Set(object target, Vector4 value) => _set(target, value.X);
}

/// <summary>Keys that hold until the next one: sprite swaps and active flags.</summary>
public abstract class StepTrack<T> : AnimationTrack
{
    /// <summary>
    /// Kept in ascending time order by AddKey; EndTime and Write depend on it.
    /// </summary>
    private readonly List<(float Time, T Value)> _keys = new();

    private protected StepTrack(string path) : base(path) { }

    public override float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    private protected void AddKey(float time, T value)
    {
        // Searches from the end, so keys added in time order need no shifting. A key with an equal
        // time goes after the existing one: adding 1 to times 0, 1, 2 inserts at index 2.
        var i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time) i--;
        _keys.Insert(i, (time, value));
        KeysChanged();
    }

    /// <summary>
    /// Steps do not blend, so weight and from are ignored.
    /// </summary>
    internal override void Write(object target, float time, float weight, Vector4 from)
    {
        if (_keys.Count == 0) return;
        var value = _keys[0].Value;
        // Stops at the first later key. With keys at 0, 1 and 2, time 1.5 gives the key at 1; a
        // time before the first key gives the first value, and among equal times the last added
        // wins.
        for (var i = 1; i < _keys.Count && _keys[i].Time <= time; i++) value = _keys[i].Value;
        Apply(target, value);
    }

    private protected abstract void Apply(object target, T value);
}

/// <summary>The sprite of a sprite renderer or any other <see cref="ISpriteTarget"/>.</summary>
public sealed class SpriteTrack : StepTrack<Sprite?>
{
    internal SpriteTrack(string path) : base(path) { }

    public SpriteTrack Key(float time, Sprite? sprite)
    {
        AddKey(time, sprite);
        return this;
    }

    internal override object? Resolve(SceneObject obj) => obj.GetComponent<ISpriteTarget>();

    private protected override void Apply(object target, Sprite? value)
    {
        var t = (ISpriteTarget)target;
        // Write may pick the same key many times in a row, so the setter runs only when the sprite
        // differs.
        if (t.Sprite != value) t.Sprite = value;
    }
}

/// <summary>Whether the object is active.</summary>
public sealed class ActiveTrack : StepTrack<bool>
{
    internal ActiveTrack(string path) : base(path) { }

    public ActiveTrack Key(float time, bool active)
    {
        AddKey(time, active);
        return this;
    }

    /// <summary>
    /// The target is the object itself, as the active state belongs to it and not to a component.
    /// </summary>
    internal override object? Resolve(SceneObject obj) => obj;
    private protected override void Apply(object target, bool value) => ((SceneObject)target).SetActive(value);
}
