using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;

namespace Fruitfall.Engine.UI.Graphics;

/// <summary>
/// A graphic whose quads the game writes itself (four vertices each, in the element's units, relative to its pivot).
/// Call <see cref="MeshGraphic.SetMeshDirty"/> after changing <see cref="Quads"/>.
/// </summary>
public sealed class UIMesh : MeshGraphic
{
    public List<UIVertex> Quads { get; } = new();

    public Texture? Texture { get; set; }

    public override Texture? MainTexture => Texture;

    protected override void PopulateMesh(UIMeshBuilder mesh, Rect rect)
    {
        for (var i = 0; i + 3 < Quads.Count; i += 4) mesh.AddQuad(Quads[i], Quads[i + 1], Quads[i + 2], Quads[i + 3]);
    }
}
