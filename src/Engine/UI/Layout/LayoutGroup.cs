using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI.Layout;

/// <summary>
/// Places the active children of its element (those with a rectangle and not ignoring layout), in sibling order.
/// The interface rebuilds a group after each frame's updates, before drawing and before hit tests, but only when
/// its settings, its size or its children changed; <see cref="Rebuild"/> forces it at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<UIRect> _children = new();
    private LayoutPadding _padding;
    private UIAlignment _childAlignment = UIAlignment.UpperLeft;
    private bool _dirty = true;
    private int _stamp;

    public LayoutPadding Padding { get => _padding; set => SetAndDirty(ref _padding, value); }
    public UIAlignment ChildAlignment { get => _childAlignment; set => SetAndDirty(ref _childAlignment, value); }

    public UIRect UIRect => UIRect.Require(Owner);

    /// <summary>The size the group needs to hold its children at their preferred sizes.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            CollectChildren();
            return MeasurePreferred(_children) + new Vector2(_padding.Horizontal, _padding.Vertical);
        }
    }

    public void SetDirty() => _dirty = true;

    protected internal override void OnEnabled() => UISystem.For(Engine).Register(this);

    protected internal override void OnDisabled() => UISystem.For(Engine).Unregister(this);

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        CollectChildren();
        var rect = UIRect.Rect;
        var content = new Rect(rect.X + _padding.Left, rect.Y + _padding.Bottom,
            rect.Width - _padding.Horizontal, rect.Height - _padding.Vertical);
        Arrange(_children, content);
        _stamp = ComputeStamp();
        _dirty = false;
    }

    internal void RebuildIfChanged()
    {
        if (_dirty || ComputeStamp() != _stamp) Rebuild();
    }

    /// <summary>Places <paramref name="children"/> inside <paramref name="content"/> (the group's own space, padding removed).</summary>
    protected abstract void Arrange(List<UIRect> children, Rect content);

    /// <summary>The children's block at their preferred sizes, without padding.</summary>
    protected abstract Vector2 MeasurePreferred(List<UIRect> children);

    protected void SetAndDirty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    /// <summary>Whether the group sets its children's size along an axis (0 = x, 1 = y).</summary>
    protected virtual bool ControlsSize(int axis) => false;

    /// <summary>
    /// The size a child asks for: its layout element's, else a nested group's. Along an axis the group does not
    /// control, the child's current size counts; along one it controls, nothing asked for is 0, so the result never
    /// depends on sizes the group itself set earlier.
    /// </summary>
    protected Vector2 PreferredSizeOf(UIRect child) => PreferredSizeOf(child, child.Size);

    private Vector2 PreferredSizeOf(UIRect child, Vector2 current)
    {
        var size = new Vector2(ControlsSize(0) ? 0f : current.X, ControlsSize(1) ? 0f : current.Y);
        var group = child.LayoutGroup;
        if (group is { IsLive: true }) size = group.PreferredSize;
        var element = child.Owner.GetComponent<LayoutElement>();
        if (element is { IsLive: true })
        {
            if (element.PreferredWidth >= 0f) size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0f) size.Y = element.PreferredHeight;
        }
        return size;
    }

    /// <summary>
    /// Puts a child's lower-left corner at <paramref name="min"/> (in the group's space) with the given size,
    /// anchoring it to the group's upper-left corner. Setting what is already there changes nothing.
    /// </summary>
    protected void Place(UIRect child, Vector2 min, Vector2 size)
    {
        var rect = UIRect.Rect;
        var topLeft = new Vector2(0f, 1f);
        var anchored = min + size * child.Pivot - new Vector2(rect.X, rect.YMax);
        child.Set(topLeft, topLeft, child.Pivot, size, anchored);
    }

    private void CollectChildren()
    {
        _children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var obj = transform.GetChild(i).Owner;
            if (!obj.ActiveSelf || obj.IsDestroyed) continue;
            var rect = obj.GetComponent<UIRect>();
            if (rect is null) continue;
            var element = obj.GetComponent<LayoutElement>();
            if (element is { Enabled: true, IgnoreLayout: true }) continue;
            _children.Add(rect);
        }
    }

    /// <summary>
    /// A fingerprint of what the layout depends on, so an unchanged group is not rebuilt. Taken every frame, so the
    /// children's sizes come from the group's own rectangle, worked out once, not from a walk up to the root each.
    /// </summary>
    private int ComputeStamp()
    {
        var hash = new HashCode();
        var own = UIRect;
        var ownRect = own.Rect;
        hash.Add(ownRect);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var obj = transform.GetChild(i).Owner;
            hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(obj));
            hash.Add(obj.ActiveSelf);
            var rect = own.ChildRect(i);
            if (rect is null) continue;
            var size = rect.ComputeRect(ownRect).Size;
            hash.Add(rect.Pivot);
            hash.Add(PreferredSizeOf(rect, size));
            hash.Add(size);
            var element = obj.GetComponent<LayoutElement>();
            if (element is not null) hash.Add(element.Enabled && element.IgnoreLayout);
        }
        return hash.ToHashCode();
    }
}
