using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;

namespace Fruitfall.Engine.UI.Graphics;

/// <summary>
/// A graphic drawn as textured quads. The mesh is built in the element's own units and kept until
/// <see cref="SetMeshDirty"/> is called or the rectangle changes; colour and fades apply when drawing, without a rebuild.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    private readonly UIMeshBuilder _mesh = new();
    private bool _dirty = true;
    private Rect _builtFor;

    /// <summary>The texture the quads sample; null draws plain colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Asks for <see cref="PopulateMesh"/> before the next draw.</summary>
    public void SetMeshDirty() => _dirty = true;

    /// <summary>The current mesh for the current rectangle, rebuilt first when needed.</summary>
    public IReadOnlyList<UIVertex> Mesh => GetMesh(UIRect.Rect);

    /// <summary>Stores a property that shapes the mesh, asking for a rebuild only when it changed.</summary>
    protected void SetAndDirty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    /// <summary>Fills <paramref name="mesh"/> (already cleared) with quads covering <paramref name="rect"/>.</summary>
    protected abstract void PopulateMesh(UIMeshBuilder mesh, Rect rect);

    internal override void Draw(UIDrawList list, in Matrix3x2 toPixels, Rect rect, float alpha, Rect? clip)
    {
        var tint = Tint(alpha);
        if (tint.A > 0f) list.AddQuads(GetMesh(rect), MainTexture, toPixels, tint, clip);
    }

    private IReadOnlyList<UIVertex> GetMesh(Rect rect)
    {
        if (_dirty || rect != _builtFor)
        {
            _mesh.Clear();
            PopulateMesh(_mesh, rect);
            _builtFor = rect;
            _dirty = false;
        }
        return _mesh.Vertices;
    }
}
