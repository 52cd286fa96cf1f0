using System.Numerics;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Layout;

namespace Fruitfall.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A 300 × 100 group (x −150..150, y −50..50) with padding 5 and spacing 10, holding 50 × 40 children.</summary>
    private static (UIScene Scene, T Group, List<UIRect> Children) Build<T>(int count = 3) where T : LayoutGroup, new()
    {
        var scene = new UIScene();
        var rect = scene.Element("group", new Vector2(300, 100));
        var group = scene.Add<T>(rect);
        group.Padding = LayoutPadding.Uniform(5f);
        if (group is LinearLayoutGroup linear) linear.Spacing = 10f;
        var children = new List<UIRect>();
        for (var i = 0; i < count; i++) children.Add(scene.Element($"child {i}", new Vector2(50, 40), new Vector2(123, 456), rect));
        return (scene, group, children);
    }

    private static string Boxes(List<UIRect> children) => string.Join(" ", children.Select(c =>
    {
        var b = c.ReferenceBounds;
        return $"{b.X:0.#},{b.Y:0.#}:{b.Width:0.#}x{b.Height:0.#}";
    }));

    [Theory]
    // alignment, control width, control height, expand width, expand height → child boxes "x,y:wxh"
    [InlineData(UIAlignment.UpperLeft, false, false, false, false, "-145,5:50x40 -85,5:50x40 -25,5:50x40")]
    [InlineData(UIAlignment.MiddleCenter, false, false, false, false, "-85,-20:50x40 -25,-20:50x40 35,-20:50x40")]
    [InlineData(UIAlignment.LowerRight, false, false, false, false, "-25,-45:50x40 35,-45:50x40 95,-45:50x40")]
    // Controlled sizes without a preference start from 0 and share the spare room.
    [InlineData(UIAlignment.UpperLeft, true, true, true, true, "-145,-45:90x90 -45,-45:90x90 55,-45:90x90")]
    [InlineData(UIAlignment.UpperCenter, false, false, true, false, "-125,5:50x40 -25,5:50x40 75,5:50x40")]
    public void Horizontal_group_lines_children_up_left_to_right(UIAlignment alignment, bool controlWidth, bool controlHeight,
        bool expandWidth, bool expandHeight, string expected)
    {
        var (_, group, children) = Build<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;
        group.ControlChildWidth = controlWidth;
        group.ControlChildHeight = controlHeight;
        group.ChildForceExpandWidth = expandWidth;
        group.ChildForceExpandHeight = expandHeight;
        group.Rebuild();
        Assert.Equal(expected, Boxes(children));
    }

    [Fact]
    public void Vertical_group_stacks_from_the_top_and_honours_preferred_sizes()
    {
        var scene = new UIScene();
        var rect = scene.Element("column", new Vector2(100, 300));
        var group = scene.Add<VerticalLayoutGroup>(rect);
        group.Spacing = 10f;
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        group.ControlChildHeight = true;
        var first = scene.Element("first", new Vector2(10, 10), parent: rect);
        scene.Add<LayoutElement>(first).PreferredHeight = 30f;
        var second = scene.Element("second", new Vector2(10, 10), parent: rect);
        scene.Add<LayoutElement>(second).PreferredHeight = 60f;
        group.Rebuild();
        Assert.Equal("-50,120:100x30 -50,50:100x60", Boxes([first, second]));
        Assert.Equal(new Vector2(0, 100), group.PreferredSize);

        // Laying out again from a different width gives the same heights: nothing feeds back.
        rect.SizeDelta = new Vector2(200, 300);
        group.Rebuild();
        Assert.Equal("-100,120:200x30 -100,50:200x60", Boxes([first, second]));
    }

    [Fact]
    public void Grid_fills_rows_of_fixed_columns_and_aligns_the_block()
    {
        var (_, grid, children) = Build<GridLayoutGroup>(count: 5);
        grid.Padding = default;
        grid.CellSize = new Vector2(40, 30);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = UIAlignment.UpperCenter;
        grid.Rebuild();
        Assert.Equal("-45,20:40x30 5,20:40x30 -45,-15:40x30 5,-15:40x30 -45,-50:40x30", Boxes(children));

        grid.Constraint = GridConstraint.Flexible;
        grid.Rebuild();
        // 300 wide holds six 40-wide cells with 10 between; five children make one row of five.
        Assert.Equal("-120,20:40x30 -70,20:40x30 -20,20:40x30 30,20:40x30 80,20:40x30", Boxes(children));
    }

    [Fact]
    public void Groups_rebuild_after_the_frame_when_children_change_and_skip_ignored_ones()
    {
        var (scene, group, children) = Build<HorizontalLayoutGroup>();
        scene.Step();
        Assert.Equal("-145,5:50x40 -85,5:50x40 -25,5:50x40", Boxes(children));

        children[0].Owner.SetActive(false);
        scene.Add<LayoutElement>(children[1]).IgnoreLayout = true;
        var added = scene.Element("added", new Vector2(20, 20), parent: group.UIRect);
        scene.Step();
        Assert.Equal("-145,5:50x40 -85,25:20x20", Boxes([children[2], added]));
    }

    /// <summary>
    /// The interface keeps a list of live groups instead of searching the tree: a group that comes alive later, or
    /// is switched on again, must be found; one switched off or outside every canvas must be left alone; a group
    /// inside another is placed after it, so it sees the size its parent gave it.
    /// </summary>
    [Fact]
    public void Groups_that_come_alive_later_are_placed_and_nested_ones_follow_their_parent()
    {
        var scene = new UIScene();
        var row = scene.Element("row", new Vector2(300, 100));
        scene.Step();
        var outer = scene.Add<HorizontalLayoutGroup>(row);
        outer.ControlChildWidth = outer.ChildForceExpandWidth = true;
        var column = scene.Element("column", new Vector2(10, 100), parent: row);
        var inner = scene.Add<VerticalLayoutGroup>(column);
        inner.ControlChildWidth = inner.ChildForceExpandWidth = true;
        var cell = scene.Element("cell", new Vector2(10, 40), parent: column);
        scene.Step();
        Assert.Equal("-150,-50:300x100 -150,10:300x40", Boxes([column, cell]));

        outer.Enabled = false;
        column.SizeDelta = new Vector2(120, 100);
        scene.Step();
        Assert.Equal("-60,-50:120x100 -60,10:120x40", Boxes([column, cell]));

        outer.Enabled = true;
        scene.Step();
        Assert.Equal("-150,-50:300x100 -150,10:300x40", Boxes([column, cell]));

        // A group whose tree hangs from no canvas is not the interface's to place.
        var loose = new Fruitfall.Engine.Objects.SceneObject(scene.Engine, "loose");
        UIRect.Require(loose).SizeDelta = new Vector2(300, 100);
        loose.AddComponent<HorizontalLayoutGroup>();
        var stray = new Fruitfall.Engine.Objects.SceneObject(scene.Engine, "stray", loose.Transform).AddComponent<UIRect>();
        stray.SizeDelta = new Vector2(50, 40);
        stray.AnchoredPosition = new Vector2(123, 0);
        scene.Step();
        Assert.Equal(new Vector2(123, 0), stray.AnchoredPosition);
    }
}
