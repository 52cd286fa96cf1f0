using System.Numerics;
using System.Runtime.CompilerServices;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Layout;
using Fruitfall.Engine.UI.Text;

namespace Fruitfall.Engine.UI;

/// <summary>
/// The interface of one engine: its live canvases, their order, the frame's draw list and the pointer hit test.
/// Canvases draw by <see cref="Canvas.SortOrder"/> (ties in the order they came alive), each tree depth first,
/// parents before children and earlier siblings first; hit tests go the opposite way, so the topmost graphic wins.
/// </summary>
public sealed class UISystem
{
    private static readonly ConditionalWeakTable<GameEngine, UISystem> Systems = new();

    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<LayoutGroup> _layouts = new();
    private readonly List<(int Depth, LayoutGroup Group)> _refreshing = new();
    private readonly UIDrawList _drawList = new();

    private UISystem(GameEngine engine)
    {
        _engine = engine;
        DefaultFont = new UIFont("Default");
    }

    public static UISystem For(GameEngine engine) => Systems.GetValue(engine, static e => new UISystem(e));

    public static UISystem Current => For(GameEngine.Current);

    /// <summary>The font of labels that name none; the backend gives it the real font's metrics.</summary>
    public UIFont DefaultFont { get; set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    // ---- layout ---------------------------------------------------------------------------------

    /// <summary>Follows screen resizes and rebuilds the layout groups that changed, top-down.</summary>
    public void Refresh()
    {
        // A canvas of a scene being unloaded is destroyed at once but leaves the list only at the frame's end.
        for (var i = 0; i < _canvases.Count; i++)
            if (!_canvases[i].IsDestroyed && _canvases[i].IsRoot) RefreshTree(_canvases[i]);
    }

    /// <summary>
    /// The live groups are known, so the tree is not walked to find them: those in this canvas's tree (joined to
    /// its root through rectangles all the way up) are rebuilt parents first, as a walk from the root would.
    /// </summary>
    internal void RefreshTree(Canvas canvas)
    {
        canvas.TrackScreenSize();
        if (_layouts.Count == 0) return;
        var root = canvas.UIRect;
        _refreshing.Clear();
        for (var i = 0; i < _layouts.Count; i++)
        {
            var group = _layouts[i];
            if (group.IsDestroyed || !group.IsLive) continue;
            if (DepthUnder(root, group.Owner) is not { } depth) continue;
            var at = _refreshing.Count;
            while (at > 0 && _refreshing[at - 1].Depth > depth) at--;
            _refreshing.Insert(at, (depth, group));
        }
        for (var i = 0; i < _refreshing.Count; i++) _refreshing[i].Group.RebuildIfChanged();
        _refreshing.Clear();
    }

    /// <summary>How many rectangles lie between <paramref name="obj"/> and <paramref name="root"/>; null when it is not in that tree.</summary>
    private static int? DepthUnder(UIRect root, Objects.SceneObject obj)
    {
        var depth = 0;
        for (var rect = obj.GetComponent<UIRect>(); rect is not null; rect = rect.Parent, depth++)
            if (rect == root) return depth;
        return null;
    }

    internal void Register(LayoutGroup group)
    {
        if (!_layouts.Contains(group)) _layouts.Add(group);
    }

    internal void Unregister(LayoutGroup group) => _layouts.Remove(group);

    // ---- drawing --------------------------------------------------------------------------------

    /// <summary>Lays out and fills this frame's draw list (in pixels, back to front). The list is reused every frame.</summary>
    public UIDrawList BuildDrawList()
    {
        Refresh();
        _drawList.Clear();
        SortCanvases();
        var toPixels = ReferenceSpace.ReferenceToPixelMatrix(_engine.Screen);
        for (var i = 0; i < _sorted.Count; i++)
        {
            var root = Start(_sorted[i], toPixels);
            Draw(root.Rect, root.ToPixels, root.Local, root.Groups, null);
        }
        return _drawList;
    }

    private void Draw(UIRect rect, in Matrix3x2 toPixels, Rect local, GroupState groups, Rect? clip)
    {
        var group = rect.Group;
        if (group is { IsLive: true }) groups = groups.Under(group);
        if (groups.Alpha <= 0f) return;

        var graphic = rect.Graphic;
        if (graphic is { IsLive: true }) graphic.Draw(_drawList, toPixels, local, groups.Alpha, clip);

        var mask = rect.Mask;
        if (mask is { IsLive: true })
        {
            var bounds = Rect.Transform(local, toPixels);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
            if (clip.Value.Width <= 0f || clip.Value.Height <= 0f) return;
        }

        var transform = rect.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (!TryChild(rect, i, local, toPixels, out var child, out var childLocal, out var childToPixels)) continue;
            Draw(child, childToPixels, childLocal, groups, clip);
        }
    }

