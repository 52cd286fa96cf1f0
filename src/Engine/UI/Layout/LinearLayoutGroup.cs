using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI.Layout;

/// <summary>
/// Lines children up along one axis with <see cref="Spacing"/> between them. Per axis it can set the children's
/// sizes to their preferred sizes (<c>Control…</c>) and share out the spare room (<c>ForceExpand…</c>: each child's
/// slot grows; a controlled child grows with it, else it sits in the slot by the alignment).
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth;
    private bool _controlHeight;
    private bool _expandWidth;
    private bool _expandHeight;

    public float Spacing { get => _spacing; set => SetAndDirty(ref _spacing, value); }
    public bool ControlChildWidth { get => _controlWidth; set => SetAndDirty(ref _controlWidth, value); }
    public bool ControlChildHeight { get => _controlHeight; set => SetAndDirty(ref _controlHeight, value); }
    public bool ChildForceExpandWidth { get => _expandWidth; set => SetAndDirty(ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => SetAndDirty(ref _expandHeight, value); }

    /// <summary>0 lays children left to right, 1 top to bottom.</summary>
    private protected abstract int MainAxis { get; }

    protected override Vector2 MeasurePreferred(List<UIRect> children)
    {
        var main = MainAxis;
        var sumMain = 0f;
        var maxCross = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var preferred = PreferredSizeOf(children[i]);
            sumMain += Axis(preferred, main);
            maxCross = MathF.Max(maxCross, Axis(preferred, 1 - main));
        }
        if (children.Count > 1) sumMain += _spacing * (children.Count - 1);
        return main == 0 ? new Vector2(sumMain, maxCross) : new Vector2(maxCross, sumMain);
    }

    protected override void Arrange(List<UIRect> children, Rect content)
    {
        if (children.Count == 0) return;
        var main = MainAxis;
        var cross = 1 - main;
        var contentSize = content.Size;
        var factors = ChildAlignment.Factors();
        // Along x alignment counts from the left; down the column it counts from the top.
        var alignMain = main == 0 ? factors.X : 1f - factors.Y;
        var alignCross = Axis(factors, cross);

        var total = Axis(MeasurePreferred(children), main);
        var spare = MathF.Max(0f, Axis(contentSize, main) - total);
        var extraPerChild = Expands(main) ? spare / children.Count : 0f;
        var position = (Axis(contentSize, main) - total - extraPerChild * children.Count) * alignMain;

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var preferred = PreferredSizeOf(child);
            var current = child.Size;
            var slot = Axis(preferred, main) + extraPerChild;
            var sizeMain = Controls(main) ? slot : Axis(current, main);
            var sizeCross = !Controls(cross) ? Axis(current, cross)
                : Expands(cross) ? Axis(contentSize, cross)
                : Axis(preferred, cross);
            var alongMain = position + (slot - sizeMain) * alignMain;
            var alongCross = (Axis(contentSize, cross) - sizeCross) * alignCross;

            var min = main == 0
                ? new Vector2(content.X + alongMain, content.Y + alongCross)
                : new Vector2(content.X + alongCross, content.YMax - alongMain - sizeMain);
            var size = main == 0 ? new Vector2(sizeMain, sizeCross) : new Vector2(sizeCross, sizeMain);
            Place(child, min, size);
            position += slot + _spacing;
        }
    }

    protected override bool ControlsSize(int axis) => Controls(axis);

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;
    private bool Expands(int axis) => axis == 0 ? _expandWidth : _expandHeight;
    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 0;
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 1;
}
