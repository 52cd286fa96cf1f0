using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI;

/// <summary>
/// The top of an interface tree, drawn over the world and scaled so that the screen is 1920 reference units tall.
/// Canvases draw in ascending <see cref="SortOrder"/>; a canvas nested in another draws with its parent unless
/// <see cref="OverrideSorting"/> lifts it out to be sorted on its own.
/// </summary>
public sealed class Canvas : Component
{
    private Rect _lastRootRect;

    public int SortOrder { get; set; }

    /// <summary>For a nested canvas: sort by its own <see cref="SortOrder"/> instead of drawing inside its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Whether pointer presses can hit this canvas's elements.</summary>
    public bool ReceivesPointer { get; set; } = true;

    public UIRect UIRect => UIRect.Require(Owner);

    /// <summary>Pixels per reference unit.</summary>
    public float ScaleFactor => ReferenceSpace.Scale(Engine.Screen);

    public Vector2 ReferenceSize => ReferenceSpace.Size(Engine.Screen);

    /// <summary>A canvas whose object has no interface parent: its rectangle is the whole reference space.</summary>
    public bool IsRoot => UIRect.Parent is null;

    /// <summary>Drawn and hit-tested as a tree of its own, in canvas order.</summary>
    internal bool IsSortedOnItsOwn => IsRoot || OverrideSorting;

    protected internal override void OnWake()
    {
        _lastRootRect = UIRect.Rect;
    }

    protected internal override void OnEnabled() => UISystem.For(Engine).Register(this);

    protected internal override void OnDisabled() => UISystem.For(Engine).Unregister(this);

    protected internal override void OnLateUpdate()
    {
        if (IsRoot) UISystem.For(Engine).RefreshTree(this);
    }

    /// <summary>A resized screen resizes the root rectangle; anchored children follow.</summary>
    internal void TrackScreenSize()
    {
        if (!IsRoot) return;
        var rect = UIRect.Rect;
        if (rect == _lastRootRect) return;
        var before = _lastRootRect;
        _lastRootRect = rect;
        UIRect.NotifyChildren(before, rect);
    }

    /// <summary>The canvas of <paramref name="obj"/> or of its nearest interface parent.</summary>
    public static Canvas? Of(SceneObject obj) => obj.GetComponentInParent<Canvas>();
}
