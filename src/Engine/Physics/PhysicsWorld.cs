using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// The 2D physics world of one engine: gravity, solver iterations, the layer collision matrix, the fixed step
/// with its contact and trigger reports, and the queries (ray casts, overlaps).
/// <para>One step: colliders pick up layer and transform changes, bodies pick up teleports, kinematic moves,
/// constraints and gravity scales; the solver runs; bodies write their poses back; then <see cref="DispatchReports"/>
/// tells the components what began and ended touching.</para>
/// </summary>
public sealed class PhysicsWorld
{
    private const int BodiesReady = 256;
    private readonly World _world;
    private readonly uint[] _layerMasks = new uint[LayerNames.Count];
    // Room for a crowded board and its pools from the start: the lists would grow mid-play as the board first fills.
    private readonly List<RigidBody2D> _bodies = new(BodiesReady);
    private readonly List<Collider> _colliders = new(BodiesReady);
    private readonly ContactTracker _contacts;
    private readonly RayCastQuery _rayCast;
    private readonly OverlapQuery _overlap;
    private readonly RaycastHit2D[] _singleHit = new RaycastHit2D[1];
    private SolverIterations _iterations;

    // The solver's continuous collision allocates a few KB every step; the game keeps walls thick instead.
    static PhysicsWorld() => AetherSettings.ContinuousPhysics = false;

    /// <summary>Made by its engine; bodies and colliders reach it through their components, so it keeps no link back.</summary>
    internal PhysicsWorld()
    {
        _world = new World(new Vector2(0f, -9.81f).ToAether());
        _contacts = new ContactTracker(_world.ContactManager);
        _rayCast = new RayCastQuery(_world);
        _overlap = new OverlapQuery(_world);
        Array.Fill(_layerMasks, uint.MaxValue);
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = AetherSettings.TOIVelocityIterations,
            TOIPositionIterations = AetherSettings.TOIPositionIterations,
            AutoClearForces = true,
        };
    }

    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = Math.Max(1, value);
    }

    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>Ray casts that start inside a collider report it first, at distance 0 (on by default).</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Rigid bodies currently live.</summary>
    public int BodyCount => _bodies.Count;

    // ---- layers ------------------------------------------------------------------------------------

    /// <summary>Whether colliders on the two layers touch each other. A layer that touches nothing is all false.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        SetBit(layerA, layerB, collide);
        SetBit(layerB, layerA, collide);
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].ApplyFilter();
    }

    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerMasks[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>The layers a collider on <paramref name="layer"/> touches, as a layer mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)_layerMasks[layer]);
    }

    // ---- queries -----------------------------------------------------------------------------------

    /// <summary>
    /// Casts a ray and fills <paramref name="results"/> with the colliders it meets, nearest first, one hit per
    /// collider; returns how many. Colliders whose layer is not in <paramref name="layerMask"/> are passed through.
    /// A zero direction only finds colliders holding the origin.
    /// </summary>
    public int RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, RaycastHit2D[] results, bool includeTriggers = false) =>
        _rayCast.Run(origin, direction, distance, layerMask, includeTriggers, QueriesStartInColliders, results);

    /// <summary>The nearest collider along the ray, if any.</summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit, bool includeTriggers = false)
    {
        var found = RayCast(origin, direction, distance, layerMask, _singleHit, includeTriggers) > 0;
        hit = found ? _singleHit[0] : default;
        _singleHit[0] = default;
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider touching the circle; returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false) =>
        _overlap.Circle(center, radius, layerMask, includeTriggers, results);

    /// <summary>A collider whose area holds the point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask, bool includeTriggers = false) =>
        _overlap.Point(point, layerMask, includeTriggers);

    // ---- the step (driven by the engine loop) ----------------------------------------------------------

    internal void Step(float dt)
    {
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].SyncBeforeStep();
        var gravity = _world.Gravity;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, gravity);
        _world.Step(dt, ref _iterations);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
    }

    internal void DispatchReports() => _contacts.Dispatch();

    // ---- plumbing for bodies and colliders -------------------------------------------------------------

    internal ShapeSink ShapeSink { get; } = new();

    /// <summary>A shared list for short walks over components; empty between uses.</summary>
    internal List<Collider> ColliderScratch { get; } = new();

    internal void Register(RigidBody2D body) => _bodies.Add(body);
    internal void Unregister(RigidBody2D body) => _bodies.Remove(body);
    internal void Register(Collider collider) => _colliders.Add(collider);
    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal Body CreateBody(Vector2 position, float angle, BodyType type) => _world.CreateBody(position.ToAether(), angle, type);

    internal Body CreateStaticBody(Vector2 position, float angle) => CreateBody(position, angle, BodyType.Static);

    /// <summary>Takes a body out of the solver; its touching contacts end (reported at the next step).</summary>
    internal void RemoveBody(Body body) => _world.Remove(body);

    /// <summary>Puts a body taken out before back into the solver, last, as a new one joins it.</summary>
    internal void AddBody(Body body) => _world.Add(body);

    internal void WakeBodiesIn(in Bounds2D bounds) => _overlap.Wake(bounds);

    internal void GetFilter(int layer, out Category category, out Category collidesWith)
    {
        category = (Category)(1 << layer);
        collidesWith = (Category)unchecked((int)_layerMasks[layer]);
    }

    private void SetBit(int row, int column, bool on)
    {
        if (on) _layerMasks[row] |= 1u << column;
        else _layerMasks[row] &= ~(1u << column);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerNames.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
