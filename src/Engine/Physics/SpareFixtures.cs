using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// The fixtures a collider had on its rigid body when it was switched off (as a pooled object is). Coming back with
/// the same placement and scale, on that body or on another one (a pooled picture worn by the next body), it puts
/// them on its body instead of building new shapes and fixtures; any change of its shape throws them away.
/// </summary>
internal sealed class SpareFixtures
{
    private readonly List<Fixture> _fixtures = new(1);
    private Matrix3x2 _placement;
    private Vector3 _scale;

    public void Keep(in Matrix3x2 placement, Vector3 scale, List<Fixture> fixtures)
    {
        _fixtures.Clear();
        _fixtures.AddRange(fixtures);
        _placement = placement;
        _scale = scale;
    }

    public bool Fits(in Matrix3x2 placement, Vector3 scale) =>
        _fixtures.Count > 0 && placement == _placement && scale == _scale;

    /// <summary>Puts the fixtures on <paramref name="host"/>, into <paramref name="into"/>.</summary>
    public void PutBack(Body host, List<Fixture> into)
    {
        for (var i = 0; i < _fixtures.Count; i++)
        {
            host.Add(_fixtures[i]);
            into.Add(_fixtures[i]);
        }
        Clear();
    }

    public void Clear() => _fixtures.Clear();
}
