/*
 * Places a layout group's children in cells of one size. The base class collects the children and
 * calls MeasurePreferred or Arrange; both take the column count from Columns and the extent from
 * BlockSize, so measuring and placing agree for the same width. Each setter marks the group dirty
 * only when its value really changes.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI.Layout;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in equal cells, row by row from the upper-left. The column count is fixed, follows from a fixed row
/// count, or is as many cells as fit the width (<see cref="GridConstraint.Flexible"/>); the block is aligned in the rectangle.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => SetAndDirty(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => SetAndDirty(ref _spacing, value); }
    public GridConstraint Constraint { get => _constraint; set => SetAndDirty(ref _constraint, value); }
    /// <summary>
    /// Kept at 1 or more because Columns divides by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set => SetAndDirty(ref _constraintCount, Math.Max(1, value)); }

    protected override Vector2 MeasurePreferred(List<UIRect> children)
    {
        var columns = Columns(children.Count, UIRect.Rect.Width - Padding.Horizontal);
        return BlockSize(children.Count, columns);
    }

    protected override void Arrange(List<UIRect> children, Rect content)
    {
        var count = children.Count;
        if (count == 0) return;
        var columns = Columns(count, content.Width);
        var block = BlockSize(count, columns);
        var factors = ChildAlignment.Factors();
        var left = content.X + (content.Width - block.X) * factors.X;
        // Upper edge of the first row: a Y factor of 1 gives content.YMax, 0 rests the block on
        // the content's bottom.
        var top = content.YMax - (content.Height - block.Y) * (1f - factors.Y);
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var min = new Vector2(left + column * (_cellSize.X + _spacing.X), top - row * (_cellSize.Y + _spacing.Y) - _cellSize.Y);
            Place(children[i], min, _cellSize);
        }
    }

    protected override bool ControlsSize(int axis) => true;

    private int Columns(int count, float width)
    {
        // Fixed rows round up: 7 children in 3 rows need 3 columns. Flexible adds one spacing
        // because the last cell has none after it: width 320, cell 100, spacing 10 gives 330 / 110
        // = 3.
        var columns = _constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (count + _constraintCount - 1) / _constraintCount,
            _ => (int)MathF.Floor((width + _spacing.X) / MathF.Max(_cellSize.X + _spacing.X, 0.001f)),
        };
        // At least 1, since callers divide by the result; the inner Max stops Clamp throwing when
        // count is 0.
        return Math.Clamp(columns, 1, Math.Max(count, 1));
    }

    private Vector2 BlockSize(int count, int columns)
    {
        if (count == 0) return Vector2.Zero;
        var rows = (count + columns - 1) / columns;
        return new Vector2(columns * _cellSize.X + (columns - 1) * _spacing.X, rows * _cellSize.Y + (rows - 1) * _spacing.Y);
    }
}
