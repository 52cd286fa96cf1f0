/*
 * Steps particle systems by hand and checks where particles are born, how they move, spin, fade,
 * grow and slow down, and when they die. Each test configures a system through ParticleScene,
 * emits particles, runs a number of steps and reads the particles back. The steps last 1/64 s,
 * which binary floats hold exactly, so many results can be compared without a tolerance. The
 * systems are never played: Simulate alone moves them on.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Rendering;
using Zolva.VFX.ParticleSystemUI;

namespace Fruitfall.Game.Tests.UIParticles;

public class MovementTests
{
    /// <summary>
    /// Rotation starts at 30 and gains 90 per simulated second: 30 + 90 = 120 at speed 1, 30 + 180
    /// = 210 at speed 2. The height of 5 rests on the system's default start speed, which neither
    /// this test nor the scene sets.
    /// </summary>
    public static TheoryData<float, float, float, float> MovementCases => new()
    {
        // simulation speed, gravity modifier → after one second: height, rotation
        { 1f, 0f, 5f, 120f },
        { 2f, 0f, 10f, 210f },
        { 1f, 10f, 5f, 120f }, // interface particles fall under no gravity
    };

    [Theory]
    [MemberData(nameof(MovementCases))]
    public void Particles_move_along_their_direction_and_spin_in_simulated_time(float speed, float gravity, float height, float rotation)
    {
        var system = new ParticleScene().Add(s =>
        {
            s.Main.SimulationSpeed = speed;
            s.Main.GravityModifier = gravity;
            s.Main.StartRotation = 30f;
            s.RotationOverLifetime.Enabled = true;
            s.RotationOverLifetime.Rotation = 90f;
        });
        // Starting off the pivot shows that the emit position is kept: X must still be 3 after the
        // run, with only Y changed.
        system.Emit(1, new Vector2(3f, 0f));

        ParticleScene.Run(system, 64);

        var p = Assert.Single(system.Particles);
        Assert.Equal(new Vector2(3f, height), p.Position);
        Assert.Equal(rotation, p.Rotation, 3);
        // Playback time counts simulated seconds, so one second of steps at speed 2 reads 2.
        Assert.Equal(speed, system.PlaybackTime);
    }

    /// <summary>
    /// Age is time over lifetime: 32 steps are 0.5 s, and 0.5 / 2 = 0.25. The expected size is 1
    /// more than the curve's value at that age, 1 + 0.5 = 1.5 in the first row, so the curve does
    /// not simply replace the size.
    /// </summary>
    public static TheoryData<int, float, float, float> AgeCases => new()
    {
        // steps of 1/64 s into a 2 s life → age, alpha, size
        { 32, 0.25f, 0.75f, 1.5f },
        { 64, 0.5f, 0.5f, 2f },
        { 96, 0.75f, 0.25f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(AgeCases))]
    public void Colour_and_size_follow_the_particle_age(int steps, float age, float alpha, float size)
    {
        var system = new ParticleScene().Add(s =>
        {
            s.Main.StartLifetime = 2f;
            s.Main.StartColor = new Color(1f, 0.5f, 0.5f);
            s.ColorOverLifetime.Enabled = true;
            // Only red and alpha fall along this gradient. Green and blue stay at 1, so the 0.5
            // they have in the start colour must come through unchanged.
            s.ColorOverLifetime.Color = MinMaxGradient.Over(Gradient.Fade(Color.White, new Color(0f, 1f, 1f, 0f)));
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Size = MinMaxCurve.Over(Curve.Line(0f, 0f, 1f, 2f));
        });
        system.Emit(1);

        ParticleScene.Run(system, steps);

        var p = Assert.Single(system.Particles);
        Assert.Equal(2f - steps / 64f, p.Lifetime);
        Assert.Equal(age, p.NormalizedLifetime);
        // The start colour times the colour at that age.
        Assert.Equal(new Color(1f - age, 0.5f, 0.5f, alpha), p.Color);
        Assert.Equal(size, p.Size);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_runs_out()
    {
        // Half a second is 32 steps. After 31 steps 1/64 s of life is left and both particles
        // remain; the next step brings it to zero, which already counts as dead.
        var system = new ParticleScene().Add(s => s.Main.StartLifetime = 0.5f);
        system.Emit(2);

        ParticleScene.Run(system, 31);
        Assert.Equal(2, system.Particles.Count);
        ParticleScene.Run(system, 1);
        Assert.Empty(system.Particles);
    }

    /// <summary>
    /// The loss is a fixed share of the start speed, not of the current one. One step takes 10 ×
    /// 0.5 / 64 = 0.078125, and 64 steps take 5; compounding would leave about 6.05 instead. After
    /// 192 steps the loss would be 15, so the floor of 2 holds.
    /// </summary>
    public static TheoryData<int, float> DampenCases => new()
    {
        // steps of 1/64 s → speed (start 10, losing half of it per second, floor 2)
        { 1, 9.921875f },
        { 64, 5f },
        { 192, 2f },
    };

    [Theory]
    [MemberData(nameof(DampenCases))]
    public void Velocity_limit_slows_particles_down_to_its_floor(int steps, float speed)
    {
        var system = new ParticleScene().Add(s =>
        {
            s.Main.StartSpeed = 10f;
            s.LimitVelocityOverLifetime.Enabled = true;
            s.LimitVelocityOverLifetime.Speed = 2f;
            s.LimitVelocityOverLifetime.Dampen = 0.5f;
        });
        system.Emit(1);

        ParticleScene.Run(system, steps);

        Assert.Equal(speed, Assert.Single(system.Particles).Speed);
    }

    /// <summary>
    /// The element measures 60 by 200, which sets the bounds wherever RectVolume is on: 30 to each
    /// side for the edge, a radius of 30 (half the shorter side) for the disc, and 30 by 100 for
    /// the box. Thickness lies half on each side of an edge, but inwards from the radius of a ring,
    /// so 10 on a radius of 100 leaves 90 to 100.
    /// </summary>
    public static TheoryData<string, Action<ShapeModule>, Func<ParticleUI, bool>, int> ShapeCases => new()
    {
        // shape, its settings → where each of 300 particles is born, more than so many distinct places
        {
            "edge", s => { s.Type = ShapeType.Edge; s.Radius = 50f; },
            p => MathF.Abs(p.Position.X) <= 50f && p.Position.Y == 0f && p.Direction == Vector2.UnitY, 250
        },
        {
            "thick edge", s => { s.Type = ShapeType.Edge; s.Radius = 50f; s.Thickness = 10f; },
            p => MathF.Abs(p.Position.X) <= 50f && MathF.Abs(p.Position.Y) <= 5f && p.Direction == Vector2.UnitY, 250
        },
        { "edge over the rectangle", s => { s.Type = ShapeType.Edge; s.RectVolume = true; }, p => MathF.Abs(p.Position.X) <= 30f, 250 },
        { "disc", s => s.Radius = 100f, p => p.Position.Length() <= 100f && Outwards(p), 250 },
        { "ring", s => { s.Radius = 100f; s.Thickness = 10f; }, p => p.Position.Length() is >= 89.999f and <= 100.001f && Outwards(p), 250 },
        { "disc in the rectangle", s => s.RectVolume = true, p => p.Position.Length() <= 30.001f && Outwards(p), 250 },
        {
            "box", s => { s.Type = ShapeType.Box; s.Size = new Vector2(200f, 100f); },
            p => MathF.Abs(p.Position.X) <= 100f && MathF.Abs(p.Position.Y) <= 50f && Outwards(p), 250
        },
        // Pushed out by the whole diagonal and clamped, most outline points end up on a corner.
        {
            "box outline", s => { s.Type = ShapeType.Box; s.Size = new Vector2(200f, 100f); s.Thickness = 0f; },
            p => MathF.Abs(p.Position.X) == 100f || MathF.Abs(p.Position.Y) == 50f, 50
        },
        {
            "outline of the rectangle", s => { s.Type = ShapeType.Box; s.RectVolume = true; s.Thickness = 0f; },
            p => MathF.Abs(p.Position.X) == 30f || MathF.Abs(p.Position.Y) == 100f, 50
        },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Shapes_place_particles_once_at_birth(string shape, Action<ShapeModule> configure, Func<ParticleUI, bool> placed, int spread)
    {
        var system = new ParticleScene().Add(s =>
        {
            // Without speed a particle stays at its birthplace, so its position after a step still
            // shows where the shape put it.
            s.Main.StartSpeed = 0f;
            s.Shape.Enabled = true;
            configure(s.Shape);
        }, size: new Vector2(60f, 200f));
        system.Emit(300);

        ParticleScene.Run(system, 1);
        var born = system.Particles.ToList();
        ParticleScene.Run(system, 1);

        Assert.All(born, p => Assert.True(placed(p), $"{shape}: {p.Position} going {p.Direction}"));
        Assert.True(born.Select(p => p.Position).Distinct().Count() > spread, $"{shape}: positions are not spread");
        // A second step must leave the positions alone; a shape applied on each step would scatter
        // the particles again.
        Assert.Equal(born.Select(p => p.Position), system.Particles.Select(p => p.Position));
    }

    /// <summary>
    /// True when the direction has length 1 and points from the pivot to the particle. Scaling it
    /// by the distance must lead back to the position: for (3, 4) the distance is 5 and the
    /// direction (0.6, 0.8). The tolerances absorb rounding.
    /// </summary>
    private static bool Outwards(ParticleUI p)
    {
        var distance = p.Position.Length();
        return MathF.Abs(p.Direction.Length() - 1f) < 1e-4f && Vector2.Distance(p.Direction * distance, p.Position) < 1e-3f;
    }
}
