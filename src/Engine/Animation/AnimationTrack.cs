using System.Numerics;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Animation;

/// <summary>
/// One animated property of one object of a clip. <see cref="Path"/> names the object below the animated root
/// by child names separated by '/' ("" is the root itself).
/// </summary>
public abstract class AnimationTrack
{
    private readonly string[] _segments;
    private AnimationClip? _clip;

    protected AnimationTrack(string path)
    {
        Path = path;
        _segments = path.Length == 0 ? [] : path.Split('/');
    }

    public string Path { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float EndTime { get; }

    internal void JoinClip(AnimationClip clip) => _clip = clip;

    /// <summary>A key was added: the clip's length may have changed.</summary>
    private protected void KeysChanged() => _clip?.TracksChanged();

    /// <summary>Works out now what its first sample would (a held pose, smooth keys' tangents), so a clip's first play makes nothing.</summary>
    internal virtual void Prepare()
    {
    }

    internal SceneObject? FindObject(SceneObject root)
    {
        var transform = root.Transform;
        for (var i = 0; i < _segments.Length; i++)
        {
            var child = transform.Find(_segments[i]);
            if (child is null) return null;
            transform = child;
        }
        return transform.Owner;
    }

    /// <summary>What this track writes on <paramref name="obj"/> (its transform, a component, the object), or null.</summary>
    internal abstract object? Resolve(SceneObject obj);

    /// <summary>The target's current value, the start of a cross-fade. Discrete tracks have none.</summary>
    internal virtual Vector4 Read(object target) => default;

    /// <summary>Writes the clip's value at <paramref name="time"/>, blended from <paramref name="from"/> by <paramref name="weight"/> (0..1).</summary>
    internal abstract void Write(object target, float time, float weight, Vector4 from);
}
