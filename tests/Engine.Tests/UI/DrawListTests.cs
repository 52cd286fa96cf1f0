/*
 * Builds small interfaces in a UIScene, asks for their draw list and checks the vertices, glyphs
 * and commands that come out. Positions are laid out in reference units around the centre of the
 * canvas, and the list holds pixels, so the scenes of 540 × 960 show the halving on the way. Other
 * tests cover drawing order, what is left out altogether, and the promise that an unchanged
 * interface costs no managed memory per frame. Colours double as labels: a vertex is traced back
 * to its image by the colour it carries.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Layout;
using Fruitfall.Engine.UI.Text;

namespace Fruitfall.Engine.Tests.UI;

public class DrawListTests
{
    private static Image Colored(UIScene scene, string name, Color color, UIRect? parent = null, Vector2? size = null)
    {
        var image = scene.Add<Image>(scene.Element(name, size ?? new Vector2(100, 100), parent: parent));
        image.Color = color;
        return image;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_depth_first_in_sibling_order()
    {
        var scene = new UIScene();
        var parent = Colored(scene, "parent", new Color(0.1f, 0, 0));
        Colored(scene, "child", new Color(0.2f, 0, 0), parent.UIRect);
        Colored(scene, "sibling", new Color(0.3f, 0, 0));
        var back = scene.AddCanvas("Back", -5);
        Colored(scene, "back", new Color(0.05f, 0, 0), back.UIRect);

        var list = scene.UI.BuildDrawList();
        // Each image here is one quad of four vertices, so every fourth vertex stands for one
        // image and its red value tells which.
        var reds = Enumerable.Range(0, list.Vertices.Count / 4).Select(q => list.Vertices[q * 4].Color.R).ToArray();
        // The back canvas was added last but has sort order -5, so it comes first; the child comes
        // before its parent's sibling because a branch is finished before the next begins.
        Assert.Equal([0.05f, 0.1f, 0.2f, 0.3f], reds);
        // One texture, no clip: a single command covers them all.
        Assert.Single(list.Commands);
    }

    [Fact]
    public void Quads_come_out_in_pixels_with_group_alpha_and_mask_clip()
    {
        var scene = new UIScene(540, 960); // half scale: one reference unit is half a pixel
        var outer = scene.Element("outer", new Vector2(400, 400));
        scene.Add<CanvasGroup>(outer).Alpha = 0.5f;
        scene.Add<RectMask>(outer);
        var inner = scene.Element("inner", new Vector2(1000, 1000), parent: outer);
        scene.Add<CanvasGroup>(inner).Alpha = 0.5f;
        var image = scene.Add<Image>(scene.Element("image", new Vector2(100, 100), new Vector2(100, 0), inner));
        image.Color = new Color(1f, 1f, 1f, 0.8f);

        var list = scene.UI.BuildDrawList();
        var command = Assert.Single(list.Commands);
        // The screen centre is (270, 480) and the 400-unit mask is 200 pixels wide, so the clip
        // starts at 270 - 100 = 170 and 480 - 100 = 380. The larger inner element does not widen
        // it.
        Assert.Equal(new Rect(170, 380, 200, 200), command.Clip);
        // An offset of 100 units is 50 pixels, which puts the image's centre at x = 320; its
        // 50-pixel width then runs from 295 to 345. Vertices 0 and 2 are opposite corners.
        Assert.Equal(new Vector2(295, 455), list.Vertices[0].Position);
        Assert.Equal(new Vector2(345, 505), list.Vertices[2].Position);
        // Group alphas multiply down the tree and then with the image's own: 0.5 × 0.5 × 0.8 =
        // 0.2. Ignoring the parent groups drops one factor, leaving 0.5 × 0.8 = 0.4.
        Assert.Equal(0.2f, list.Vertices[0].Color.A, 4);

        inner.Owner.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        Assert.Equal(0.4f, scene.UI.BuildDrawList().Vertices[0].Color.A, 4);
    }

    [Fact]
    public void Invisible_branches_draw_nothing()
    {
        var scene = new UIScene();
        var hidden = Colored(scene, "hidden", Color.White);
        // Zero alpha has to silence the image on the same element and the one below it. The clear
        // colour and the disabled component are separate reasons to draw nothing, each tried on an
        // otherwise visible image.
        scene.Add<CanvasGroup>(hidden.UIRect).Alpha = 0f;
        Colored(scene, "under hidden", Color.White, hidden.UIRect);
        Colored(scene, "clear", Color.Clear);
        var off = Colored(scene, "off", Color.White);
        off.Enabled = false;

        Assert.Empty(scene.UI.BuildDrawList().Commands);
    }

    [Fact]
    public void Glyphs_come_out_in_pixels_at_the_scaled_size()
    {
        var scene = new UIScene(540, 960);
        var label = scene.Add<TextLabel>(scene.Element("label", new Vector2(200, 100)));
        label.Text = "ab";
        label.FontSize = 40;
        label.Alignment = UIAlignment.UpperLeft;

        var list = scene.UI.BuildDrawList();
        var command = Assert.Single(list.Commands);
        Assert.Equal(UIDrawKind.Glyphs, command.Kind);
        Assert.Same(scene.UI.DefaultFont, command.Font);
        // The label is 100 × 50 pixels around (270, 480), so its upper left corner is (220, 505)
        // with y pointing up, and size 40 becomes 20. The next glyph starts 10 pixels further on.
        Assert.Equal(new UIGlyph('a', new Vector2(220, 505), 20f, Color.White, false), list.Glyphs[0]);
        Assert.Equal(230f, list.Glyphs[1].Position.X, 3);
    }

    [Fact]
    public void A_steady_interface_builds_its_draw_list_and_answers_hit_tests_without_allocating()
    {
        var scene = new UIScene();
        var panel = scene.Element("panel", new Vector2(600, 600));
        scene.Add<CanvasGroup>(panel).Alpha = 0.9f;
        scene.Add<RectMask>(panel);
        var row = scene.Element("row", new Vector2(600, 100), parent: panel);
        scene.Add<HorizontalLayoutGroup>(row).Spacing = 10f;
        for (var i = 0; i < 5; i++)
        {
            var image = Colored(scene, $"item {i}", Color.White, row, new Vector2(50, 50));
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = 0.6f;
        }
        var label = scene.Add<TextLabel>(scene.Element("label", new Vector2(400, 100), parent: panel));
        label.Text = "Score <color=#ffcc00>1234</color>";
        scene.Add<RoundedBoxOutline>(scene.Element("outline", new Vector2(300, 200), parent: panel));
        var centre = scene.Pixel(Vector2.Zero);
        // Equal characters in a different string object, so the label must compare contents to see
        // that nothing changed. It is made before the measurement so that its own memory is not
        // counted.
        var sameTextAgain = string.Concat("Score <color=#ffcc00>", "1234</color>");
        // The first passes may fill caches and grow buffers; repeating them leaves the steady
        // state to be measured.
        for (var i = 0; i < 3; i++)
        {
            scene.Step();
            scene.UI.BuildDrawList();
            scene.UI.Raycast(centre, out _);
        }

        // The counter covers this thread's managed allocations, so whatever the test itself needs
        // must exist before this line. The span holds a whole frame, a hit test, and a rebuild
        // after setting the same text.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step();
        scene.UI.BuildDrawList();
        scene.UI.Raycast(centre, out _);
        label.Text = sameTextAgain;
        scene.UI.BuildDrawList();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
