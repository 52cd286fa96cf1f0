using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// The fixtures a collider had on its rigid body when it went out of play with it (its object switched off, as a
/// pooled object is). Coming back to the same body with the same placement and scale, it puts them back instead of
/// building new shapes and fixtures; any change of its shape throws them away.
/// </summary>
internal sealed class SpareFixtures
{
    private readonly List<Fixture> _fixtures = new(1);
    private Body? _host;
    private Matrix3x2 _placement;
    private Vector3 _scale;

    public void Keep(Body host, in Matrix3x2 placement, Vector3 scale, List<Fixture> fixtures)
    {
        _fixtures.Clear();
        _fixtures.AddRange(fixtures);
        _host = host;
        _placement = placement;
        _scale = scale;
    }

    public bool Fits(Body host, in Matrix3x2 placement, Vector3 scale) =>
        _fixtures.Count > 0 && host == _host && placement == _placement && scale == _scale;

    /// <summary>Puts the fixtures back on their body, into <paramref name="into"/>.</summary>
    public void PutBack(List<Fixture> into)
    {
        for (var i = 0; i < _fixtures.Count; i++)
        {
            _host!.Add(_fixtures[i]);
            into.Add(_fixtures[i]);
        }
        Clear();
    }

    public void Clear()
    {
        _fixtures.Clear();
        _host = null;
    }
}
