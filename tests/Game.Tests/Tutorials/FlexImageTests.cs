/*
 * Checks the mesh and the motion of the jelly image on a real canvas. Build puts the image and its
 * helper on a 200 by 100 rectangle and steps a few frames, after which the tests read triangles
 * from the image and moving points from the helper.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Fruitfall.Game.Tests.Framework;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Tutorials;

/// <summary>The jelly image: a grid of points over its rectangle that lag behind when it moves and settle after.</summary>
public sealed class FlexImageTests : IDisposable
{
    private static readonly Vector2 Size = new(200f, 100f);
    private readonly FreshGame _game = new();

    public void Dispose() => _game.Dispose();

    private (FlexImageUI Image, FlexImageHelperUI Helper, UIRect Rect) Build(int quality)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UIRect>();
        canvas.AddComponent<Canvas>();
        var obj = new SceneObject("Jelly", canvas.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = Size;
        // Quality is the number of points along a side, so the mesh has 2 * (quality - 1)²
        // triangles: 2 for quality 2 and 8 for quality 3.
        var helper = obj.AddComponent<FlexImageHelperUI>(h => h.Quality = quality);
        var image = obj.AddComponent<FlexImageUI>();
        _game.Step(3);
        return (image, helper, rect);
    }

    [Fact]
    public void A_grid_of_two_draws_two_triangles_covering_its_rectangle()
    {
        var (image, _, _) = Build(quality: 2);

        Assert.Equal(2, image.TriangleCount);
        // Triangles share corners, so duplicates are dropped and the rest sorted to make the
        // comparison independent of vertex order.
        var corners = image.Mesh.Select(v => v.Position).Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        Assert.Equal([new(-100f, -50f), new(-100f, 50f), new(100f, -50f), new(100f, 50f)], corners);
    }

    [Fact]
    public void Moved_it_stretches_behind_and_settles_back_to_its_shape()
    {
        var (image, helper, rect) = Build(quality: 3);
        Assert.Equal(8, image.TriangleCount);

        rect.AnchoredPosition = new Vector2(300f, 0f);
        _game.Step();
        // A frame later every point is still on its way, well short of its new place.
        Assert.All(helper.CurrentPoints, p => Assert.InRange(p.X, -Size.X, 300f - Size.X / 2f - 50f + Size.X));
        // At rest the right edge lies at 300 + 100 = 400, so one frame after the move the foremost
        // point must still be more than 100 short of it.
        Assert.True(helper.CurrentPoints.Max(p => p.X) < 300f + Size.X / 2f - 100f);

        _game.Step(120);
        // Two seconds later the edges must be at 200 and 400, to one decimal place.
        Assert.Equal(300f - Size.X / 2f, helper.CurrentPoints.Min(p => p.X), 1);
        Assert.Equal(300f + Size.X / 2f, helper.CurrentPoints.Max(p => p.X), 1);
    }
}
