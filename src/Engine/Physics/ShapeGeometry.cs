/*
 * Answers nearest-point and bounding-box queries on solver fixtures, keeping no state between
 * calls. A nearest-point query moves the world point into the body's frame, picks a routine by
 * shape type, and moves the result back to world space. Polygons and chains both reduce to a
 * per-segment projection that keeps the nearest candidate, and edge rounding is added after that,
 * on the bare outline. The box helpers only convert between the engine's and the solver's vector
 * and box types.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fruitfall.Engine.Physics;

/// <summary>Closest points and bounds of the solver's shapes in world space, for queries the solver does not offer.</summary>
internal static class ShapeGeometry
{
    /// <summary>The point of the fixture's area (or line, for edges) nearest to <paramref name="world"/>; the point itself when inside.</summary>
    public static Vector2 ClosestPoint(Fixture fixture, Vector2 world)
    {
        fixture.Body.GetTransform(out var xf);
        // Shape vertices are stored in body space, so the query goes there by the inverse
        // transform; rotation and translation keep distances, so the nearest point stays nearest
        // after the way back.
        var local = ATransform.Divide(world.ToAether(), ref xf).ToNumerics();
        // An unlisted shape type yields the query point itself, which a caller sees as distance
        // zero.
        var closest = fixture.Shape switch
        {
            CircleShape circle => ClosestOnDisc(circle.Position.ToNumerics(), circle.Radius, local),
            PolygonShape polygon => ClosestOnPolygon(polygon, local),
            EdgeShape edge => Rounded(ClosestOnSegment(edge.Vertex1.ToNumerics(), edge.Vertex2.ToNumerics(), local), SkinOf(edge), local),
            ChainShape chain => Rounded(ClosestOnChain(chain, local), SkinOf(chain), local),
            _ => local,
        };
        return ATransform.Multiply(closest.ToAether(), ref xf).ToNumerics();
    }

    public static Bounds2D Bounds(Fixture fixture)
    {
        fixture.Body.GetTransform(out var xf);
        var shape = fixture.Shape;
        shape.ComputeAABB(out var box, ref xf, 0);
        // A chain has one child per segment. Child 0 seeds the box, so a default box at the origin
        // never stretches the result.
        for (var child = 1; child < shape.ChildCount; child++)
        {
            shape.ComputeAABB(out var more, ref xf, child);
            box.Combine(ref more);
        }
        return new Bounds2D(box.LowerBound.ToNumerics(), box.UpperBound.ToNumerics());
    }

    public static AABB Box(Vector2 center, float halfExtent)
    {
        var half = new AVector2(halfExtent, halfExtent);
        var c = center.ToAether();
        return new AABB(c - half, c + half);
    }

    private static Vector2 ClosestOnDisc(Vector2 center, float radius, Vector2 point)
    {
        var offset = point - center;
        var distance = offset.Length();
        // A point at the centre takes the first branch, so a positive radius never leads to
        // division by zero. With centre (0, 0), radius 2 and point (6, 0), the offset is scaled by
        // 2/6 to give (2, 0).
        return distance <= radius ? point : center + offset * (radius / distance);
    }

    private static Vector2 ClosestOnPolygon(PolygonShape polygon, Vector2 point)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var inside = true;
        // Normals point outwards, so a single positive dot product proves the point is outside and
        // ends the loop.
        for (var i = 0; i < vertices.Count && inside; i++)
            inside = Vector2.Dot(normals[i].ToNumerics(), point - vertices[i].ToNumerics()) <= 0f;
        if (inside) return point;

        var best = vertices[0].ToNumerics();
        var bestDistance = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            // The modulo closes the outline: with four vertices, index 3 pairs with index 0.
            var candidate = ClosestOnSegment(vertices[i].ToNumerics(), vertices[(i + 1) % vertices.Count].ToNumerics(), point);
            var distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance) { bestDistance = distance; best = candidate; }
        }
        return Rounded(best, SkinOf(polygon), point);
    }

    private static Vector2 ClosestOnChain(ChainShape chain, Vector2 point)
    {
        var vertices = chain.Vertices;
        var best = vertices[0].ToNumerics();
        var bestDistance = float.MaxValue;
        // No wrap-around here: four vertices give three segments, and the ends stay unjoined.
        for (var i = 0; i + 1 < vertices.Count; i++)
        {
            var candidate = ClosestOnSegment(vertices[i].ToNumerics(), vertices[i + 1].ToNumerics(), point);
            var distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance) { bestDistance = distance; best = candidate; }
        }
        return best;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Coinciding ends would make the division below 0/0.
        if (lengthSquared <= 0f) return a;
        // Clamping keeps the projection between the ends: for a (0, 0), b (4, 0) and point (6, 3),
        // 24/16 = 1.5 becomes 1, giving b.
        var t = Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Grows a closest point on a shape's core by its rounding radius, towards the query point.</summary>
    private static Vector2 Rounded(Vector2 onCore, float radius, Vector2 point)
    {
        if (radius <= 0f) return onCore;
        var offset = point - onCore;
        var distance = offset.Length();
        // A point within the rounding counts as inside and is returned unchanged.
        return distance <= radius ? point : onCore + offset * (radius / distance);
    }

    /// <summary>The solver pads every polygon and edge by a tiny skin; only a deliberate edge radius counts as surface.</summary>
    private static float SkinOf(Shape shape) => shape.Radius > AetherSettings.PolygonRadius ? shape.Radius : 0f;
}
