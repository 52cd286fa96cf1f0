/*
 * Answers area queries against the physics world in two passes: the world's box query proposes
 * fixtures, and a callback then accepts or rejects each one. A circle or point query stores its
 * arguments in fields, runs the box query, and its callback reads those fields back, so one
 * instance handles one such query at a time. Waking bodies uses none of that state and stops at
 * the box test.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Fruitfall.Engine.Physics;

/// <summary>Area queries: broad phase by box, then an exact test against each shape. Allocation-free like the ray cast.</summary>
internal sealed class OverlapQuery
{
    private const float PointProbe = 1e-5f;

    private readonly World _world;
    /// <summary>
    /// Built once in the constructor, since converting an instance method to a delegate at each
    /// call would allocate.
    /// </summary>
    private readonly QueryReportFixtureDelegate _onCircle;
    private readonly QueryReportFixtureDelegate _onPoint;
    private readonly QueryReportFixtureDelegate _onWake;
    private List<Collider>? _results;
    private Collider? _found;
    private Vector2 _center;
    private float _radius;
    private int _layerMask;
    private bool _includeTriggers;
    private int _stamp;

    public OverlapQuery(World world)
    {
        _world = world;
        _onCircle = OnCircle;
        _onPoint = OnPoint;
        _onWake = OnWake;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with each collider touching the circle, once.</summary>
    public int Circle(Vector2 center, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        results.Clear();
        _results = results;
        _center = center;
        // A negative radius becomes 0; squared in the callback, -2 would otherwise count as 2.
        _radius = MathF.Max(radius, 0f);
        Prepare(layerMask, includeTriggers);
        try
        {
            var box = ShapeGeometry.Box(center, _radius);
            _world.QueryAABB(_onCircle, ref box);
            return results.Count;
        }
        finally
        {
            // Lets go of the caller's list even if the query throws.
            _results = null;
        }
    }

    /// <summary>The first collider whose area holds the point, or null.</summary>
    public Collider? Point(Vector2 point, int layerMask, bool includeTriggers)
    {
        _center = point;
        _found = null;
        Prepare(layerMask, includeTriggers);
        // The tiny box only gathers candidates; TestPoint decides with the exact point.
        var box = ShapeGeometry.Box(point, PointProbe);
        _world.QueryAABB(_onPoint, ref box);
        var found = _found;
        _found = null;
        return found;
    }

    /// <summary>Wakes every dynamic body whose box meets the given one.</summary>
    public void Wake(in Bounds2D bounds)
    {
        var box = new AABB(bounds.Min.ToAether(), bounds.Max.ToAether());
        _world.QueryAABB(_onWake, ref box);
    }

    private void Prepare(int layerMask, bool includeTriggers)
    {
        _layerMask = layerMask;
        _includeTriggers = includeTriggers;
        // A new number per query makes marks left on colliders by earlier ones stale, with no pass
        // to clear them.
        _stamp++;
    }

    private bool OnCircle(Fixture fixture)
    {
        var collider = (Collider)fixture.Tag;
        if (collider.QueryStamp == _stamp || !collider.MatchesQuery(_layerMask, _includeTriggers)) return true;
        var closest = ShapeGeometry.ClosestPoint(fixture, _center);
        if (Vector2.DistanceSquared(closest, _center) <= _radius * _radius)
        {
            // Marked only on a hit, so a collider whose first fixture misses can still enter
            // through another.
            collider.QueryStamp = _stamp;
            _results!.Add(collider);
        }
        return true;
    }

    private bool OnPoint(Fixture fixture)
    {
        var collider = (Collider)fixture.Tag;
        var point = _center.ToAether();
        if (!collider.MatchesQuery(_layerMask, _includeTriggers) || !fixture.TestPoint(ref point)) return true;
        _found = collider;
        // False ends the query at the first match, in the order the world visits fixtures.
        return false;
    }

    private static bool OnWake(Fixture fixture)
    {
        if (fixture.Body.BodyType == BodyType.Dynamic) fixture.Body.Awake = true;
        return true;
    }
}
