/*
 * Reports the space a grid of equal cells needs, then places the children once the rect's final
 * size is known. The passes must run in order: the horizontal input pass collects rectChildren,
 * which the later ones reuse, and the vertical input pass may read the width already set.
 * SetLayoutVertical then turns each child's index into a column and row and writes both
 * coordinates. Property changes go through SetProperty, which marks the layout dirty only if the
 * value differs.
 */
namespace Twinsight.Engine.UI;

/// <summary>Lays children out in a grid of equal cells, filling rows or columns from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSizeValue = new(100, 100);
    private Vector2 spacingValue = Vector2.zero;
    private Corner startCornerValue = Corner.UpperLeft;
    private Axis startAxisValue = Axis.Horizontal;
    private Constraint constraintValue = Constraint.Flexible;
    private int constraintCountValue = 2;

    /// <summary>The corner the first cell sits in.</summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    /// <summary>The axis filled first: along a row (horizontal) or down a column (vertical).</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>Fixes the number of columns or rows, or lets the width decide.</summary>
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    public Vector2 cellSize { get => cellSizeValue; set => SetProperty(ref cellSizeValue, value); }

    public Vector2 spacing { get => spacingValue; set => SetProperty(ref spacingValue, value); }

    public Corner startCorner { get => startCornerValue; set => SetProperty(ref startCornerValue, value); }

    public Axis startAxis { get => startAxisValue; set => SetProperty(ref startAxisValue, value); }

    public Constraint constraint { get => constraintValue; set => SetProperty(ref constraintValue, value); }

    /// <summary>Columns or rows for the fixed constraints; at least 1.</summary>
    public int constraintCount { get => constraintCountValue; set => SetProperty(ref constraintCountValue, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        // Refills rectChildren, so it has to run before the count is read.
        base.CalculateLayoutInputHorizontal();
        var n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCountValue;
                break;
            case Constraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(n, constraintCountValue);
                break;
            default:
                minColumns = 1;
                // Asks for a roughly square grid: 10 children prefer 4 columns, though the group
                // accepts a single one.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        SetLayoutInputForAxis(SpaceFor(0, minColumns), SpaceFor(0, preferredColumns), -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = rectChildren.Count;
        int rows;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                rows = CeilDiv(n, constraintCountValue);
                break;
            case Constraint.FixedRowCount:
                rows = constraintCountValue;
                break;
            default:
                // Depends on the group's current width, so a narrower group reports more rows and
                // a greater height.
                rows = CeilDiv(n, FittingCells(0));
                break;
        }
        var space = SpaceFor(1, rows);
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    /// <summary>Gives every child the cell size (positions wait for the vertical pass, when the row count is known).</summary>
    public override void SetLayoutHorizontal()
    {
        foreach (var child in rectChildren) LayoutPlacement.SetDrivenSize(child, cellSizeValue);
    }

    public override void SetLayoutVertical()
    {
        var kids = rectChildren;
        var n = kids.Count;
        // Without children the upper bounds of the clamps below would be 0, under their minimum of
        // 1, and Math.Clamp would throw.
        if (n == 0) return;
        int columns = 1, rows = 1;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                columns = constraintCountValue;
                rows = Math.Max(1, CeilDiv(n, columns));
                break;
            case Constraint.FixedRowCount:
                rows = constraintCountValue;
                columns = Math.Max(1, CeilDiv(n, rows));
                break;
            default:
                columns = FittingCells(0);
                rows = FittingCells(1);
                break;
        }
        // Cells placed before moving on to the next row or column, depending on the start axis.
        var perLine = startAxisValue == Axis.Horizontal ? columns : rows;
        int usedColumns, usedRows;
        if (startAxisValue == Axis.Horizontal)
        {
            usedColumns = Math.Clamp(columns, 1, n);
            // Counts only rows that get a child, so alignment and flipping ignore empty ones: 5
            // children with 4 fixed rows make 2 columns and use 3 rows.
            usedRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }
        // One gap fewer than cells, and no padding, since GetStartOffset adds that itself.
        var required = new Vector2(usedColumns * cellSizeValue.x + (usedColumns - 1) * spacingValue.x, usedRows * cellSizeValue.y + (usedRows - 1) * spacingValue.y);
        var start = new Vector2(GetStartOffset(0, required.x), GetStartOffset(1, required.y));
        // Relies on the numeric values of Corner: odd ones are on the right, and 2 and up are at
        // the bottom.
        var flipX = (int)startCornerValue % 2 == 1;
        var flipY = (int)startCornerValue / 2 == 1;
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (startAxisValue == Axis.Horizontal) { x = i % perLine; y = i / perLine; }
            else { x = i / perLine; y = i % perLine; }
            // Mirrors within the used cells: with 3 columns, index 3 has x = 0 and moves to x = 2
            // when starting from the right.
            if (flipX) x = usedColumns - 1 - x;
            if (flipY) y = usedRows - 1 - y;
            // The x position is written in the vertical pass too, because for flexible grids the
            // column in use can depend on how many rows fit.
            SetChildAlongAxis(kids[i], 0, start.x + (cellSizeValue.x + spacingValue.x) * x, cellSizeValue.x);
            SetChildAlongAxis(kids[i], 1, start.y + (cellSizeValue.y + spacingValue.y) * y, cellSizeValue.y);
        }
    }

    // How many cells fit across the padded rect along an axis (at least one).
    private int FittingCells(int axis)
    {
        var step = cellSizeValue[axis] + spacingValue[axis];
        if (step <= 0) return int.MaxValue;
        var inner = rectTransform.rect.size[axis] - (axis == 0 ? padding.horizontal : padding.vertical);
        // N cells have only N - 1 gaps, so one spacing is added before dividing: 320 units with
        // cells of 100 and gaps of 10 give 330 / 110 = 3. The 0.001 keeps rounding error from
        // losing a cell that fits exactly.
        return Math.Max(1, (int)MathF.Floor((inner + spacingValue[axis] + 0.001f) / step));
    }

    /// <summary>
    /// Counts a gap after each cell and takes the last one back: 3 cells of 100 with gaps of 10
    /// need 330 - 10 = 320 plus padding.
    /// </summary>
    private float SpaceFor(int axis, int cells) =>
        (axis == 0 ? padding.horizontal : padding.vertical) + (cellSizeValue[axis] + spacingValue[axis]) * cells - spacingValue[axis];

    /// <summary>
    /// Adding d - 1 makes the integer division round up, so a partly filled line counts: 7 cells in
    /// lines of 3 give 9 / 3 = 3.
    /// </summary>
    private static int CeilDiv(int n, int d) => d <= 0 ? n : (n + d - 1) / d;
}
