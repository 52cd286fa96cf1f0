/*
 * Tests when particles are born and with which start values: steady rate, bursts, the end of a
 * system that does not loop, and curves read along the cycle. Each test configures a system
 * through ParticleScene.Add, advances it with ParticleScene.Run and counts the living particles.
 * Run takes a number of steps and a step length, 1/64 s where none is given. Counts depend on
 * both, so changing a step length means working out the expected numbers again.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Zolva.VFX.ParticleSystemUI;

namespace Fruitfall.Game.Tests.UIParticles;

// Steps of 1/64 s keep simulated time exact, so emission moments can be asserted to the step.
public class EmissionTests
{
    [Fact]
    public void Defaults_emit_every_tenth_of_a_second_outwards_and_hold_about_fifty()
    {
        var system = new ParticleScene().Add(s =>
        {
            // A bare instance supplies the values, so the test measures the type's own defaults
            // and not what the scene helper sets.
            var defaults = new ParticleSystemUI();
            s.Main.StartLifetime = defaults.Main.StartLifetime;
            s.Main.MaxParticles = defaults.Main.MaxParticles;
            s.Emission.Rate = defaults.Emission.Rate;
            s.Shape.Enabled = true;
        });

        ParticleScene.Run(system, 600, 1f / 60f);

        var particles = system.Particles;
        // Births fall on steps, so gaps run from 0.1 s to about 0.1167 s. Over 5 s that makes 50
        // particles at the closest spacing and 43 at the widest.
        Assert.InRange(particles.Count, 43, 50);
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (i > 0) Assert.InRange(p.PlaybackTime - particles[i - 1].PlaybackTime, 0.0999f, 0.1f + 1f / 60f + 1e-4f);
            // Born up to 100 units out along its direction, then carried 5 units per second further along it.
            var travelled = 5f * (system.PlaybackTime - p.PlaybackTime + 1f / 60f);
            Assert.Equal(5f, p.Speed);
            Assert.Equal(1f, p.Direction.Length(), 4);
            // The projection on the direction less the distance travelled leaves the birth offset,
            // 0 to 100. The extra 1/60 s above counts the movement made in the birth step itself.
            Assert.InRange(Vector2.Dot(p.Position, p.Direction) - travelled, -0.01f, 100.01f);
            // The cross product is zero when position and direction lie on one line through the
            // emitter.
            Assert.Equal(0f, p.Position.X * p.Direction.Y - p.Position.Y * p.Direction.X, 2);
        }
    }

    /// <summary>
    /// At 16 per second and 1/64 s, a particle is due every fourth step, so 64 steps give 16. At
    /// 100 per second, 1.67 are due per 1/60 s step but one is born, and the limit of 25 then cuts
    /// 60 down to 25.
    /// </summary>
    public static TheoryData<float, float, int, int, int> RateCases => new()
    {
        // rate per second, step, steps, particle limit → particles
        { 100f, 1f / 60f, 60, 1000, 60 }, // one per step at most
        { 16f, 1f / 64f, 64, 1000, 16 },
        { 0f, 1f / 60f, 60, 1000, 0 },
        { 100f, 1f / 60f, 60, 25, 25 },
    };

    [Theory]
    [MemberData(nameof(RateCases))]
    public void Rate_emits_at_most_one_particle_per_step_up_to_the_limit(float rate, float dt, int steps, int limit, int expected)
    {
        var system = new ParticleScene().Add(s =>
        {
            s.Emission.Rate = rate;
            s.Main.MaxParticles = limit;
        });

        ParticleScene.Run(system, steps, dt);

        Assert.Equal(expected, system.Particles.Count);
    }

    /// <summary>
    /// In the first case the firings at 1 s and 1.5 s fall on steps 64 and 96. The next come at
    /// steps 384 and 416, 6 s and 6.5 s, because a new cycle begins at 5 s.
    /// </summary>
    public static TheoryData<EmissionBurst, float, float, int[], int[]> BurstCases => new()
    {
        // burst, simulation speed, step length → after these steps, so many particles in all
        {
            new EmissionBurst { Time = 1f, Count = 30, Cycles = 2, Interval = 0.5f }, 1f, 1f / 64f,
            [63, 64, 95, 96, 319, 320, 384, 416, 448],
            [0, 30, 30, 60, 60, 60, 90, 120, 120]
        },
        // Twice the speed: the same firings in half the steps.
        { new EmissionBurst { Time = 1f, Count = 30, Cycles = 2, Interval = 0.5f }, 2f, 1f / 64f, [31, 32, 48, 200], [0, 30, 60, 90] },
        // The last firing time starts at 0, so a burst at time 0 waits one interval.
        { new EmissionBurst { Time = 0f, Count = 5 }, 1f, 1f / 128f, [1, 2, 300], [0, 5, 5] },
    };

    [Theory]
    [MemberData(nameof(BurstCases))]
    public void Bursts_fire_their_cycles_at_their_intervals_in_every_cycle(EmissionBurst burst, float speed, float dt, int[] steps, int[] totals)
    {
        var system = new ParticleScene().Add(s =>
        {
            s.Emission.Bursts = [burst];
            s.Main.SimulationSpeed = speed;
        });

        var done = 0;
        for (var i = 0; i < steps.Length; i++)
        {
            // The listed steps are totals since the start, so only the difference is run: 63, then
            // 1, then 31.
            ParticleScene.Run(system, steps[i] - done, dt);
            done = steps[i];
            Assert.True(totals[i] == system.Particles.Count, $"after step {steps[i]}: {system.Particles.Count} particles, expected {totals[i]}");
        }
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_emitting_at_its_duration_and_empties_one_lifetime_later()
    {
        var system = new ParticleScene().Add(s =>
        {
            s.Main.Looping = false;
            // At 16 per second the sixteenth particle would be due at exactly 1 s, which already
            // counts as the end, so 15 are born.
            s.Main.Duration = 1f;
            s.Main.StartLifetime = 2f;
            s.Emission.Rate = 16f;
        });

        ParticleScene.Run(system, 64);
        Assert.Equal(15, system.Particles.Count); // at 1/16 s, 2/16 s … 15/16 s
        // The last particle is born at step 60 and lives 128 steps, so it is still there after
        // step 187 and gone after step 188.
        ParticleScene.Run(system, 187 - 64);
        var last = Assert.Single(system.Particles);
        Assert.Equal(15f / 16f, last.PlaybackTime);
        ParticleScene.Run(system, 1);
        Assert.Empty(system.Particles);
        // Another 200 steps pass the duration several times over, which would expose a restart.
        ParticleScene.Run(system, 200);
        Assert.Empty(system.Particles);
    }

    [Fact]
    public void Start_values_are_taken_at_the_point_of_the_cycle_where_the_particle_is_born()
    {
        var system = new ParticleScene().Add(s =>
        {
            s.Main.Duration = 2f;
            s.Main.StartSize = MinMaxCurve.Over(Curve.Line(0f, 0f, 1f, 10f));
        });

        // One second into a 2 s cycle is 0.5 on the curve, and the line from 0 to 10 gives 5
        // there. Reading the curve in seconds would give 10.
        ParticleScene.Run(system, 192); // 3 s: half-way through the second cycle
        system.Emit(1);

        Assert.Equal(5f, system.Particles[0].StartSize);
        Assert.Equal(5f, system.Particles[0].Size);
    }
}
