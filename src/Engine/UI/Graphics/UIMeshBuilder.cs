using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;

namespace Fruitfall.Engine.UI.Graphics;

/// <summary>A reusable list of quads in a graphic's own units: corners lower-left, upper-left, upper-right, lower-right.</summary>
public sealed class UIMeshBuilder
{
    private readonly List<UIVertex> _vertices = new();

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    public void Clear() => _vertices.Clear();

    public void AddQuad(in UIVertex a, in UIVertex b, in UIVertex c, in UIVertex d)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
    }

    /// <summary>An axis-aligned quad; <paramref name="uvMin"/> is the texture coordinate of the lower-left corner.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        _vertices.Add(new UIVertex(min, uvMin, color));
        _vertices.Add(new UIVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color));
        _vertices.Add(new UIVertex(max, uvMax, color));
        _vertices.Add(new UIVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color));
    }

    /// <summary>A triangle as a quad whose last corner repeats the third.</summary>
    public void AddTriangle(in UIVertex a, in UIVertex b, in UIVertex c) => AddQuad(a, b, c, c);
}
