/*
 * Sizes and places children in equal cells through four calls whose order matters. The horizontal
 * calculation gathers the children and reports a width, the vertical one turns their number into
 * rows and a height, and the placing passes then write sizes and positions. Under the flexible
 * constraint the rows depend on the rectangle's current width, so it has to be settled before the
 * vertical calls.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Lays its active children out in equal cells, row by row from the top-left corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [Serialized] Vector2 cellSize = new(100f, 100f);
    [Serialized] Vector2 spacing;
    [Serialized] GridConstraint constraint;
    [Serialized] int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    public int ConstraintCount
    {
        get => constraintCount;
        set => Set(ref constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        var count = RectChildren.Count;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up, so 7 children in 2 rows need 4 columns; the small subtraction keeps
                // float error in an exact quotient from adding a column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 7 children ask for 3 columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column counts one gap, so the one after the last is taken off: 3 cells of 100 with
        // gaps of 10 give 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int minRows = constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling(count / (float)constraintCount - 0.001f),
            GridConstraint.FixedRowCount => constraintCount,
            _ => (int)MathF.Ceiling(count / (float)ColumnsThatFit(RectTransform.Rect.Width) - 0.001f),
        };
        var space = Padding.Vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal()
    {
        // widths are set together with the places in the vertical pass, once the height is known
        foreach (var child in RectChildren)
        {
            child.SetLaidOut(Vector2.UnitY, Vector2.UnitY, child.AnchoredPosition, cellSize);
        }
    }

    public override void SetLayoutVertical()
    {
        var count = RectChildren.Count;
        // Returns before the clamp below, which would throw with an upper bound of 0.
        if (count == 0)
        {
            return;
        }
        var size = RectTransform.Rect.Size;
        int columns = constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (int)MathF.Ceiling(count / (float)constraintCount - 0.001f),
            _ => ColumnsThatFit(size.X),
        };
        // With 3 children and a fixed count of 5, the block is measured and aligned as 3 columns,
        // without empty ones.
        columns = Math.Clamp(columns, 1, count);
        var rows = (int)MathF.Ceiling(count / (float)columns - 0.001f);
        var required = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (cellSize.X + spacing.X) * column, cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (cellSize.Y + spacing.Y) * row, cellSize.Y);
        }
    }

    /// <summary>
    /// The extra gap added to the width makes up for the last column having none: 320 without
    /// padding, cells of 100 and gaps of 10 give 330 / 110 = 3 columns. A width too small for one
    /// cell still gives 1.
    /// </summary>
    int ColumnsThatFit(float width) => cellSize.X + spacing.X <= 0
        ? int.MaxValue
        : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
}
