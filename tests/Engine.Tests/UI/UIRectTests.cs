/*
 * Checks how UIRect turns anchors, pivot, size and position into bounds in reference space, and
 * that they stay right when something around them changes. The table covers single rectangles
 * under the canvas; the other tests resize, scale, move or re-parent elements and read the results
 * again. On the default 1080 × 1920 screen the canvas spans (-540, -960) to (540, 960), and the
 * expected numbers are worked out from that. Most comparisons use AssertClose, which tolerates
 * rounding.
 */
using System.Numerics;
using Fruitfall.Engine.UI;
using static Fruitfall.Engine.Tests.UI.ReferenceSpaceTests;

namespace Fruitfall.Engine.Tests.UI;

public class UIRectTests
{
    public record RectCase(string Name, int ScreenWidth, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta,
        Vector2 Position, Vector2 ExpectedMin, Vector2 ExpectedMax)
    {
        /// <summary>
        /// Shows the short name for a case; a record's generated text would list every value.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// For "upper-right corner" the anchor is (540, 960), and the position (-10, -10) puts the
    /// pivot at (530, 950). The pivot is the rectangle's own upper-right corner, so that is the
    /// maximum, and taking off 200 × 100 gives the minimum (330, 850). When anchors are stretched,
    /// SizeDelta is added to the anchored span: 1080 - 20 = 1060 wide.
    /// </summary>
    public static TheoryData<RectCase> Cases => new()
    {
        new("centred", 1080, Centre, Centre, Centre, new(100, 50), new(10, 20), new(-40, -5), new(60, 45)),
        new("pivot at the lower-left corner", 1080, Centre, Centre, Vector2.Zero, new(100, 100), Vector2.Zero, Vector2.Zero, new(100, 100)),
        new("stretched with a margin", 1080, Vector2.Zero, Vector2.One, Centre, new(-20, -40), Vector2.Zero, new(-530, -940), new(530, 940)),
        new("upper-right corner", 1080, Vector2.One, Vector2.One, Vector2.One, new(200, 100), new(-10, -10), new(330, 850), new(530, 950)),
        new("lower-left corner", 1080, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(5, 5), new(-535, -955), new(-435, -855)),
        new("top bar", 1080, new(0, 1), Vector2.One, new(0.5f, 1), new(0, 150), Vector2.Zero, new(-540, 810), new(540, 960)),
        new("upper-right corner, wide screen", 2160, Vector2.One, Vector2.One, Vector2.One, new(200, 100), new(-10, -10), new(870, 850), new(1070, 950)),
        new("stretched, wide screen", 2160, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero, new(-1080, -960), new(1080, 960)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_reference_space(RectCase c)
    {
        var scene = new UIScene(c.ScreenWidth);
        var rect = scene.Element("probe", Vector2.Zero);
        rect.Set(c.AnchorMin, c.AnchorMax, c.Pivot, c.SizeDelta, c.Position);

        var bounds = rect.ReferenceBounds;
        AssertClose(c.ExpectedMin, bounds.Min);
        AssertClose(c.ExpectedMax, bounds.Max);
        AssertClose(c.Position, rect.AnchoredPosition);
    }

    [Fact]
    public void Nested_rectangles_anchor_inside_their_parent_and_follow_its_scale()
    {
        var scene = new UIScene();
        var panel = scene.Element("panel", new Vector2(400, 400), new Vector2(100, 0));
        var corner = scene.Element("corner", new Vector2(50, 50), parent: panel);
        // Anchor and pivot are both upper-left. The panel is centred on (100, 0), so its
        // upper-left corner is (-100, 200), and the offset (10, -10) puts the child's at (-90,
        // 190). The 50-unit square extends right and down from there.
        corner.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(50, 50), new Vector2(10, -10));

        AssertClose(new Vector2(-90, 140), corner.ReferenceBounds.Min);
        AssertClose(new Vector2(-40, 190), corner.ReferenceBounds.Max);

        panel.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        // Scaled about the panel's pivot at (100, 0): the corner's top-left (-90, 190) goes to (-280, 380).
        AssertClose(new Vector2(-280, 280), corner.ReferenceBounds.Min);
        AssertClose(new Vector2(-180, 380), corner.ReferenceBounds.Max);
    }

    [Fact]
    public void Resizing_a_parent_or_the_screen_keeps_anchored_positions()
    {
        var scene = new UIScene();
        var panel = scene.Element("panel", new Vector2(400, 400));
        var badge = scene.Element("badge", new Vector2(40, 40), parent: panel);
        badge.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(40, 40), new Vector2(-5, -5));
        var corner = scene.Element("corner", new Vector2(100, 100));
        corner.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(100, 100), Vector2.Zero);
        scene.Step();

        // The panel's upper-right corner moves to (300, 100), and the badge keeps its offset of -5
        // on both axes. Its bounds are read without running a frame first.
        panel.SizeDelta = new Vector2(600, 200);
        AssertClose(new Vector2(295, 95), badge.ReferenceBounds.Max);

        // At a height of 1920 one pixel is one unit, so a width of 1440 puts the right edge at
        // 720. Here a frame is run before the bounds are read.
        scene.Engine.Screen.Width = 1440;
        scene.Step();
        AssertClose(new Vector2(720, 960), corner.ReferenceBounds.Max);
        AssertClose(Vector2.Zero, corner.AnchoredPosition);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position()
    {
        var scene = new UIScene();
        var rect = scene.Element("probe", new Vector2(100, 100));
        rect.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(100, 100), Vector2.Zero);

        // The anchor is the screen's upper-right corner (540, 960), so moving the transform to the
        // centre must read back as (-540, -960).
        rect.Transform.Position = new System.Numerics.Vector3(0f, 0f, 0f);
        AssertClose(new Vector2(-540, -960), rect.AnchoredPosition);

        // Measured from the screen centre, not the anchor: (100, 200) minus (540, 960) gives
        // (-440, -760). The pivot is the upper-right corner, so the same point is also the maximum
        // of the bounds.
        rect.ReferencePosition = new Vector2(100, 200);
        AssertClose(new Vector2(-440, -760), rect.AnchoredPosition);
        AssertClose(new Vector2(100, 200), rect.ReferenceBounds.Max);
    }

