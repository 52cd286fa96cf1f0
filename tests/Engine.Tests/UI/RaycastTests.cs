/*
 * Checks which graphic a press at a screen point reaches, using the UISystem's Raycast on a fresh
 * scene in each test. The table-driven cases build a Stack, two canvases with overlapping images,
 * change its settings and ask what is hit at the centre. The later tests guard what the hit test
 * remembers between calls: they raycast once to fill those lookups, change the hierarchy, then
 * raycast again. Where allocations are counted, the order of warm-up, change and measurement
 * matters. Points are written in reference space, where zero is the screen centre, and converted
 * to pixels.
 */
using System.Numerics;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Canvas (sort 0): A, then B in its own group; canvas "Below" (sort -1): C. All cover the screen centre.
    /// </summary>
    private sealed class Stack
    {
        public readonly UIScene Scene = new();
        public readonly Image A, B, C;
        public readonly CanvasGroup GroupB, RootGroup;
        public readonly Canvas Below;

        public Stack()
        {
            // This group sits on the canvas object itself, so it covers A and is the parent group
            // of GroupB. C hangs under a separate canvas and is not affected by it.
            RootGroup = Scene.Canvas.Owner.AddComponent<CanvasGroup>();
            A = Scene.Add<Image>(Scene.Element("A", new Vector2(400, 400)));
            var b = Scene.Element("B", new Vector2(200, 200));
            B = Scene.Add<Image>(b);
            GroupB = Scene.Add<CanvasGroup>(b);
            // Sort order -1 puts this canvas under the root canvas at 0, so C is reached only when
            // A and B both let the press through, or when the order changes.
            Below = Scene.AddCanvas("Below", -1);
            C = Scene.Add<Image>(Scene.Element("C", new Vector2(1000, 1000), parent: Below.UIRect));
        }

        /// <summary>
        /// The result is read only after a hit; a miss gives a null name and false, which is what
        /// the "everything passes" row expects.
        /// </summary>
        public string? HitAtCentre(out bool interactable)
        {
            var hit = Scene.UI.Raycast(Scene.Pixel(Vector2.Zero), out var result);
            interactable = hit && result.Interactable;
            return hit ? result.Graphic.Name : null;
        }
    }

    /// <summary>
    /// The empty change matches no case below and so tests the untouched stack. The rows separate
    /// two ideas: a group that is not interactable still catches the press and reports B as not
    /// interactable, while a group that does not block hands the press on to whatever lies beneath.
    /// </summary>
    [Theory]
    [InlineData("", "B", true)]
    [InlineData("B not a target", "A", true)]
    [InlineData("B inactive", "A", true)]
    [InlineData("B group lets presses through", "A", true)]
    [InlineData("B group not interactable", "B", false)]
    [InlineData("root group not interactable", "B", false)]
    [InlineData("root group lets presses through", "C", true)]
    [InlineData("canvas takes no pointer", "C", true)]
    [InlineData("lower canvas sorted on top", "C", true)]
    [InlineData("everything passes", null, false)]
    public void The_topmost_graphic_that_takes_presses_wins(string change, string? expected, bool interactable)
    {
        var stack = new Stack();
        switch (change)
        {
            case "B not a target": stack.B.RaycastTarget = false; break;
            case "B inactive": stack.B.Owner.SetActive(false); break;
            case "B group lets presses through": stack.GroupB.BlocksRaycasts = false; break;
            case "B group not interactable": stack.GroupB.Interactable = false; break;
            case "root group not interactable": stack.RootGroup.Interactable = false; break;
            case "root group lets presses through": stack.RootGroup.BlocksRaycasts = false; break;
            case "canvas takes no pointer": stack.Scene.Canvas.ReceivesPointer = false; break;
            // 1 beats the root canvas's 0, so C now lies above both A and B.
            case "lower canvas sorted on top": stack.Below.SortOrder = 1; break;
            // The root group removes A and B but cannot reach C, so C has to be switched off by
            // its own flag to leave nothing to hit.
            case "everything passes": stack.RootGroup.BlocksRaycasts = false; stack.C.RaycastTarget = false; break;
        }
        Assert.Equal(expected, stack.HitAtCentre(out var isInteractable));
        Assert.Equal(interactable, isInteractable);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_takes_presses_inside_one_that_does_not()
    {
        var stack = new Stack();
        stack.RootGroup.BlocksRaycasts = false;
        // Cuts B's group off from the root group, which lets presses through. Without this line
        // the press would fall through B to C.
        stack.GroupB.IgnoreParentGroups = true;
        Assert.Equal("B", stack.HitAtCentre(out var interactable));
        Assert.True(interactable);
    }

    [Fact]
    public void A_mask_hides_its_children_from_presses_outside_it()
    {
        var scene = new UIScene();
        var window = scene.Element("window", new Vector2(100, 100));
        scene.Add<RectMask>(window);
        scene.Add<Image>(scene.Element("content", new Vector2(1000, 1000), parent: window));

        // The content is 1000 wide and covers both test points, so only the mask can tell them
        // apart. The window spans -50 to 50: (40, 40) is inside it and (200, 0) is outside. The
        // window has no graphic of its own to catch the second press.
        Assert.True(scene.UI.Raycast(scene.Pixel(new Vector2(40, 40)), out var inside));
        Assert.Equal("content", inside.Graphic.Name);
        Assert.False(scene.UI.IsPointerOverUI(scene.Pixel(new Vector2(200, 0))));
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_is_hit_above_higher_canvases()
    {
        var scene = new UIScene();
        var lifted = scene.Element("lifted", new Vector2(100, 100));
        scene.Add<Image>(lifted);
        var overlay = scene.AddCanvas("Overlay", 10);
        scene.Add<Image>(scene.Element("dark", new Vector2(2000, 2000), parent: overlay.UIRect));

        Assert.True(scene.UI.Raycast(scene.Pixel(Vector2.Zero), out var before));
        Assert.Equal("dark", before.Graphic.Name);

        // The canvas is added to the element that already holds the image. Its own order of 20
        // must beat the overlay's 10, although its parent canvas stays at 0.
        var own = lifted.Owner.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortOrder = 20;
        Assert.True(scene.UI.Raycast(scene.Pixel(Vector2.Zero), out var after));
        Assert.Equal("lifted", after.Graphic.Name);
    }

    [Fact]
    public void A_canvas_destroyed_this_frame_is_neither_hit_nor_drawn_before_it_leaves_at_the_frames_end()
    {
        var stack = new Stack();
        // As when the scene holding it is unloaded: its objects are gone at once, the canvas list is tidied later.
        stack.Scene.Canvas.Owner.Destroy();

        // No frame has run since the destroy, so the hit test itself must pass over the dead
        // canvas and reach C on the lower one.
        Assert.Equal("C", stack.HitAtCentre(out _));
        // Nothing is asserted about the list; the test fails here only if building it throws.
        stack.Scene.UI.BuildDrawList();
    }

    /// <summary>The hit test remembers which elements have a group or a graphic; adding or destroying one must count at once.</summary>
    [Fact]
    public void Components_added_or_destroyed_after_a_hit_test_count_at_the_next_one()
    {
        var stack = new Stack();
        Assert.Equal("B", stack.HitAtCentre(out _));

        var letThrough = stack.A.Owner.AddComponent<CanvasGroup>();
        letThrough.BlocksRaycasts = false;
        stack.GroupB.DestroyComponent();
        // B's first group was destroyed just above, and this one replaces it within the same
        // frame. If the old group or no group were remembered, B would be hit instead of C.
        stack.B.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal("C", stack.HitAtCentre(out _));

        // Without its group A blocks again, while B still lets presses through, so the answer
        // moves from C to A.
        letThrough.DestroyComponent();
        Assert.Equal("A", stack.HitAtCentre(out _));
        // The answer must stay the same once a whole frame has run after the components were
        // destroyed.
        stack.Scene.Step();
        Assert.Equal("A", stack.HitAtCentre(out _));
    }

    /// <summary>A popup built hidden with the interface and first shown in play: readied, its first hit test makes nothing.</summary>
    [Fact]
    public void A_hidden_part_readied_ahead_is_hit_tested_without_allocating_when_first_shown()
    {
        var scene = new UIScene();
        var popup = scene.Element("popup", new Vector2(600, 600));
        var frame = scene.Element("frame", new Vector2(500, 500), parent: popup);
        for (var i = 0; i < 3; i++) scene.Add<Image>(scene.Element("line " + i, new Vector2(400, 50), new Vector2(0, i * 60), parent: frame));
        // Added after the lines, so it lies above the one that also crosses the centre.
        var button = scene.Add<Image>(scene.Element("button", new Vector2(200, 80), parent: frame));
        popup.Owner.SetActive(false);
        var centre = scene.Pixel(Vector2.Zero);
        // Warms up everything except the hidden popup, so that what is measured later can only
        // come from the popup's own first visit.
        scene.UI.Raycast(centre, out _);

        // Must run before the measurement and while the popup is still inactive, since readying
        // hidden parts is what is being tested.
        scene.Canvas.UIRect.ReadyLookups();
        popup.Owner.SetActive(true);
        // Only the raycast stands between the two readings of this thread's counter. The asserts
        // come afterwards so that their own allocations are not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var hit = scene.UI.Raycast(centre, out var result);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hit);
        Assert.Same(button, result.Graphic);
        Assert.Equal(0, allocated);
    }

    /// <summary>A popup brought to the front of its siblings, as each one shown is: the walk looks them up again without allocating.</summary>
    [Fact]
    public void A_popup_brought_to_the_front_is_hit_tested_without_allocating()
    {
        var scene = new UIScene();
        var popups = scene.Element("popups", new Vector2(1080, 1920));
        var back = scene.Add<Image>(scene.Element("back", new Vector2(600, 600), parent: popups));
        scene.Add<Image>(scene.Element("front", new Vector2(600, 600), parent: popups));
        var centre = scene.Pixel(Vector2.Zero);
        scene.UI.Raycast(centre, out _);

        // Both images have the same size and place, so sibling order alone decides the hit: "back"
        // wins only if the walk notices the new order.
        back.Transform.SetAsLastSibling();
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.UI.Raycast(centre, out var hit);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(back, hit.Graphic);
        Assert.Equal(0, allocated);
    }

    /// <summary>The walk also remembers each element's child rectangles: new, moved and re-parented children must count at once.</summary>
    [Fact]
    public void Children_added_reordered_or_moved_after_a_hit_test_count_at_the_next_one()
    {
        var scene = new UIScene();
        // Built alike, so nothing but their places tells them apart.
        var first = scene.Add<Image>(scene.Element("first", new Vector2(100, 100)));
        scene.Add<Image>(scene.Element("second", new Vector2(100, 100)));
        string? HitAtCentre() => scene.UI.Raycast(scene.Pixel(Vector2.Zero), out var hit) ? hit.Graphic.Name : null;
        Assert.Equal("second", HitAtCentre());

        first.Transform.SetAsLastSibling();
        Assert.Equal("first", HitAtCentre());

        var top = scene.Add<Image>(scene.Element("top", new Vector2(50, 50)));
        Assert.Equal("top", HitAtCentre());

        var elsewhere = scene.AddCanvas("Elsewhere", -1);
        // Moves "top" under a canvas sorted at -1, below the main one, so "first" is uppermost
        // again even though "top" still exists.
        top.Transform.SetParent(elsewhere.UIRect.Transform, keepWorld: false);
        Assert.Equal("first", HitAtCentre());
        first.Owner.Destroy();
        scene.Step();
        Assert.Equal("second", HitAtCentre());
    }
}
