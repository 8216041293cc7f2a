/*
 * Checks where GridLayoutGroup puts four cells in a 200x200 rect and what size it reports as
 * preferred. One test varies corner, axis and constraint with no padding; the other varies
 * alignment with a left padding of 10. Both run one frame and then read the cells through
 * LayoutTestRig, whose offsets count from the grid's left and top edges.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class GridLayoutGroupTests
{
    // Four 50x50 cells with spacing 10 in a 200x200 rect: three fit across (and down).
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, 0, new[] { 0f, 60f, 120f, 0f }, new[] { 0f, 0f, 0f, 60f })]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, 0, new[] { 120f, 60f, 0f, 120f }, new[] { 60f, 60f, 60f, 0f })]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Constraint.Flexible, 0, new[] { 0f, 0f, 0f, 60f }, new[] { 0f, 60f, 120f, 0f })]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, 2, new[] { 0f, 60f, 0f, 60f }, new[] { 0f, 0f, 60f, 60f })]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedRowCount, 1, new[] { 180f, 120f, 60f, 0f }, new[] { 0f, 0f, 0f, 0f })]
    public void Cells_fill_from_the_start_corner_along_the_start_axis(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, GridLayoutGroup.Constraint constraint, int count, float[] lefts, float[] tops)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var grid = TestUi.Rect(canvas, "Grid", new Vector2(200, 200)).gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(50, 50);
        grid.spacing = new Vector2(10, 10);
        grid.startCorner = corner;
        grid.startAxis = axis;
        grid.constraint = constraint;
        // Flexible rows pass 0, which here means that the count is left at its default. With two
        // fixed columns the four cells make two rows. With one fixed row they need 4 * 50 + 3 * 10
        // = 230 units, more than the grid's 200, yet the tested lefts still run from 180 down to
        // 0.
        if (count > 0) grid.constraintCount = count;
        var cells = Enumerable.Range(0, 4).Select(i => TestUi.Rect(grid, $"Cell{i}", new Vector2(7, 7))).ToArray();
        host.Step();

        Assert.Equal(lefts, LayoutTestRig.Lefts(cells), new Tolerance());
        Assert.Equal(tops, LayoutTestRig.Tops(cells), new Tolerance());
        // The cells start at 7x7, so this shows that the grid imposes cellSize on them.
        Assert.All(cells, c => Assert.Equal(new Vector2(50, 50), c.rect.size));
    }

    /// <summary>
    /// Across, 190 - 170 leaves 20 free: centring gives 10 + 10 = 20 and right alignment 10 + 20 =
    /// 30. Down, 200 - 110 leaves 90, which gives 45 or 90.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 20f, 45f)]
    [InlineData(TextAnchor.LowerRight, 30f, 90f)]
    public void Padding_and_alignment_place_the_block_of_cells(TextAnchor alignment, float left, float top)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var grid = TestUi.Rect(canvas, "Grid", new Vector2(200, 200)).gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(50, 50);
        grid.spacing = new Vector2(10, 10);
        grid.padding = new RectOffset(10, 0, 0, 0);
        grid.childAlignment = alignment;
        var cells = Enumerable.Range(0, 4).Select(i => TestUi.Rect(grid, $"Cell{i}", new Vector2(7, 7))).ToArray();
        host.Step();

        // Three columns fit the 190 units inside the padding: the block is 170 wide and two rows (110) tall.
        Assert.Equal(left, LayoutTestRig.Left(cells[0]), 3);
        Assert.Equal(top, LayoutTestRig.Top(cells[0]), 3);
        // A flexible grid prefers a square arrangement: two columns for four cells.
        Assert.Equal(120f, grid.preferredWidth, 3);
        // Two rows of 50 and one gap of 10 make 110. The preferred width above is 10 padding + 2 *
        // 50 + 10 spacing = 120, so it does not follow from the three columns actually laid out.
        Assert.Equal(110f, grid.preferredHeight, 3);
    }
}
