/*
 * Checks the ParticleSystem: how many particles it emits and when they die, how they move, and how
 * curves, seed, space and time scale affect them. MakeSystem builds a new engine with one
 * configured system, and Step advances it in 60ths of a second. Some tests let the system emit by
 * itself over time, others switch the rate off and call Emit to get a known number of particles.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Each row is a sum over cycles. The second and third sit either side of the burst at 0.5 s:
    /// 29 frames are 0.483 s and 31 are 0.517 s. The last runs 1.83 s, so its second cycle gives 5
    /// from the burst and 12 × 0.83 = 10 from the rate.
    /// </summary>
    public static TheoryData<string, float, bool, int, int> Emissions => new()
    {
        // bursts (time:count), rate, looping, frames run  →  particles alive (lifetime 10 s, cycle 1 s)
        { "0:10", 0f, false, 1, 10 },
        { "0:10 0.5:5", 0f, false, 29, 10 },
        { "0:10 0.5:5", 0f, false, 31, 15 },
        { "0:3", 0f, true, 150, 9 },       // 2.5 cycles: bursts at 0, 1 and 2 s
        { "", 30f, false, 60, 30 },
        { "", 30f, false, 120, 30 },      // a one-shot cycle stops emitting at its end
        { "0:5", 12f, true, 110, 32 },    // (5 + 12) + (5 + 10)
    };

    [Theory]
    [MemberData(nameof(Emissions))]
    public void Bursts_and_rate_emit_the_expected_count(string bursts, float rate, bool looping, int frames, int expected)
    {
        var (engine, system) = MakeSystem(s =>
        {
            s.Duration = 1f;
            s.Looping = looping;
            s.RateOverTime = rate;
            // Longer than the longest run of 2.5 s, so nothing expires and the live count equals
            // the number emitted.
            s.StartLifetime = 10f;
            // An empty string must yield no entry at all, or the parsing below would fail on it.
            foreach (var burst in bursts.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = burst.Split(':');
                s.Bursts.Add(new Burst(float.Parse(parts[0]), int.Parse(parts[1])));
            }
        });

        for (var i = 0; i < frames; i++) engine.Step(Frame);

        // Emission by rate adds up fractions of a particle per frame, so rounding can leave the
        // last one a frame late. Bursts have no such slack and are checked exactly below.
        Assert.InRange(system.ParticleCount, expected - 1, expected);
        if (bursts.Length > 0 && rate == 0f) Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Particles_expire_at_their_lifetime_and_a_one_shot_system_then_dies()
    {
        var (engine, system) = MakeSystem(s =>
        {
            s.Duration = 0.2f;
            s.Looping = false;
            s.RateOverTime = 0f;
            s.StartLifetime = 0.5f;
            s.Bursts.Add(new Burst(0f, 8));
        });

        // 27 steps, well past the 0.2 s duration but short of the 0.5 s lifetime: the system
        // counts as alive while particles remain. Six more steps reach 0.55 s.
        Step(engine, 0.45f);
        Assert.Equal(8, system.ParticleCount);
        Assert.True(system.IsAlive);

        Step(engine, 0.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Emission_beyond_the_pool_is_dropped()
    {
        var (_, system) = MakeSystem(s => s.MaxParticles = 20);

        // Emit takes effect at once, without an engine step, and stops at MaxParticles without
        // throwing.
        system.Emit(100);

        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector2[] Run()
        {
            var (engine, system) = MakeSystem(s =>
            {
                s.Seed = 42;
                s.Shape = EmitterShape.Circle;
                s.StartSpeed = new FloatRange(1f, 3f);
                s.StartSize = new FloatRange(0.1f, 0.4f);
                s.RateOverTime = 20f;
            });
            Step(engine, 0.5f);
            return system.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Guards against a trivial match, such as all particles sitting on one point. Half a
        // second at 20 per second gives about 10.
        Assert.True(first.Distinct().Count() > 5);
    }

    [Fact]
    public void Cone_emits_within_its_angle_of_the_object_up()
    {
        var (_, system) = MakeSystem(s =>
        {
            s.Shape = EmitterShape.Cone;
            s.ConeAngle = 20f;
            s.ShapeRadius = 0f;
            // In world space the velocities include the object's turn, which the angles below rely
            // on.
            s.SimulationSpace = SimulationSpace.World;
        });
        system.Transform.LocalRotation = 45f; // up now points at 135 degrees

        system.Emit(50);

        foreach (var p in system.Particles)
        {
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            // The cone spans 20 degrees to each side of 135. The range stays clear of the jump at
            // 180 degrees in Atan2.
            Assert.InRange(angle, 115f - 0.01f, 155f + 0.01f);
        }
    }

    [Fact]
    public void Lifetime_curves_shape_size_and_colour()
    {
        var (engine, system) = MakeSystem(s =>
        {
            s.RateOverTime = 0f;
            s.StartLifetime = 1f;
            s.StartSize = 2f;
            s.StartColor = Color.Red;
            s.SizeOverLifetime = Curve.Line(0f, 1f, 1f, 0f);
            s.ColorOverLifetime = Gradient.Fade(Color.White, Color.White.WithAlpha(0f));
        });
        system.Emit(1);

        // A quarter of the lifetime: size is 2 × 0.75 = 1.5 and alpha 1 × 0.75. The gradient's
        // white leaves the red of the start colour unchanged, so the curves multiply the start
        // values.
        Step(engine, 0.25f);

        var p = system.Particles[0];
        Assert.Equal(1.5f, p.Size, 2);
        Assert.Equal(0.75f, p.Color.A, 2);
        Assert.Equal(1f, p.Color.R, 3);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_object_moves_local_ones_follow()
    {
        var (engine, world) = MakeSystem(s =>
        {
            s.SimulationSpace = SimulationSpace.World;
            // With no speed of their own, only the object's move can shift the particles.
            s.StartSpeed = 0f;
            s.RateOverTime = 0f;
        });
        var local = new SceneObject("local").AddComponent<ParticleSystem>(s =>
        {
            s.StartSpeed = 0f;
            s.RateOverTime = 0f;
        });
        world.Emit(1);
        local.Emit(1);

        world.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        local.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        engine.Step(Frame);

        Assert.True(world.TryGetWorldBounds(out var stayed));
        Assert.True(local.TryGetWorldBounds(out var followed));
        Assert.Equal(0f, stayed.Center.X, 3);
        Assert.Equal(10f, followed.Center.X, 3);
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        var (engine, system) = MakeSystem(s =>
        {
            s.StartSpeed = 0f;
            s.RateOverTime = 0f;
            s.GravityModifier = 2f;
        });
        // Emitted before the first step, so gravity acts for all 30 steps. They overshoot the
        // exact fall by 31/30, about 3 percent, within the 5 percent allowed below.
        system.Emit(1);

        Step(engine, 0.5f);

        // Semi-implicit Euler lands a little below the exact ½·g·t².
        Assert.InRange(system.Particles[0].Position.Y, -0.5f * 9.81f * 2f * 0.25f * 1.05f, -0.5f * 9.81f * 2f * 0.25f);
    }

    [Fact]
    public void Scaled_systems_freeze_at_time_scale_zero_unscaled_ones_run()
    {
        var (engine, scaled) = MakeSystem(s => s.RateOverTime = 60f);
        var unscaled = new SceneObject("unscaled").AddComponent<ParticleSystem>(s =>
        {
            s.RateOverTime = 60f;
            s.UseUnscaledTime = true;
        });
        // Set before any step, so the scaled system never gets a moment of running time. The other
        // still emits 60 × 0.5 = 30, or one fewer through rounding.
        engine.Time.Scale = 0f;

        Step(engine, 0.5f);

        Assert.Equal(0, scaled.ParticleCount);
        Assert.InRange(unscaled.ParticleCount, 29, 30);
    }

    [Fact]
    public void Running_allocates_nothing()
    {
        var (engine, system) = MakeSystem(s =>
        {
            s.MaxParticles = 500;
            s.RateOverTime = 400f;
            s.StartLifetime = 0.5f;
            s.SizeOverLifetime = Curve.Line(0f, 1f, 1f, 0f);
            s.ColorOverLifetime = Gradient.Fade(Color.White, Color.Clear);
        });
        // Runs for twice the lifetime first, so the count has levelled off at about 400 × 0.5 =
        // 200 and particles are dying as others are born when the measuring starts.
        Step(engine, 1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls Simulate directly, which keeps the engine's own frame work out of the measurement.
        for (var i = 0; i < 60; i++) system.Simulate(Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(system.ParticleCount, 150, 210);
    }

    private static (GameEngine, ParticleSystem) MakeSystem(Action<ParticleSystem> setup)
    {
        var engine = new GameEngine();
        var system = new SceneObject("particles").AddComponent(setup);
        return (engine, system);
    }

    private static void Step(GameEngine engine, float seconds)
    {
        // The small margin absorbs the rounding error of the summed frame times, which could
        // otherwise add a step: 0.5 s gives 30 steps.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) engine.Step(Frame);
    }
}