    // ---- hit testing ----------------------------------------------------------------------------

    /// <summary>The topmost graphic under <paramref name="pixel"/> that takes presses, if any.</summary>
    public bool Raycast(Vector2 pixel, out UIRaycastHit hit)
    {
        Refresh();
        SortCanvases();
        var toPixels = ReferenceSpace.ReferenceToPixelMatrix(_engine.Screen);
        for (var i = _sorted.Count - 1; i >= 0; i--)
        {
            var canvas = _sorted[i];
            if (!canvas.ReceivesPointer) continue;
            var root = Start(canvas, toPixels);
            if (Raycast(root.Rect, root.ToPixels, root.Local, root.Groups, pixel, out hit)) return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Whether a press at <paramref name="pixel"/> would land on the interface rather than the world below.</summary>
    public bool IsPointerOverUI(Vector2 pixel) => Raycast(pixel, out _);

    private static bool Raycast(UIRect rect, in Matrix3x2 toPixels, Rect local, GroupState groups, Vector2 pixel, out UIRaycastHit hit)
    {
        hit = default;
        var group = rect.Group;
        if (group is { IsLive: true }) groups = groups.Under(group);

        var mask = rect.Mask;
        if (mask is { IsLive: true } && !local.Contains(LocalPoint(pixel, toPixels))) return false;

        var transform = rect.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            if (!TryChild(rect, i, local, toPixels, out var child, out var childLocal, out var childToPixels)) continue;
            var nested = child.Canvas;
            if (nested is { IsLive: true, ReceivesPointer: false }) continue;
            if (Raycast(child, childToPixels, childLocal, groups, pixel, out hit)) return true;
        }

        var graphic = rect.Graphic;
        if (graphic is { IsLive: true, RaycastTarget: true } && groups.BlocksRaycasts && local.Contains(LocalPoint(pixel, toPixels)))
        {
            hit = new UIRaycastHit(graphic, groups.Interactable);
            return true;
        }
        return false;
    }

    // ---- walking --------------------------------------------------------------------------------

    private readonly record struct WalkStart(UIRect Rect, Matrix3x2 ToPixels, Rect Local, GroupState Groups);

    /// <summary>Where a canvas tree starts: its place in reference space and the groups above it (for nested canvases).</summary>
    private static WalkStart Start(Canvas canvas, in Matrix3x2 referenceToPixels)
    {
        var rect = canvas.UIRect;
        if (canvas.IsRoot) return new WalkStart(rect, referenceToPixels, rect.Rect, GroupState.Open);
        var parent = rect.Parent!;
        return new WalkStart(rect, rect.ReferenceMatrix * referenceToPixels, rect.Rect, CanvasGroup.Inherited(parent.Owner));
    }

    /// <summary>The pixel in an element's own space (only worked out where a mask or a graphic asks).</summary>
    private static Vector2 LocalPoint(Vector2 pixel, in Matrix3x2 toPixels)
    {
        Matrix3x2.Invert(toPixels, out var toLocal);
        return Vector2.Transform(pixel, toLocal);
    }

    /// <summary>A child worth walking into: active, with a rectangle, and not a canvas sorted on its own.</summary>
    private static bool TryChild(UIRect parent, int index, Rect parentLocal, in Matrix3x2 parentToPixels,
        out UIRect child, out Rect local, out Matrix3x2 toPixels)
    {
        child = null!;
        local = default;
        toPixels = default;
        var obj = parent.Transform.GetChild(index).Owner;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return false;
        var rect = parent.ChildRect(index);
        if (rect is null) return false;
        var canvas = rect.Canvas;
        if (canvas is { IsLive: true, OverrideSorting: true }) return false;
        child = rect;
        local = rect.ComputeRect(parentLocal);
        toPixels = rect.Transform.LocalMatrix * parentToPixels;
        return true;
    }

    /// <summary>The canvases that start a tree of their own, stably sorted by sort order (insertion sort: few, nearly sorted).</summary>
    private void SortCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsLive || canvas.IsDestroyed || !canvas.IsSortedOnItsOwn) continue;
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder) at--;
            _sorted.Insert(at, canvas);
        }
    }
}