    [Fact]
    public void Offsets_and_pivot_changes_keep_the_anchored_position()
    {
        var scene = new UIScene();
        var rect = scene.Element("probe", Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With stretched anchors the offsets count from the canvas corners: -540 + 10 = -530 on
        // the left and 540 - 30 = 510 on the right.
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);
        AssertClose(new Vector2(-530, -940), rect.ReferenceBounds.Min);
        AssertClose(new Vector2(510, 920), rect.ReferenceBounds.Max);
        // Setting OffsetMax afterwards must not have disturbed the opposite corner.
        AssertClose(new Vector2(10, 20), rect.OffsetMin);

        var anchored = rect.AnchoredPosition;
        // The pivot changes but the anchored position must not, so the rectangle shifts around
        // that point.
        rect.Pivot = Vector2.Zero;
        AssertClose(anchored, rect.AnchoredPosition);
    }

    /// <summary>A rectangle remembers its parent's rectangle: a new parent, or one that gains or loses a rectangle, must count.</summary>
    [Fact]
    public void A_stretched_rectangle_follows_a_new_parent_and_one_that_gains_or_loses_its_rectangle()
    {
        var scene = new UIScene();
        var small = scene.Element("small", new Vector2(200, 100));
        var large = scene.Element("large", new Vector2(400, 300));
        var filler = scene.Element("filler", new Vector2(10, 10), parent: small);
        filler.FillParent();
        Assert.Equal(new Vector2(200, 100), filler.Size);

        filler.Transform.SetParent(large.Transform, keepWorld: false);
        Assert.Equal(new Vector2(400, 300), filler.Size);

        // This object has no UIRect although the canvas above it has one. Parent looks only at the
        // direct parent, so it becomes null and the stretched filler shrinks to zero.
        var bare = new Fruitfall.Engine.Objects.SceneObject(scene.Engine, "bare", scene.Canvas.Transform);
        filler.Transform.SetParent(bare.Transform, keepWorld: false);
        Assert.Null(filler.Parent);
        Assert.Equal(Vector2.Zero, filler.Size);

        // The filler is not re-parented here; its remembered parent must change because the object
        // above it gained a rectangle.
        var gained = bare.AddComponent<UIRect>();
        gained.SizeDelta = new Vector2(50, 60);
        Assert.Same(gained, filler.Parent);
        Assert.Equal(new Vector2(50, 60), filler.Size);

        // Losing the rectangle must count at once, with no frame run before the check.
        gained.DestroyComponent();
        Assert.Null(filler.Parent);
    }
}
