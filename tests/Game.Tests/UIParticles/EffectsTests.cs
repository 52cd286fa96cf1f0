/*
 * Tests the ready-made particle effects, first built straight from their templates and then
 * through UIEffects, which reuses finished ones. Each test builds a ParticleScene and registers
 * the effects on its engine before asking for one by name. Time passes in 1/60 s frames: 30 frames
 * catch a burst complete and alive, and well over 100 more let it die out.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.UI.Layout;
using Zolva.VFX.ParticleSystemUI;
using Zolva.VFX.ParticleSystemUI.Effects;

namespace Fruitfall.Game.Tests.UIParticles;

public class EffectsTests
{
    [Theory]
    [InlineData(UIParticleEffects.Confetti, 80)]
    [InlineData(UIParticleEffects.StarBurst, 24)]
    public void A_registered_effect_bursts_once_on_a_screen_and_fades_out(string name, int count)
    {
        var scene = new ParticleScene();
        UIParticleEffects.Register(scene.Engine);

        var template = scene.Engine.Resources.Load<Template>(name);
        var system = Assert.IsType<Template>(template).Instantiate<ParticleSystemUI>(scene.Canvas.Transform);
        // Half a second: the whole burst is out and no particle has died yet.
        for (var i = 0; i < 30; i++) scene.Engine.Step(1f / 60f);

        Assert.Equal(count, system.Particles.Count);
        // Four vertices per particle, so 80 confetti pieces give 320.
        Assert.Equal(count * 4, system.Mesh.Count);
        Assert.NotNull(system.MainTexture);
        for (var i = 0; i < 150; i++) scene.Engine.Step(1f / 60f);
        Assert.Empty(system.Particles);
        Assert.Empty(system.Mesh);
    }

    [Fact]
    public void A_finished_effect_is_put_away_and_played_again_from_the_start_where_it_is_asked_for_next()
    {
        var scene = new ParticleScene();
        UIParticleEffects.Register(scene.Engine);
        // The component behind the static Play calls, so it has to exist before the first of them.
        new SceneObject(scene.Engine, "Services").AddComponent<UIEffects>();
        var first = scene.Canvas.Owner.CreateChild("First").AddComponent<UIRect>();
        var second = scene.Canvas.Owner.CreateChild("Second").AddComponent<UIRect>();
        // With a sibling already there, the effect is the last child only if Play puts it in
        // front; alone it would be last anyway.
        second.Owner.CreateChild("Older sibling").AddComponent<UIRect>();

        UIEffects.Play(UIParticleEffects.StarBurst, first.Transform, new Vector2(5f, 6f));
        var effect = first.Transform.GetChild(0).Owner;
        var system = effect.GetComponent<ParticleSystemUI>()!;
        Step(scene, 30);
        Assert.Equal(24, system.Particles.Count);
        // 160 frames in all, about 2.7 s, after which the effect is switched off but kept under
        // its parent.
        Step(scene, 130);
        Assert.False(effect.ActiveSelf);

        UIEffects.Play(UIParticleEffects.StarBurst, second.Transform, new Vector2(-5f, 0f));
        Assert.True(effect.ActiveSelf);
        Assert.Same(second.Transform, effect.Transform.Parent);
        Assert.Same(effect.Transform, second.Transform.GetChild(second.Transform.ChildCount - 1));
        Assert.Equal(new Vector2(-5f, 0f), effect.GetComponent<UIRect>()!.AnchoredPosition);
        // Checked before any step: the replay must start empty and not carry over particles from
        // the first run.
        Assert.Empty(system.Particles);
        Step(scene, 30);
        Assert.Equal(24, system.Particles.Count);

        // One put away with a screen that is then destroyed goes with it; the next play builds anew.
        Step(scene, 130);
        second.Owner.Destroy();
        // The put-away instance died with its parent, so Play must notice that and not revive it.
        // The first parent lost its only child to the second, so child 0 is the new effect.
        UIEffects.Play(UIParticleEffects.StarBurst, first.Transform, Vector2.Zero);
        var rebuilt = first.Transform.GetChild(0).Owner;
        Assert.NotSame(effect, rebuilt);
        Step(scene, 30);
        Assert.Equal(24, rebuilt.GetComponent<ParticleSystemUI>()!.Particles.Count);
    }

    private static void Step(ParticleScene scene, int frames)
    {
        for (var i = 0; i < frames; i++) scene.Engine.Step(1f / 60f);
    }
}
