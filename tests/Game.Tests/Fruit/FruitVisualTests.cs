/*
 * Checks a fruit's instantiated visual: collider layers, animation states, renderer order, faces,
 * reset for reuse, and the shade and gloss that stay fixed in the world while the fruit turns.
 * Each test starts a fresh game through FruitFixture, takes a level's visual from Instantiate and
 * advances frames by hand, because the animator and the shading only follow a change when a frame
 * is stepped. The shading tests draw nothing: ShadeAtWorld, ShadeAt and SampleAlpha repeat the
 * shader's sum on the CPU from the values set on the renderer.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Fruit;

public class FruitVisualTests
{
    [Fact]
    public void Colliders_move_to_the_collision_free_layer_and_back()
    {
        using var game = FruitFixture.Create();
        var visual = Instantiate(game, level: 5);
        var ignore = game.Engine.Layers.NameToLayer(Layers.IgnoreCollisions);
        var normal = game.Engine.Layers.NameToLayer(Layers.Default);

        visual.IgnoreCollisions(true);
        Assert.All(visual.Colliders, c => Assert.Equal(ignore, c.Owner.Layer));
        Assert.Equal(normal, visual.Owner.Layer); // only the colliders' objects change

        visual.IgnoreCollisions(false);
        Assert.All(visual.Colliders, c => Assert.Equal(normal, c.Owner.Layer));
    }

    /// <summary>
    /// These names are written out because code asks for the states by string, so a renamed state
    /// would otherwise go unnoticed until it was played.
    /// </summary>
    [Fact]
    public void The_animator_knows_the_states_the_fruit_body_asks_for()
    {
        using var game = FruitFixture.Create();
        var animator = Instantiate(game, level: 2).Owner.GetComponent<Animator>()!;

        foreach (var state in new[] { "Default", "RedBlink", "Shake" })
            Assert.NotNull(animator.Controller!.FindState(state));
    }

    [Fact]
    public void The_appear_animation_plays_undisturbed_until_the_appear_delay_then_rests_on_default()
    {
        using var game = FruitFixture.Create();
        var visual = Instantiate(game, level: 0);
        var animator = visual.Owner.GetComponent<Animator>()!;
        game.Step(2);

        // Asked for while the fruit is still popping in, the reset must not cut the appear
        // animation short; only after the delay does the default state take over.
        visual.ResetAnimation();
        game.Step();
        Assert.False(visual.IsAppeared);
        Assert.True(animator.IsInState(FruitAnimations.AppearState));

        game.Step(12); // 0.2 s at 60 frames a second
        Assert.True(visual.IsAppeared);
        Assert.Equal("Default", visual.CurrentAnimation);
    }

    [Fact]
    public void Asking_again_for_the_playing_state_does_not_restart_it()
    {
        using var game = FruitFixture.Create();
        var visual = Instantiate(game, level: 4);
        var animator = visual.Owner.GetComponent<Animator>()!;
        game.Step(20);

        visual.PlayRedBlinkAnimation();
        game.Step(20);
        // The blink has run for 20 frames here. If every repeated request restarted it, the time
        // would stay near zero through the loop and never pass this value.
        var playedSoFar = animator.NormalizedTime;
        for (var i = 0; i < 10; i++)
        {
            visual.PlayRedBlinkAnimation();
            game.Step();
        }

        Assert.True(animator.IsInState("RedBlink"));
        Assert.True(animator.NormalizedTime > playedSoFar);

        // The other side of the rule: a request for a different state does take over, so the blink
        // does not go on for ever.
        visual.ResetAnimation();
        game.Step(10);
        Assert.True(animator.IsInState("Default"));
    }

    [Fact]
    public void Renderer_order_is_lifted_for_every_renderer()
    {
        using var game = FruitFixture.Create();
        var visual = Instantiate(game, level: 6);
        // ToArray takes a copy of the orders now; a lazy query would read the lifted values later
        // and compare them with themselves.
        var before = visual.Renderers.Select(r => r.OrderInLayer).ToArray();

        visual.AddRendererOrder(10);

        Assert.Equal(before.Select(o => o + 10), visual.Renderers.Select(r => r.OrderInLayer));
        Assert.Contains(visual.Renderers, r => !r.Owner.ActiveSelf); // the hidden faces count too
    }

    [Fact]
    public void Disabling_all_faces_hides_every_expression()
    {
        using var game = FruitFixture.Create();
        var faces = Instantiate(game, level: 1).FaceExpressions!;

        faces.DisableAll();

        Assert.Equal(4, faces.Faces.Count);
        Assert.All(faces.Faces, face => Assert.False(face.FaceObject!.ActiveSelf));
    }

    /// <summary>
    /// Compares a used and reset visual with a new one frame by frame, so that anything the reset
    /// leaves behind, such as a tint, a scale, a hidden face or an animation time, shows up as a
    /// difference.
    /// </summary>
    [Fact]
    public void A_visual_reset_for_the_pool_looks_and_plays_like_a_new_one_after_a_blink_a_shake_and_a_lift()
    {
        using var game = FruitFixture.Create();
        var fresh = Instantiate(game, level: 5);
        var used = Instantiate(game, level: 5);
        game.Step(20);
        used.PlayRedBlinkAnimation();
        game.Step(7); // half a blink: tinted, swollen, the face half closed
        used.PlayShakeAnimation();
        game.Step(4);
        used.AddRendererOrder(10);
        // Changes the root's scale and hides the faces by hand, on top of what the two interrupted
        // animations left behind.
        used.Transform.LocalScale *= 1.3f;
        used.FaceExpressions!.DisableAll();

        // The reset and the rearming are done while the object is inactive, so that switching it
        // on again starts from the built state, as it does for a new instance.
        used.Owner.SetActive(false);
        used.ResetToBuilt();
        used.Owner.RearmFirstFrames();
        used.Owner.SetActive(true);
        // The first fresh visual has already lived through 31 frames, so it is replaced by one
        // that starts in the same frame as the reused one.
        fresh.Owner.Destroy();
        fresh = Instantiate(game, level: 5);
        // The idle breathing starts at a random point of its cycle: the same one for both.
        foreach (var v in new[] { fresh, used }) v.Owner.GetComponent<Animator>()!.SetFloat(AnimatorRandomOffset.OffsetId, 0.25f);

        // Puts each renderer's name, colour, order, active flag, rotation and scale into one
        // string, so a failed comparison shows which part differs.
        static object Look(DroppableVisual v) => string.Join(";", v.Renderers.Select(r =>
            $"{r.Owner.Name}:{r.Color}:{r.OrderInLayer}:{r.Owner.ActiveSelf}:{r.Transform.LocalRotation}:{r.Transform.LocalScale}"));
        Assert.Equal(fresh.Transform.LocalScale, used.Transform.LocalScale);
        // Thirty frames are half a second, long enough to cover the pop-in, the appear delay and
        // the start of the idle animation.
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            Assert.Equal(Look(fresh), Look(used));
            Assert.Equal(fresh.IsAppeared, used.IsAppeared);
            Assert.Equal(fresh.CurrentAnimation, used.CurrentAnimation);
        }
        // Without this, two visuals that both never appeared would pass the comparisons above.
        Assert.True(used.IsAppeared, "the appear delay counted again");
    }

    /// <summary>
    /// Includes a negative angle and one beyond two full turns (725 is 5 degrees after 720), so the
    /// result may not depend on angles lying between 0 and 360.
    /// </summary>
    public static TheoryData<float> Rotations => new() { 0f, 37f, 90f, 180f, 270f, -125f, 725f };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void The_shade_stays_on_the_same_side_of_the_world_while_the_fruit_turns(float rotation)
    {
        using var game = FruitFixture.Create();
        var visual = Instantiate(game, level: 8);
        var shading = visual.Owner.GetComponentInChildren<FruitShadingController>(false)!;
        game.Step(20); // past the pop-in, at the body's own size
        // Points are in fruit radii: up and to the left is the lit side, down and to the right the
        // dark one. Both lie about 0.85 radii from the centre, so they stay on the body.
        var unturnedLit = ShadeAtWorld(shading, new Vector2(-0.6f, 0.6f));
        var unturnedDark = ShadeAtWorld(shading, new Vector2(0.6f, -0.6f));

        visual.Transform.LocalRotation = rotation;
        game.Step();

        // Guards the two comparisons below: with a flat shade, they would hold at every rotation
        // and prove nothing.
        Assert.True(unturnedDark > unturnedLit + 0.25f, $"dark {unturnedDark}, lit {unturnedLit}");
        Assert.Equal(unturnedLit, ShadeAtWorld(shading, new Vector2(-0.6f, 0.6f)), 0.05f);
        Assert.Equal(unturnedDark, ShadeAtWorld(shading, new Vector2(0.6f, -0.6f)), 0.05f); // the idle breathing moves the sprite a little
        var sent = shading.SpriteRenderer!.Properties.GetVector(FruitShadingController.ShadeOffsetId);
        Assert.Equal(shading.ShadeOffset.X + shading.CurrentOffset.X, sent.X, 5);
        Assert.Equal(shading.ShadeOffset.Y - shading.CurrentOffset.Y, sent.Y, 5); // texture rows grow downwards
    }

    /// <summary>
    /// The offset is set in world directions but applied in the sprite's own space, so it is turned
    /// by the opposite angle: (0.1, 0) on a fruit turned by 90 degrees becomes (0, -0.1).
    /// </summary>
    [Fact]
    public void A_quarter_turn_turns_the_shade_offset_back_by_a_quarter()
    {
        using var game = FruitFixture.Create();
        var visual = Instantiate(game, level: 3);
        var shading = visual.Owner.GetComponentInChildren<FruitShadingController>(false)!;
        shading.Offset = new Vector2(0.1f, 0f);

        visual.Transform.LocalRotation = 90f;
        game.Step();

        Assert.Equal(0f, shading.CurrentOffset.X, 5);
        Assert.Equal(-0.1f, shading.CurrentOffset.Y, 5);
    }

    [Fact]
    public void The_shading_material_gets_its_textures_and_scales_when_the_fruit_starts()
    {
        using var game = FruitFixture.Create();
        var shading = Instantiate(game, level: 7).Owner.GetComponentInChildren<FruitShadingController>(false)!;
        // The material values are set when the fruit starts, so one frame has to pass before they
        // can be read.
        game.Step();
        var values = shading.SpriteRenderer!.Properties;

        Assert.Equal(FruitShadingController.ShaderName, shading.SpriteRenderer.Material!.ShaderName);
        Assert.Same(shading.Sprite!.Texture, values.GetTexture(FruitShadingController.MainTexId));
        Assert.Same(shading.Shade!.Texture, values.GetTexture(FruitShadingController.ShadeId));
        Assert.Same(shading.Mask!.Texture, values.GetTexture(FruitShadingController.MaskId));
        Assert.Equal(new Vector4(shading.ShadeScale, shading.ShadeScale, 0f, 0f), values.GetVector(FruitShadingController.ShadeScaleId));

        shading.CalculateBaseParams();
        Assert.Equal(1f, shading.MaskScale);
        // This offset keeps the scaled shade centred. With a scale of 0.8 it is 0.1, and the
        // sprite's centre 0.5 maps to 0.5 × 0.8 + 0.1 = 0.5 again.
        Assert.Equal(new Vector2((1f - shading.ShadeScale) / 2f), shading.ShadeOffset);
    }

    [Fact]
    public void The_gloss_keeps_its_world_offset_whatever_the_fruit_rotation()
    {
        using var game = FruitFixture.Create();
        var visual = Instantiate(game, level: 9);
        // Away from the origin, so a gloss placed relative to the world's origin instead of the
        // fruit would fail.
        visual.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var gloss = visual.Owner.GetComponentInChildren<FruitShade>(false)!;

        foreach (var rotation in new[] { 0f, 60f, 200f })
        {
            visual.Transform.LocalRotation = rotation;
            game.Step();
            // The distance is taken in world space: a gloss that merely followed its parent would
            // swing round with the rotation.
            var placed = gloss.Transform.Position2D - visual.Transform.Position2D;
            Assert.Equal(gloss.offset.X, placed.X, 4);
            Assert.Equal(gloss.offset.Y, placed.Y, 4);
        }
    }

    /// <summary>
    /// Goes through InitData, so the visual is the one the shipped table names for the level; the
    /// component has to sit on the template's root object.
    /// </summary>
    private static DroppableVisual Instantiate(FreshGame game, int level) =>
        new DroppableBase.InitData(level, 0).VisualTemplate!.Instantiate().GetComponent<DroppableVisual>()!;

    // Shade strength at a world point given in fruit radii from the fruit's centre.
    private static float ShadeAtWorld(FruitShadingController shading, Vector2 radii)
    {
        // BodyShare turns the sprite's width into the body's radius. The world point is then
        // brought into the sprite's turned space and moved to 0..1: the local centre (0, 0)
        // becomes (0.5, 0.5), and v is subtracted because it grows downwards.
        var body = shading.Sprite!;
        var radius = body.WorldSize.X * FruitPainter.BodyShare;
        var local = shading.Transform.InverseTransformPoint(shading.Transform.Position2D + radii * radius);
        return ShadeAt(shading, new Vector2(local.X / body.WorldSize.X + 0.5f, 0.5f - local.Y / body.WorldSize.Y));
    }

    // The shading shader's mix on the CPU, from the values the renderer hands it: how strongly the shade covers a
    // point of the sprite (0..1 over the sprite, v down as the backend passes them). A headless game never puts
    // its pictures on a GPU, so they keep their pixels to sample.
    private static float ShadeAt(FruitShadingController shading, Vector2 uv)
    {
        var values = shading.SpriteRenderer!.Properties;
        var maskScale = values.GetVector(FruitShadingController.MaskScaleId);
        var maskOffset = values.GetVector(FruitShadingController.MaskOffsetId);
        var shadeScale = values.GetVector(FruitShadingController.ShadeScaleId);
        var shadeOffset = values.GetVector(FruitShadingController.ShadeOffsetId);
        // Mask and shade are read at different places, as each has its own scale and offset; their
        // product, weighted by the shade colour's alpha, is the coverage.
        var mask = SampleAlpha(shading.Mask!, uv * new Vector2(maskScale.X, maskScale.Y) + new Vector2(maskOffset.X, maskOffset.Y));
        var shade = SampleAlpha(shading.Shade!, uv * new Vector2(shadeScale.X, shadeScale.Y) + new Vector2(shadeOffset.X, shadeOffset.Y));
        return Math.Clamp(mask * shade * values.GetColor(FruitShadingController.ShadeColorId).A, 0f, 1f);
    }

    // Bilinear, clamped to the edge, as the GPU samples it; uv is over the sprite, wherever it sits in its texture.
    private static float SampleAlpha(Sprite sprite, Vector2 uv)
    {
        var texture = sprite.Texture;
        var (topLeft, bottomRight) = sprite.Uv;
        // Maps 0..1 over the sprite to the part of the texture it occupies, which matters when
        // several sprites share one atlas.
        uv = topLeft + uv * (bottomRight - topLeft);
        // Texel centres lie at half coordinates, hence the half taken off. In a texture 4 wide, u
        // = 0.5 gives x = 1.5, an even mix of texels 1 and 2; u = 1 gives 3.5, clamped to the last
        // texel, 3.
        var x = Math.Clamp(uv.X * texture.Width - 0.5f, 0f, texture.Width - 1f);
        var y = Math.Clamp(uv.Y * texture.Height - 0.5f, 0f, texture.Height - 1f);
        var x0 = (int)x;
        var y0 = (int)y;
        // At the last column or row the neighbour is the texel itself, so nothing outside the
        // texture is read.
        var x1 = Math.Min(x0 + 1, texture.Width - 1);
        var y1 = Math.Min(y0 + 1, texture.Height - 1);
        var fx = x - x0;
        var fy = y - y0;
        var top = float.Lerp(texture.GetPixel(x0, y0).A, texture.GetPixel(x1, y0).A, fx);
        var bottom = float.Lerp(texture.GetPixel(x0, y1).A, texture.GetPixel(x1, y1).A, fx);
        return float.Lerp(top, bottom, fy);
    }
}
