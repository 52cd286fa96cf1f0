/*
 * Holds the tree that places scene objects and converts between local and world values. Only local
 * values are the source of truth: the world setters and SetParent turn their input into local
 * ones. These writes end in Touch, which marks the whole subtree stale, and a later read goes
 * through RefreshWorld, which brings the parent up to date before the child. SetParent also keeps
 * the child lists, the owner's scene membership and its active state in step, so a parent must not
 * be changed any other way.
 */
using System.Numerics;

namespace Fruitfall.Engine.Objects;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale of a scene object, relative to its parent.
/// World values are computed from the parent chain when first read after a change, then kept until this
/// transform or a parent changes again.
/// Z is carried along for draw ordering only and is never rotated or scaled.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Starts true because the world fields below hold zeros until the first RefreshWorld. While a
    /// transform is stale its descendants are stale too, which Touch ensures by always walking
    /// down.
    /// </summary>
    private bool _worldStale = true;
    private Matrix3x2 _worldMatrix;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _worldScale;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;

    /// <summary>Bumped whenever this transform or one of its parents changes: lets physics notice teleports cheaply.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 Position
    {
        get
        {
            // A root's local values are its world values, so no refresh is needed.
            if (Parent is null) return _localPosition;
            RefreshWorld();
            return _worldPosition;
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            // Undoes the parent's world matrix for X and Y, while Z is a plain difference. With an
            // unrotated parent at (10, 0, 1) and scale 2, setting (14, 0, 3) stores the local
            // position (2, 0, 2).
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(xy, value.Z - Parent.Position.Z);
        }
    }

    public Vector2 Position2D
    {
        get
        {
            if (Parent is null) return new Vector2(_localPosition.X, _localPosition.Y);
            RefreshWorld();
            return new Vector2(_worldPosition.X, _worldPosition.Y);
        }
    }

    public float Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            RefreshWorld();
            return _worldRotation;
        }
        // Angles add along the chain without wrapping: under a parent at 30, setting 90 stores 60,
        // and a parent at 350 with a local 20 reads 370.
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale as the product of the chain's scales (exact while rotations and scales do not mix).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return _localScale;
            RefreshWorld();
            return _worldScale;
        }
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost factor applies first: scale, then rotate, then move.
    /// With scale 2, rotation 90 and position (5, 0), the point (1, 0) becomes (2, 0), then (0, 2),
    /// then (5, 2).
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return _worldMatrix;
        }
    }

    /// <summary>
    /// Built from the rotation alone, so it has unit length whatever the scale. At 90 degrees Right
    /// is (0, 1) and Up is (-1, 0).
    /// </summary>
    public Vector2 Right
    {
        get
        {
            var radians = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
    }

    public Vector2 Up
    {
        get
        {
            var radians = Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        }
    }

    public Transform GetChild(int index) => _children[index];

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? Owner.Scene?.RootIndexOf(Owner) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        // The clamp uses the count after the removal, so int.MaxValue lands at the end: with three
        // children it becomes 2.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Parent.ChildrenVersion++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first child (not grandchild) with the given name, or null.</summary>
    public Transform? Find(string name)
    {
        // A destroyed child stays in the list until the end of the frame, hence the check.
        foreach (var child in _children)
            if (!child.Owner.IsDestroyed && child.Owner.Name == name) return child;
        return null;
    }

    /// <summary>
    /// Counts a transform as a child of itself, so SetParent also refuses to parent an object to
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Re-parents this transform. With <paramref name="keepWorld"/> the object stays where it is on screen.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Owner.Name}' under its own descendant '{parent.Owner.Name}'.");

        // Read before any link changes, since these values depend on the old parent chain.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        if (Parent is { } old)
        {
            old._children.Remove(this);
            old.ChildrenVersion++;
        }
        // Must run before Parent is replaced: it takes the owner off the scene's root list only if
        // Parent is null. AttachToScene likewise needs the new Parent already set.
        Owner.DetachFromScene();
        Parent = parent;
        if (parent is null) Owner.AttachToScene(Owner.Scene ?? Owner.Engine.Scenes.TargetSceneForNewObjects());
        else
        {
            parent._children.Add(this);
            parent.ChildrenVersion++;
            Owner.AttachToScene(parent.Owner.Scene!);
        }

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Writes the field directly; the Touch below covers it, and is also what marks the
            // subtree stale when keepWorld is false.
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        Touch();
        // Comes last because it can run component callbacks, which should see the finished links
        // and placement.
        Owner.SyncActivation();
    }

    /// <summary>
    /// Leaves the child's own Parent set, so the DetachFromScene that follows in FinishDestroy does
    /// not look for it among the scene's roots.
    /// </summary>
    internal void RemoveDestroyedChild(Transform child)
    {
        _children.Remove(child);
        ChildrenVersion++;
    }

    /// <summary>Changes whenever a child is added, removed or moved among its siblings.</summary>
    internal int ChildrenVersion { get; private set; }

    /// <summary>
    /// Gives 0 for a parent axis scaled to 0, where a division would put infinity or NaN into the
    /// local scale.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    private void RefreshWorld()
    {
        if (!_worldStale) return;
        if (Parent is null)
        {
            _worldMatrix = LocalMatrix;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            Parent.RefreshWorld();
            // Local comes first, so a point passes through this transform before its parent's.
            _worldMatrix = LocalMatrix * Parent._worldMatrix;
            var xy = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), Parent._worldMatrix);
            _worldPosition = new Vector3(xy, Parent._worldPosition.Z + _localPosition.Z);
            _worldRotation = Parent._worldRotation + _localRotation;
            _worldScale = Parent._worldScale * _localScale;
        }
        _worldStale = false;
    }

    /// <summary>
    /// Does not stop at children already stale, because their Version must still rise. One
    /// SetParent can raise it several times, so compare it for a difference, not a step of one.
    /// </summary>
    private void Touch()
    {
        Version++;
        _worldStale = true;
        for (var i = 0; i < _children.Count; i++) _children[i].Touch();
    }
}
