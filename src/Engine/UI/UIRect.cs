using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Layout;

namespace Fruitfall.Engine.UI;

/// <summary>
/// The rectangle of an interface element: anchors in its parent's rectangle (0..1), a pivot (0..1 of its own
/// rectangle), a size added to the anchored span, and a position of the pivot relative to the anchors.
/// <para>The object's <see cref="Transform"/> stays the truth for where the pivot is: its local position is the pivot
/// relative to the parent's pivot, so scale, rotation and tweens of the transform just work. When anchors, pivot
/// or a parent's rectangle change, the local position is moved so that the anchored position stays put.</para>
/// A rectangle on a root <see cref="Canvas"/> always covers the whole reference space, centred on its origin.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);

    // The interface walks (layout, drawing, hit tests) ask every element for these each frame.
    private ComponentCache<Canvas> _canvas;
    private ComponentCache<CanvasGroup> _group;
    private ComponentCache<Graphic> _graphic;
    private ComponentCache<RectMask> _mask;
    private ComponentCache<LayoutGroup> _layout;
    private ComponentCache<UIRect>[] _children = [];
    private ComponentCache<UIRect> _parent;
    private Transform? _parentOf;
    private int _childrenVersion = -1;

    /// <summary>The rectangle of <paramref name="obj"/>, added when it has none.</summary>
    public static UIRect Require(SceneObject obj) => obj.GetComponent<UIRect>() ?? obj.AddComponent<UIRect>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) Reshape(value, _anchorMax, _pivot, _sizeDelta); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) Reshape(_anchorMin, value, _pivot, _sizeDelta); }
    }

    /// <summary>Changing the pivot keeps the anchored position, so the rectangle moves around the pivot.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) Reshape(_anchorMin, _anchorMax, value, _sizeDelta); }
    }

    /// <summary>Size beyond the span of the anchors (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) Reshape(_anchorMin, _anchorMax, _pivot, value); }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point in the parent.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalXY - AnchorReference(ParentRect);
        set => LocalXY = AnchorReference(ParentRect) + value;
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>This rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect => ComputeRect(ParentRect);

    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle of the parent object, or null when the parent has none.</summary>
    public UIRect? Parent
    {
        get
        {
            var parent = Transform.Parent;
            if (parent is null) return null;
            // Asked at every rectangle query up the chain: remembered for this parent until its components change.
            if (parent != _parentOf)
            {
                _parentOf = parent;
                _parent = default;
            }
            return _parent.Get(parent.Owner);
        }
    }

    /// <summary>True for the rectangle of a canvas at the top of an interface tree: it spans the reference space.</summary>
    public bool IsRoot => Parent is null && Canvas is not null;

    // The element's own components, as GetComponent would find them.
    internal Canvas? Canvas => _canvas.Get(Owner);
    internal CanvasGroup? Group => _group.Get(Owner);
    internal Graphic? Graphic => _graphic.Get(Owner);
    internal RectMask? Mask => _mask.Get(Owner);
    internal LayoutGroup? LayoutGroup => _layout.Get(Owner);

    /// <summary>The rectangle of the child at <paramref name="index"/> of this element's transform, if it has one.</summary>
    internal UIRect? ChildRect(int index)
    {
        var transform = Transform;
        if (_childrenVersion != transform.ChildrenVersion || _children.Length != transform.ChildCount)
        {
            // Children put in another order (a popup brought to the front) keep the array: it is only looked up again.
            if (_children.Length == transform.ChildCount) Array.Clear(_children);
            else _children = new ComponentCache<UIRect>[transform.ChildCount];
            _childrenVersion = transform.ChildrenVersion;
        }
        return _children[index].Get(transform.GetChild(index).Owner);
    }

    /// <summary>
    /// Makes the child look-ups of this rectangle and of every one below it, shown or hidden, which a walk of the
    /// tree otherwise makes the first time it meets each: a part built ahead and first shown in play then costs
    /// its first walk nothing.
    /// </summary>
    public void ReadyLookups()
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++) ChildRect(i)?.ReadyLookups();
    }

    // ---- whole-rectangle helpers ------------------------------------------------------------------

    /// <summary>Stretches over the parent's whole rectangle with no offsets.</summary>
    public void FillParent()
    {
        Reshape(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets anchors, pivot, size and position in one go.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Reshape(anchorMin, anchorMax, pivot, sizeDelta);
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Gives the rectangle this size with its current anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentRect.Size * (_anchorMax - _anchorMin);

    public void SetSize(int axis, float size)
    {
        var delta = _sizeDelta;
        if (axis == 0) delta.X = size - ParentRect.Width * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - ParentRect.Height * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    // ---- reference space --------------------------------------------------------------------------

    /// <summary>From this rectangle's space to the reference space of its canvas.</summary>
    public Matrix3x2 ReferenceMatrix
    {
        get
        {
            if (IsRoot) return Matrix3x2.Identity;
            var matrix = Transform.LocalMatrix;
            for (var rect = Parent; rect is not null && !rect.IsRoot; rect = rect.Parent)
                matrix *= rect.Transform.LocalMatrix;
            return matrix;
        }
    }

    /// <summary>The pivot in reference space (the canvas's anchored coordinates).</summary>
    public Vector2 ReferencePosition
    {
        get => Vector2.Transform(Vector2.Zero, ReferenceMatrix);
        set
        {
            var parent = Parent;
            if (parent is null) { LocalXY = value; return; }
            Matrix3x2.Invert(parent.ReferenceMatrix, out var toParent);
            LocalXY = Vector2.Transform(value, toParent);
        }
    }

    /// <summary>Axis-aligned bounds of this rectangle in reference space.</summary>
    public Rect ReferenceBounds => Rect.Transform(Rect, ReferenceMatrix);

    /// <summary>The four corners in reference space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetReferenceCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var matrix = ReferenceMatrix;
        corners[0] = Vector2.Transform(rect.Min, matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), matrix);
        corners[2] = Vector2.Transform(rect.Max, matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), matrix);
    }

    public bool ContainsReferencePoint(Vector2 point)
    {
        Matrix3x2.Invert(ReferenceMatrix, out var toLocal);
        return Rect.Contains(Vector2.Transform(point, toLocal));
    }

    // ---- geometry ---------------------------------------------------------------------------------

    private Rect ParentRect
    {
        get
        {
            var parent = Parent;
            return parent is null ? default : parent.Rect;
        }
    }

    private Vector2 LocalXY
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }
        set
        {
            var local = Transform.LocalPosition;
            if (local.X != value.X || local.Y != value.Y) Transform.LocalPosition = new Vector3(value, local.Z);
        }
    }

    internal Rect ComputeRect(in Rect parentRect)
    {
        if (IsRoot)
        {
            var size = ReferenceSpace.Size(Engine.Screen);
            return new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        }
        return ComputeRect(parentRect, _anchorMin, _anchorMax, _pivot, _sizeDelta);
    }

    private static Rect ComputeRect(in Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 AnchorReference(in Rect parentRect) => AnchorReference(parentRect, _anchorMin, _anchorMax, _pivot);

    private static Vector2 AnchorReference(in Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot) =>
        parentRect.PointAt(anchorMin + (anchorMax - anchorMin) * pivot);

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        Reshape(_anchorMin, _anchorMax, _pivot, size);
        AnchoredPosition = offsetMin + size * _pivot;
    }

    /// <summary>Applies new geometry keeping the anchored position, then tells the children if the rectangle changed.</summary>
    private void Reshape(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        var parentRect = ParentRect;
        var anchored = AnchoredPosition;
        var before = ComputeRect(parentRect);
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        LocalXY = AnchorReference(parentRect) + anchored;
        var after = ComputeRect(parentRect);
        if (before != after) NotifyChildren(before, after);
    }

    /// <summary>The parent's rectangle changed from <paramref name="before"/> to <paramref name="after"/>.</summary>
    internal void OnParentRectChanged(in Rect before, in Rect after)
    {
        var anchored = LocalXY - AnchorReference(before);
        var ownBefore = ComputeRect(before);
        LocalXY = AnchorReference(after) + anchored;
        var ownAfter = ComputeRect(after);
        if (ownBefore != ownAfter) NotifyChildren(ownBefore, ownAfter);
    }

    internal void NotifyChildren(in Rect before, in Rect after)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponent<UIRect>()?.OnParentRectChanged(before, after);
    }
}
