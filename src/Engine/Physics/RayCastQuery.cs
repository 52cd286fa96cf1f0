using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// Ray casts into a caller's hit buffer, nearest first, one hit per collider. The solver's callbacks are made
/// once and the query state lives in fields, so a cast allocates nothing.
/// </summary>
internal sealed class RayCastQuery
{
    /// <summary>Longer rays (the game casts "infinite" ones) are cut here, where float precision still holds.</summary>
    public const float MaxLength = 1_000_000f;
    private const float PointProbe = 1e-5f;

    private readonly World _world;
    private readonly RayCastReportFixtureDelegate _onHit;
    private readonly QueryReportFixtureDelegate _onStartInside;
    private RaycastHit2D[] _hits = [];
    private int _count;
    private int _layerMask;
    private bool _includeTriggers;
    private Vector2 _origin;
    private Vector2 _direction;
    private float _length;

    public RayCastQuery(World world)
    {
        _world = world;
        _onHit = OnHit;
        _onStartInside = OnStartInside;
    }

    public int Run(Vector2 origin, Vector2 direction, float distance, int layerMask, bool includeTriggers, bool startInside, RaycastHit2D[] hits)
    {
        if (hits.Length == 0) return 0;
        _hits = hits;
        _count = 0;
        _layerMask = layerMask;
        _includeTriggers = includeTriggers;
        _origin = origin;
        var lengthSquared = direction.LengthSquared();
        _direction = lengthSquared > 0f ? direction / MathF.Sqrt(lengthSquared) : Vector2.Zero;
        _length = distance > 0f ? MathF.Min(distance, MaxLength) : 0f;
        try
        {
            if (startInside)
            {
                var probe = ShapeGeometry.Box(origin, PointProbe);
                _world.QueryAABB(_onStartInside, ref probe);
            }
            if (_direction != Vector2.Zero && _length > 0f)
                _world.RayCast(_onHit, origin.ToAether(), (origin + _direction * _length).ToAether());
            return _count;
        }
        finally
        {
            _hits = [];
        }
    }

    private bool OnStartInside(Fixture fixture)
    {
        var collider = (Collider)fixture.Tag;
        var origin = _origin.ToAether();
        if (collider.MatchesQuery(_layerMask, _includeTriggers) && fixture.TestPoint(ref origin))
            Insert(new RaycastHit2D(collider, _origin, -_direction, 0f, 0f));
        return true;
    }

    private float OnHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        var collider = (Collider)fixture.Tag;
        if (!collider.MatchesQuery(_layerMask, _includeTriggers)) return -1f;
        Insert(new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * _length, fraction));
        // With the buffer full, nothing beyond its farthest hit can get in: clip the ray there.
        return _count == _hits.Length ? _hits[_count - 1].Fraction : 1f;
    }

    private void Insert(in RaycastHit2D hit)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_hits[i].Collider != hit.Collider) continue;
            if (hit.Fraction >= _hits[i].Fraction) return;
            // A nearer piece of a collider already listed: drop the farther one and insert afresh.
            Array.Copy(_hits, i + 1, _hits, i, _count - i - 1);
            _count--;
            break;
        }
        if (_count == _hits.Length && hit.Fraction >= _hits[_count - 1].Fraction) return;

        var index = _count < _hits.Length ? _count++ : _count - 1;
        while (index > 0 && _hits[index - 1].Fraction > hit.Fraction)
        {
            _hits[index] = _hits[index - 1];
            index--;
        }
        _hits[index] = hit;
    }
}
