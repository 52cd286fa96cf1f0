using System.Numerics;
using Fruitfall.Engine.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Draws line renderers as quad strips with mitred joins, optional round caps, and a one-pixel fringe that fades
/// to clear on both sides, so lines are smooth without multisampling.
/// </summary>
internal sealed class LineDrawer
{
    private const float Fringe = 1f; // pixels of fade on each side
    private const float MaxMiter = 3f;
    private const int CapSegments = 10;

    private Vector2[] _points = new Vector2[8];
    private Vector2[] _normals = new Vector2[8];
    private float[] _halfWidths = new float[8];
    private RaylibColor[] _colors = new RaylibColor[8];

    public void Draw(LineRenderer line, in Matrix3x2 worldToSurface)
    {
        var count = Gather(line, worldToSurface);
        if (count < 2) return;
        ComputeNormals(count);
        for (var i = 0; i < count - 1; i++) DrawSegment(i, i + 1);
        if (!line.RoundCaps) return;
        DrawCap(0, -Direction(0, 1));
        DrawCap(count - 1, Direction(count - 2, count - 1));
    }

    /// <summary>Points in surface pixels with their width and colour; repeated points are dropped.</summary>
    private int Gather(LineRenderer line, in Matrix3x2 m)
    {
        var n = line.PointCount;
        if (n > _points.Length) Grow(n);
        var scale = SurfaceSpace.ScaleOf(m);
        var count = 0;
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = Vector2.Transform(line.GetWorldPoint(i), m);
            if (count > 0)
            {
                var step = Vector2.Distance(p, _points[count - 1]);
                if (step < 1e-3f) continue;
                total += step;
            }
            _points[count] = p;
            _halfWidths[count] = total; // the distance so far, until turned into a width below
            count++;
        }
        for (var i = 0; i < count; i++)
        {
            var t = total > 0f ? _halfWidths[i] / total : 0f;
            _halfWidths[i] = line.WidthAt(t) * scale * 0.5f;
            _colors[i] = Quads.Premultiplied(line.ColorAt(t));
        }
        return count;
    }

    private void ComputeNormals(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var before = i > 0 ? Direction(i - 1, i) : Direction(i, i + 1);
            var after = i < count - 1 ? Direction(i, i + 1) : before;
            var normal = Perpendicular(before);
            var bisector = before + after; // zero where the line doubles back on itself
            var miter = bisector.LengthSquared() > 1e-6f ? Perpendicular(Vector2.Normalize(bisector)) : normal;
            var cos = Vector2.Dot(miter, normal);
            _normals[i] = miter * MathF.Min(1f / MathF.Max(cos, 1f / MaxMiter), MaxMiter);
        }
    }

    private void DrawSegment(int a, int b)
    {
        var (pa, pb) = (_points[a], _points[b]);
        var (na, nb) = (_normals[a], _normals[b]);
        var (ca, cb) = (_colors[a], _colors[b]);
        // The core stops half a pixel short of the edge and the fringe runs half a pixel past it: same apparent width.
        var innerA = MathF.Max(_halfWidths[a] - Fringe / 2f, 0f);
        var innerB = MathF.Max(_halfWidths[b] - Fringe / 2f, 0f);
        var outerA = _halfWidths[a] + Fringe / 2f;
        var outerB = _halfWidths[b] + Fringe / 2f;
        var clear = default(RaylibColor);

        Quads.Solid(pa + na * innerA, pa - na * innerA, pb - nb * innerB, pb + nb * innerB, ca, ca, cb, cb);
        Quads.Solid(pa + na * outerA, pa + na * innerA, pb + nb * innerB, pb + nb * outerB, clear, ca, cb, clear);
        Quads.Solid(pa - na * innerA, pa - na * outerA, pb - nb * outerB, pb - nb * innerB, ca, clear, clear, cb);
    }

    /// <summary>A half disc at point <paramref name="i"/> bulging towards <paramref name="outward"/>.</summary>
    private void DrawCap(int i, Vector2 outward)
    {
        var centre = _points[i];
        var color = _colors[i];
        var inner = MathF.Max(_halfWidths[i] - Fringe / 2f, 0f);
        var outer = _halfWidths[i] + Fringe / 2f;
        var side = Perpendicular(outward);
        var clear = default(RaylibColor);
        for (var s = 0; s < CapSegments; s++)
        {
            var d0 = Arc(side, outward, s);
            var d1 = Arc(side, outward, s + 1);
            Quads.Solid(centre, centre + d0 * inner, centre + d1 * inner, centre + d1 * inner, color, color, color, color);
            Quads.Solid(centre + d0 * inner, centre + d0 * outer, centre + d1 * outer, centre + d1 * inner, color, clear, clear, color);
        }
    }

    /// <summary>Step <paramref name="s"/> of the half circle from <paramref name="side"/> through <paramref name="outward"/> to -side.</summary>
    private static Vector2 Arc(Vector2 side, Vector2 outward, int s)
    {
        var angle = MathF.PI * s / CapSegments;
        return side * MathF.Cos(angle) + outward * MathF.Sin(angle);
    }

    private Vector2 Direction(int from, int to) => Vector2.Normalize(_points[to] - _points[from]);

    private static Vector2 Perpendicular(Vector2 d) => new(-d.Y, d.X);

    private void Grow(int n)
    {
        var size = Math.Max(n, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _normals, size);
        Array.Resize(ref _halfWidths, size);
        Array.Resize(ref _colors, size);
    }
}
