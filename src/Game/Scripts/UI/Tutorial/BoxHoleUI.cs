using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Graphics;

namespace Zolva.UI;

/// <summary>
/// A rectangle filled with its colour except for a rectangular hole, which a soft rounded outline frames. The hole is
/// the child "target": anchored at the lower-left corner, so its position counts from there.
/// </summary>
public sealed class BoxHoleUI : MeshGraphic
{
    internal float _blur = 6f;
    internal float _radius = 24f;
    private UIRect? _targetBox;
    private RoundedBoxOutline? _outline;

    public UIRect TargetBox => _targetBox ?? throw new InvalidOperationException("BoxHoleUI: the hole is made when it is enabled.");

    protected override void OnEnabled() => UpdateFrame();

    /// <summary>Centres the hole between two points (from the lower-left corner) and sizes it to their span.</summary>
    public void SetTargetPosition(Vector2 min, Vector2 max)
    {
        if (_targetBox is null) UpdateFrame();
        var (centre, size) = ((min + max) / 2f, max - min);
        if (_targetBox!.AnchoredPosition == centre && _targetBox.SizeDelta == size) return;
        _targetBox.AnchoredPosition = centre;
        _targetBox.SizeDelta = size;
        SetMeshDirty();
    }

    /// <summary>Makes the hole and its outline when missing and gives the outline this graphic's look.</summary>
    public void UpdateFrame()
    {
        if (_targetBox is null)
        {
            var target = new SceneObject("target", Transform);
            _targetBox = target.AddComponent<UIRect>();
            _targetBox.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, UIRect.Rect.Size / 2f);
            target.AddComponent<RectMask>();
        }
        if (_outline is null)
        {
            var outline = new SceneObject("Outline", _targetBox.Transform);
            outline.AddComponent<UIRect>().FillParent();
            _outline = outline.AddComponent<RoundedBoxOutline>(o => o.RaycastTarget = false);
        }
        _outline.Color = Color;
        _outline.Softness = _blur;
        _outline.CornerRadius = _radius;
        _outline.Thickness = _radius / 2f;
        var grow = new Vector2(_radius / 2f);
        _outline.UIRect.OffsetMin = -grow;
        _outline.UIRect.OffsetMax = grow;
        SetMeshDirty();
    }

    protected override void PopulateMesh(UIMeshBuilder mesh, Rect rect)
    {
        if (_targetBox is null) return;
        var centre = new Vector2(rect.X, rect.Y) + _targetBox.AnchoredPosition;
        var half = _targetBox.SizeDelta / 2f;
        Span<Vector2> v =
        [
            centre + new Vector2(-half.X, -half.Y), centre + new Vector2(-half.X, half.Y),
            centre + new Vector2(half.X, half.Y), centre + new Vector2(half.X, -half.Y),
            new(rect.X, rect.Y), new(rect.X, rect.YMax), new(rect.XMax, rect.YMax), new(rect.XMax, rect.Y),
        ];
        ReadOnlySpan<int> triangles = [0, 7, 4, 0, 7, 3, 6, 3, 7, 6, 3, 2, 5, 2, 6, 5, 2, 1, 5, 0, 1, 5, 0, 4];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            mesh.AddTriangle(Vertex(v[triangles[i]]), Vertex(v[triangles[i + 1]]), Vertex(v[triangles[i + 2]]));
        }
    }

    private static UIVertex Vertex(Vector2 position) => new(position, Vector2.Zero, Color.White);
}
