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
/// The engine loop with physics against raw Aether on identical worlds (same bodies, same order, same solver
/// settings), stepped in alternating blocks so both see the same machine load; the figure is the median of the
/// per-block ratios. Before every pair of blocks both piles get the same kick upwards, so the solver works on a
/// board in motion throughout instead of a sleeping one; afterwards the two worlds must still hold their bodies
/// at the same places.
/// </summary>
internal static class PhysicsComparison
{
    private const float Frame = 1f / 60f;
    private const int BlockFrames = 20;
    private const int MotionBlocks = 40;
    private static readonly Vector2 Kick = new(0f, 3f);
    private const float Friction = 0.4f;
    private const float AlikeTolerance = 1e-4f;

    // The game's container: 6.4 wide inside, walls up to 14.
    private static readonly (Vector2 Center, Vector2 Size)[] Walls =
    [
        (new Vector2(0f, -5.5f), new Vector2(8f, 0.6f)),
        (new Vector2(-3.45f, 4.4f), new Vector2(0.5f, 20f)),
        (new Vector2(3.45f, 4.4f), new Vector2(0.5f, 20f)),
    ];

    public static void Run(Table table)
    {
        // Compile both paths before anything is timed.
        var warmUp = Pile(30);
        Compare(new EngineRun(warmUp), new RawRun(warmUp), MotionBlocks);

        foreach (var count in new[] { 30, 60, 90 })
        {
            var balls = Pile(count);
            var engine = new EngineRun(balls);
            var raw = new RawRun(balls);
            var motion = Compare(engine, raw, MotionBlocks);
            table.Add($"physics {count} bodies kept in motion: engine/raw (median of {MotionBlocks} block ratios)",
                $"{motion.Ratio:F2}x ({motion.EngineMs:F3} vs {motion.RawMs:F3} ms per frame)", Alike(engine, raw));
        }
    }

    private static string Alike(EngineRun engine, RawRun raw)
    {
        var a = engine.Positions();
        var b = raw.Positions();
        var worst = 0f;
        for (var i = 0; i < a.Length; i++) worst = MathF.Max(worst, Vector2.Distance(a[i], b[i]));
        return worst <= AlikeTolerance ? $"worlds alike (max drift {worst:G2})" : $"WORLDS DIFFER by {worst:G3}";
    }

    private readonly record struct Comparison(double Ratio, double EngineMs, double RawMs);

    private static Comparison Compare(EngineRun engine, RawRun raw, int blocks)
    {
        var ratios = new double[blocks];
        var engineMs = new double[blocks];
        var rawMs = new double[blocks];
        for (var b = 0; b < blocks; b++)
        {
            engine.Kick(Kick);
            raw.Kick(Kick);
            engineMs[b] = Time(engine.Step);
            rawMs[b] = Time(raw.Step);
            ratios[b] = engineMs[b] / rawMs[b];
        }
        return new Comparison(Stats.Median(ratios), Stats.Median(engineMs), Stats.Median(rawMs));
    }

    private static double Time(Action<int> step)
    {
        var start = Stopwatch.GetTimestamp();
        step(BlockFrames);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / BlockFrames;
    }

    /// <summary>Seeded circles of fruit sizes on a staggered grid above the floor: no two share a centre.</summary>
    private static (Vector2 Position, float Radius)[] Pile(int count)
    {
        var random = new Random(20240601);
        var balls = new (Vector2, float)[count];
        for (var i = 0; i < count; i++)
        {
            var column = i % 8;
            var row = i / 8;
            var x = -2.8f + column * 0.8f + (row % 2) * 0.2f;
            balls[i] = (new Vector2(x, -4.7f + row * 0.85f), 0.26f + (float)random.NextDouble() * 0.12f);
        }
        return balls;
    }

    /// <summary>The pile as scene objects with rigid bodies and circle colliders, stepped through the engine loop.</summary>
    private sealed class EngineRun
    {
        private readonly GameEngine _engine = new(new EngineSettings { PhysicsStep = Frame });
        private readonly List<SceneObject> _balls = new();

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
                _balls.Add(ball);
            }
        }

        public void Step(int frames)
        {
            _engine.MakeCurrent();
            for (var i = 0; i < frames; i++) _engine.Step(Frame);
        }

        public Vector2[] Positions() => _balls.Select(b => b.Transform.Position2D).ToArray();

        public void Kick(Vector2 velocity)
        {
            foreach (var ball in _balls) ball.GetComponent<RigidBody2D>()!.LinearVelocity = velocity;
        }
    }

    /// <summary>The same bodies straight in an Aether world, with the engine's solver settings.</summary>
    private sealed class RawRun
    {
        private readonly World _world = new(new AVector2(0f, -9.81f));
        private readonly List<Body> _balls = new();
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
            foreach (var (center, size) in Walls)
            {
                var wall = _world.CreateRectangle(size.X, size.Y, 1f, new AVector2(center.X, center.Y), 0f, BodyType.Static);
                wall.FixtureList[0].Friction = Friction;
            }
            foreach (var (position, radius) in balls)
            {
                var ball = _world.CreateCircle(radius, 1f, new AVector2(position.X, position.Y), BodyType.Dynamic);
                ball.FixtureList[0].Friction = Friction;
                _balls.Add(ball);
            }
        }

        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++) _world.Step(Frame, ref _iterations);
        }

        public Vector2[] Positions() => _balls.Select(b => new Vector2(b.Position.X, b.Position.Y)).ToArray();

        public void Kick(Vector2 velocity)
        {
            foreach (var ball in _balls) ball.LinearVelocity = new AVector2(velocity.X, velocity.Y);
        }
    }
}
