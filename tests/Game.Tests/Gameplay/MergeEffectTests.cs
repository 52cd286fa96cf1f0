using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Gameplay;

/// <summary>
/// A pooled merge effect goes back to the pool as soon as its particles are all gone, well before its time: on a busy
/// board the next merges play it again instead of building more effects, and it never vanishes while it shows.
/// </summary>
public sealed class MergeEffectTests : IDisposable
{
    private const float ParticleSeconds = 0.3f;
    private static readonly Vector2 FloorPoint = new(0f, LevelLayout.FloorTop + 1.2f);

    // The top level's burst, as a real one-shot splash of short-lived particles.
    private readonly LevelHarness _level = new(beforeOpen: engine => engine.Resources.Register(LevelHarness.BurstEffect,
        new Template(LevelHarness.BurstEffect, root => root.AddComponent<ParticleSystem>(p =>
        {
            p.SetOneShotBurst(5, 0.05f);
            p.StartLifetime = ParticleSeconds;
        }))));

    public void Dispose() => _level.Dispose();

    private void Burst(Vector2 center)
    {
        var r = LevelHarness.RadiusOf(LevelHarness.TopLevel) * 0.97f;
        _level.Place(LevelHarness.TopLevel, center - new Vector2(r, 0f));
        _level.Place(LevelHarness.TopLevel, center + new Vector2(r, 0f));
        _level.Step(3);
    }

    [Fact]
    public void A_burst_is_put_away_once_its_particles_are_gone_and_the_next_burst_plays_it_again()
    {
        Burst(FloorPoint);
        var lifetime = _level.Engine.Scenes.FindComponent<EffectLifetime>()!;
        var burst = lifetime.Owner;
        var splash = burst.GetComponent<ParticleSystem>()!;
        Assert.True(splash.ParticleCount > 0, "the splash shows");
        Assert.True(lifetime.Seconds > 1f, "its time is far longer than its particles live");

        _level.StepSeconds(ParticleSeconds / 2f);
        Assert.True(burst.ActiveSelf, "a burst whose particles still show stays");
        _level.StepSeconds(ParticleSeconds);
        Assert.False(burst.ActiveSelf, "a burst whose particles are all gone is put away before its time");

        var effects = burst.Transform.Parent!.ChildCount;
        Burst(FloorPoint + new Vector2(0.5f, 0f));
        Assert.True(burst.ActiveSelf, "the next burst plays on the one put away");
        Assert.Equal(effects, burst.Transform.Parent!.ChildCount);
    }
}
