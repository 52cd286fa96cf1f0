using Fruitfall.Engine.Objects;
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
        for (var i = 0; i < 30; i++) scene.Engine.Step(1f / 60f);

        Assert.Equal(count, system.Particles.Count);
        Assert.Equal(count * 4, system.Mesh.Count);
        Assert.NotNull(system.MainTexture);
        for (var i = 0; i < 150; i++) scene.Engine.Step(1f / 60f);
        Assert.Empty(system.Particles);
        Assert.Empty(system.Mesh);
    }
}
