/*
 * Builds one pile of circles twice, as scene objects in a GameEngine and as bodies in a bare
 * Aether World, and prints the cost per frame of both. Run warms up both paths, then for each pile
 * size gives the same array to an EngineRun and a RawRun and has Report print one row per phase.
 * Both runs hand a prebuilt step delegate to Time, so the measuring code is shared. The worlds
 * keep their state between Measure calls, so the phases must run in order.
 */
using System.Diagnostics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// Frame cost of the engine loop with physics against raw Aether stepping the same bodies, for piles of 50, 150
/// and 300 circles in a portrait container, and the managed bytes a settled frame allocates.
/// </summary>
internal static class PhysicsBenchmark
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// 900 frames are 15 simulated seconds. The frame count alone ends the settling phase.
    /// </summary>
    private const int SettleFrames = 900;
    private const int MeasuredFrames = 1200;
    /// <summary>
    /// Set only on the raw fixtures. The engine's colliders keep their own value, so the comparison
    /// holds only while the two agree.
    /// </summary>
    private const float Friction = 0.4f;

    // Container: 6 wide and 10 tall, its walls raised to 40 so the 300-circle pile (taller than 10) stays inside.
    private static readonly (Vector2 Center, Vector2 Size)[] Walls =
    [
        (new Vector2(0f, -0.5f), new Vector2(8f, 1f)),
        (new Vector2(-3.5f, 20f), new Vector2(1f, 40f)),
        (new Vector2(3.5f, 20f), new Vector2(1f, 40f)),
    ];

    public static void Run()
    {
        // Let the JIT compile both paths before anything is timed.
        var warmUp = Pile(50);
        new EngineRun(warmUp).Measure(SettleFrames);
        new RawRun(warmUp).Measure(SettleFrames);

        Console.WriteLine("physics: engine loop + physics vs raw Aether, same bodies, 1/60 s frames");
        Console.WriteLine($"{"circles",8} {"phase",-9} {"engine ms",10} {"raw ms",8} {"ratio",6} {"engine B/frame",15} {"raw B/frame",12}");
        foreach (var count in new[] { 50, 150, 300 })
        {
            var balls = Pile(count);
            var engine = new EngineRun(balls);
            var raw = new RawRun(balls);
            Report(count, "settling", engine.Measure(SettleFrames), raw.Measure(SettleFrames));
            // Continues the worlds the previous line advanced; fresh runs here would time falling
            // circles again.
            Report(count, "settled", engine.Measure(MeasuredFrames), raw.Measure(MeasuredFrames));
        }
    }

    /// <summary>
    /// Column widths repeat those of the header in Run, so change both together. A ratio above 1
    /// means the engine costs more: 0.3 ms against 0.2 ms prints 1.50.
    /// </summary>
    private static void Report(int count, string phase, Measurement engine, Measurement raw) =>
        Console.WriteLine($"{count,8} {phase,-9} {engine.MsPerFrame,10:F4} {raw.MsPerFrame,8:F4} {engine.MsPerFrame / raw.MsPerFrame,6:F2} {engine.BytesPerFrame,15:F1} {raw.BytesPerFrame,12:F1}");

    /// <summary>Seeded circles on a staggered grid above the floor: no two share a centre.</summary>
    private static (Vector2 Position, float Radius)[] Pile(int count)
    {
        // The fixed seed gives equal piles for equal counts, so runs of the program can be
        // compared.
        var random = new Random(20240601);
        var balls = new (Vector2, float)[count];
        for (var i = 0; i < count; i++)
        {
            var column = i % 5;
            var row = i / 5;
            var x = -2.4f + column * 1.2f + (row % 2) * 0.3f;
            // Radii stay below 0.6 and columns are 1.2 apart, so neighbours in a row start without
            // overlapping. Circle 7 is column 2, row 1, at x = -2.4 + 2.4 + 0.3 = 0.3 and y =
            // 1.95.
            balls[i] = (new Vector2(x, 0.7f + row * 1.25f), 0.2f + (float)random.NextDouble() * 0.4f);
        }
        return balls;
    }

    private readonly record struct Measurement(double MsPerFrame, double BytesPerFrame);

    /// <summary>
    /// Needs a positive frame count, since both totals are divided by it. Only this thread's
    /// allocations are counted.
    /// </summary>
    private static Measurement Time(int frames, Action step)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) step();
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Measurement(clock.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }

    /// <summary>The pile as game objects with rigid bodies and circle colliders, stepped through the engine loop.</summary>
    private sealed class EngineRun
    {
        private readonly GameEngine _engine = new(new EngineSettings { PhysicsStep = Frame });
        private readonly Action _step;

        public EngineRun((Vector2 Position, float Radius)[] balls)
        {
            foreach (var (center, size) in Walls)
            {
                var wall = new SceneObject("wall");
                wall.Transform.LocalPosition = new Vector3(center, 0f);
                wall.AddComponent<BoxCollider2D>(c => c.Size = size);
            }
            foreach (var (position, radius) in balls)
            {
                var ball = new SceneObject("ball");
                ball.Transform.LocalPosition = new Vector3(position, 0f);
                ball.AddComponent<RigidBody2D>();
                ball.AddComponent<CircleCollider2D>(c => c.Radius = radius);
            }
            _step = () => _engine.Step(Frame);
        }

        public Measurement Measure(int frames)
        {
            // Every run creates its own engine, so this one is selected again before stepping,
            // outside the timed part.
            _engine.MakeCurrent();
            return Time(frames, _step);
        }
    }

    /// <summary>The same bodies straight in an Aether world, with the engine's solver settings.</summary>
    private sealed class RawRun
    {
        private readonly World _world = new(new AVector2(0f, -9.81f));
        private readonly Action _step;
        /// <summary>
        /// Not readonly, because World.Step takes it by ref.
        /// </summary>
        private SolverIterations _iterations = new()
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
            TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
            AutoClearForces = true,
        };

        public RawRun((Vector2 Position, float Radius)[] balls)
        {
            // Walls first, then circles in array order, as in EngineRun: creation order can affect
            // the solver's result.
            foreach (var (center, size) in Walls)
            {
                var wall = _world.CreateRectangle(size.X, size.Y, 1f, new AVector2(center.X, center.Y), 0f, BodyType.Static);
                wall.FixtureList[0].Friction = Friction;
            }
            foreach (var (position, radius) in balls)
            {
                var ball = _world.CreateCircle(radius, 1f, new AVector2(position.X, position.Y), BodyType.Dynamic);
                ball.FixtureList[0].Friction = Friction;
            }
            _step = () => _world.Step(Frame, ref _iterations);
        }

        public Measurement Measure(int frames) => Time(frames, _step);
    }
}
