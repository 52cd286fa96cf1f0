using System.Numerics;
using Fruitfall.Engine.Diagnostics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// Receives a collider's outline in the collider's own units and turns it into fixtures on the host body:
/// each point goes through <see cref="Placement"/> (collider space → body space, scale included).
/// </summary>
internal sealed class ShapeSink
{
    private const float MinimumArea = 1e-6f;

    private Collider _collider = null!;
    private Body _body = null!;
    private float _density;
    private List<Fixture> _fixtures = null!;
    private readonly Vertices _scratch = new(AetherSettings.MaxPolygonVertices);

    public Matrix3x2 Placement { get; private set; }

    /// <summary>Largest absolute scale of the collider's object; circles grow by it.</summary>
    public float MaxScale { get; private set; }

    public void Begin(Collider collider, Body body, in Matrix3x2 placement, Vector3 lossyScale, float density, List<Fixture> fixtures)
    {
        _collider = collider;
        _body = body;
        Placement = placement;
        MaxScale = MaxScaleOf(lossyScale);
        _density = density;
        _fixtures = fixtures;
    }

    public static float MaxScaleOf(Vector3 lossyScale) => MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));

    public void AddCircle(Vector2 center, float radius)
    {
        if (radius <= 0f) { Skip("a circle without radius"); return; }
        var shape = new CircleShape(radius, _density) { Position = Vector2.Transform(center, Placement).ToAether() };
        Add(shape);
    }

    /// <summary>A convex outline; more corners than the solver takes are split into a fan of triangles.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points, Vector2 offset, float edgeRadius)
    {
        if (points.Length < 3) { Skip("a polygon with fewer than three points"); return; }
        if (points.Length <= AetherSettings.MaxPolygonVertices)
        {
            AddConvex(points, offset, edgeRadius);
            return;
        }
        Span<Vector2> triangle = stackalloc Vector2[3];
        for (var i = 1; i + 1 < points.Length; i++)
        {
            triangle[0] = points[0];
            triangle[1] = points[i];
            triangle[2] = points[i + 1];
            AddConvex(triangle, offset, edgeRadius);
        }
    }

    /// <summary>An open line through the points, solid on both sides.</summary>
    public void AddChain(ReadOnlySpan<Vector2> points, Vector2 offset, float edgeRadius)
    {
        if (points.Length < 2) { Skip("an edge with fewer than two points"); return; }
        var vertices = new Vertices(points.Length);
        foreach (var point in points) vertices.Add(Vector2.Transform(point + offset, Placement).ToAether());
        var shape = new ChainShape(vertices, createLoop: false) { Density = _density };
        if (edgeRadius > 0f) shape.Radius = edgeRadius;
        Add(shape);
    }

    private void AddConvex(ReadOnlySpan<Vector2> points, Vector2 offset, float edgeRadius)
    {
        _scratch.Clear();
        foreach (var point in points) _scratch.Add(Vector2.Transform(point + offset, Placement).ToAether());
        if (_scratch.GetArea() < MinimumArea) { Skip("a polygon without area"); return; }
        // A mirroring scale turns the winding around; the convexity test expects counter-clockwise.
        _scratch.ForceCounterClockWise();
        if (!_scratch.IsConvex())
            EngineLog.Warning($"Physics: collider on '{_collider.Owner.Name}' is not convex; it collides as its convex hull.");
        // The shape keeps its own copy of the vertices, so the scratch list can be reused.
        var shape = new PolygonShape(_scratch, _density);
        if (edgeRadius > 0f) shape.Radius = edgeRadius;
        Add(shape);
    }

    private void Add(Shape shape)
    {
        var fixture = _body.CreateFixture(shape);
        fixture.Tag = _collider;
        _fixtures.Add(fixture);
    }

    private void Skip(string what) =>
        EngineLog.Warning($"Physics: collider on '{_collider.Owner.Name}' describes {what}; it is left out of the simulation.");
}
