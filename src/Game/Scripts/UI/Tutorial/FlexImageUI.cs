using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Graphics;

namespace Zolva.UI;

/// <summary>
/// An image drawn as a mesh of its own: points in the canvas's reference space, triangles over them, and each
/// point's place (0..1) on the sprite. Its <see cref="Helper"/> moves the points, which makes the image jelly-like.
/// </summary>
public sealed class FlexImageUI : MeshGraphic
{
    private Vector3[] _currentPoints = [];
    private int[] _currentTriangles = [];
    private Vector2[] _uv = [];
    private Sprite? _sprite;

    public FlexImageHelperUI? Helper { get; private set; }

    public Sprite? Sprite { get => _sprite; set => SetAndDirty(ref _sprite, value); }

    public override Texture? MainTexture => _sprite?.Texture;

    public int TriangleCount => _currentTriangles.Length / 3;

    protected override void OnWake()
    {
        base.OnWake();
        Helper = Owner.GetComponent<FlexImageHelperUI>();
    }

    /// <summary>Takes the points (reference space), the triangle list and the points' places on the sprite, and redraws.</summary>
    public void SetData(Vector3[] points, int[] triangles, Vector2[] uv)
    {
        (_currentPoints, _currentTriangles, _uv) = (points, triangles, uv);
        SetMeshDirty();
    }

    protected override void PopulateMesh(UIMeshBuilder mesh, Rect rect)
    {
        if (_currentPoints.Length == 0) return;
        Matrix3x2.Invert(UIRect.ReferenceMatrix, out var toLocal);
        var (topLeft, bottomRight) = _sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        for (var t = 0; t + 2 < _currentTriangles.Length; t += 3)
            mesh.AddTriangle(Vertex(_currentTriangles[t], toLocal, topLeft, bottomRight), Vertex(_currentTriangles[t + 1], toLocal, topLeft, bottomRight),
                Vertex(_currentTriangles[t + 2], toLocal, topLeft, bottomRight));
    }

    // The sprite's rows run top to bottom, the mesh's y upwards: v counts down from the top edge.
    private UIVertex Vertex(int index, in Matrix3x2 toLocal, Vector2 topLeft, Vector2 bottomRight)
    {
        var point = _currentPoints[index];
        var uv = _uv[index];
        var position = Vector2.Transform(new Vector2(point.X, point.Y), toLocal);
        return new UIVertex(position, new Vector2(topLeft.X + uv.X * (bottomRight.X - topLeft.X), bottomRight.Y + uv.Y * (topLeft.Y - bottomRight.Y)), Color.White);
    }
}
