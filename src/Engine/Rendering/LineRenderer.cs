using System.Numerics;

namespace Fruitfall.Engine.Rendering;

/// <summary>
/// A polyline whose width and colour run from <see cref="StartWidth"/>/<see cref="StartColor"/> at the first
/// point to the end values at the last. Points are world positions, or local to the object when
/// <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new();

    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool RoundCaps { get; set; }

    public int PointCount => _points.Count;

    /// <summary>Replaces every point; reuses the list, so setting the same count each frame allocates nothing.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        for (var i = 0; i < points.Length; i++) _points.Add(points[i]);
    }

    public void SetPoint(int index, Vector3 point) => _points[index] = point;
    public Vector3 GetPoint(int index) => _points[index];

    /// <summary>A point in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector2 GetWorldPoint(int index)
    {
        var p = _points[index];
        return UseWorldSpace ? new Vector2(p.X, p.Y) : Transform.TransformPoint(new Vector2(p.X, p.Y));
    }

    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    public override bool TryGetWorldBounds(out Rect bounds)
    {
        bounds = default;
        if (_points.Count < 2) return false;
        var min = GetWorldPoint(0);
        var max = min;
        for (var i = 1; i < _points.Count; i++)
        {
            var p = GetWorldPoint(i);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        bounds = Rect.FromMinMax(min, max).Expanded(Math.Max(StartWidth, EndWidth) / 2f);
        return true;
    }
}
