/*
 * Checks the geometry of sprites: their bounds around the pivot, the grid of a nine-slice, and a
 * renderer's bounds in the world. The first tests need no engine, as they compute from the sprite
 * alone; the last makes one, because its renderer sits on a scene object and follows that object's
 * transform.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Rendering;

public class SpriteTests
{
    public static TheoryData<float, float, float, float, float, Rect> Bounds => new()
    {
        // pixel width, height, pixels per unit, pivot x, y  →  local bounds
        { 100f, 100f, 100f, 0.5f, 0.5f, new Rect(-0.5f, -0.5f, 1f, 1f) },
        { 200f, 50f, 100f, 0f, 0f, new Rect(0f, 0f, 2f, 0.5f) },
        { 64f, 128f, 32f, 0.5f, 1f, new Rect(-1f, -4f, 2f, 4f) },
        { 30f, 30f, 10f, 1f, 0.25f, new Rect(-3f, -0.75f, 3f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Local_bounds_follow_size_and_pivot(float width, float height, float ppu, float pivotX, float pivotY, Rect expected)
    {
        // The bounds start at minus pivot times world size. 64 by 128 pixels at 32 to the unit are
        // 2 by 4, and a pivot of (0.5, 1) puts the corner at (-1, -4). The rectangle's place in
        // the texture, (10, 20), must not show in the result.
        var sprite = new Sprite(new Texture(256, 256), new Rect(10f, 20f, width, height), new Vector2(pivotX, pivotY), ppu);

        Assert.Equal(new Vector2(width, height) / ppu, sprite.WorldSize);
        Assert.Equal(expected, sprite.LocalBounds);
    }

    [Fact]
    public void Sliced_grid_keeps_the_borders_and_stretches_the_middle()
    {
        // A 40x40 sprite at (10, 20) of a 100x100 texture, borders left 4, bottom 6, right 8, top 10 pixels.
        var sprite = new Sprite(new Texture(100, 100), new Rect(10f, 20f, 40f, 40f), pixelsPerUnit: 2f,
            border: new SpriteBorder(4f, 6f, 8f, 10f));

        var grid = NineSlice.Compute(sprite, new Rect(0f, 0f, 30f, 20f), 1f / sprite.PixelsPerUnit);

        // At half a unit to the pixel the borders are 2, 3, 4 and 5 units, measured inwards from
        // each side: x 30 - 4 = 26 and y 20 - 5 = 15.
        Assert.Equal(new[] { 0f, 2f, 26f, 30f }, new[] { grid.X0, grid.X1, grid.X2, grid.X3 });
        Assert.Equal(new[] { 0f, 3f, 15f, 20f }, new[] { grid.Y0, grid.Y1, grid.Y2, grid.Y3 });
        // Texture coordinates are pixels over 100: u runs 10, 10 + 4, 50 - 8, 50, and v runs 60,
        // 60 - 6, 20 + 10, 20.
        Assert.Equal(new[] { 0.10f, 0.14f, 0.42f, 0.50f }, new[] { grid.U0, grid.U1, grid.U2, grid.U3 }, new Near(1e-6f));
        // v runs down the texture: the sprite's bottom row is at y 60, its top at y 20.
        Assert.Equal(new[] { 0.60f, 0.54f, 0.30f, 0.20f }, new[] { grid.V0, grid.V1, grid.V2, grid.V3 }, new Near(1e-6f));
    }

    [Fact]
    public void Sliced_borders_shrink_in_proportion_when_the_size_is_too_small_for_them()
    {
        var sprite = new Sprite(new Texture(64, 64), border: new SpriteBorder(30f, 0f, 10f, 0f), pixelsPerUnit: 1f);

        var grid = NineSlice.Compute(sprite, new Rect(0f, 0f, 20f, 64f), 1f);

        // Borders of 30 and 10 need 40 units but have 20, so both are halved to 15 and 5. They
        // meet at 15 and the middle has no width.
        Assert.Equal(15f, grid.X1, 4);
        Assert.Equal(15f, grid.X2, 4);
        // Only the drawn size shrinks: the borders still show their full 30 and 10 pixels of the
        // texture.
        Assert.Equal(new Vector4(0f, 30f, 54f, 64f) / 64f, new Vector4(grid.U0, grid.U1, grid.U2, grid.U3));
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform_flip_and_sliced_size()
    {
        _ = new GameEngine();
        var sprite = new Sprite(new Texture(100, 50), pivot: new Vector2(0f, 0f), pixelsPerUnit: 50f);
        var obj = new SceneObject("s");
        obj.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);

        Assert.True(renderer.TryGetWorldBounds(out var simple));
        // 100 by 50 pixels at 50 to the unit are 2 by 1, scaled by (2, 3) to 4 by 3.
        Assert.Equal(new Rect(10f, 0f, 4f, 3f), simple);

        renderer.FlipX = true;
        renderer.TryGetWorldBounds(out var flipped);
        // The flip mirrors around the pivot, here the left edge at x 10, so the sprite now reaches
        // from 6 to 10.
        Assert.Equal(new Rect(6f, 0f, 4f, 3f), flipped);

        renderer.FlipX = false;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        // When sliced, this size takes the place of the sprite's own and is scaled as before: 5 by
        // 1 becomes 10 by 3.
        renderer.Size = new Vector2(5f, 1f);
        renderer.TryGetWorldBounds(out var sliced);
        Assert.Equal(new Rect(10f, 0f, 10f, 3f), sliced);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
