using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Graphics;

namespace Zolva.UI;

/// <summary>
/// A line through points given in the graph's own −1..1 square (x left to right, y bottom to top), drawn as one
/// band of quads <see cref="Thickness"/> units thick across its rectangle, over a faint middle line.
/// </summary>
public sealed class UILineGraph : MeshGraphic
{
    private const float GRID_ALPHA = 0.18f;

    private readonly List<Vector2> _points = new();
    private float _thickness = 4f;

    public float Thickness { get => _thickness; set => SetAndDirty(ref _thickness, MathF.Max(value, 0.5f)); }

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        foreach (var point in points) _points.Add(point);
        SetMeshDirty();
    }

    protected override void PopulateMesh(UIMeshBuilder mesh, Rect rect)
    {
        var half = rect.Size / 2f;
        Vector2 ToRect(Vector2 p) => rect.Center + new Vector2(Math.Clamp(p.X, -1f, 1f), Math.Clamp(p.Y, -1f, 1f)) * half;

        Segment(mesh, ToRect(new Vector2(-1f, 0f)), ToRect(new Vector2(1f, 0f)), 1f, Color.White.WithAlpha(GRID_ALPHA));
        for (var i = 1; i < _points.Count; i++) Segment(mesh, ToRect(_points[i - 1]), ToRect(_points[i]), _thickness, Color.White);
    }

    private static void Segment(UIMeshBuilder mesh, Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-6f) return;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness / 2f);
        mesh.AddQuad(new UIVertex(from - across, Vector2.Zero, color), new UIVertex(from + across, Vector2.Zero, color),
            new UIVertex(to + across, Vector2.Zero, color), new UIVertex(to - across, Vector2.Zero, color));
    }
}
