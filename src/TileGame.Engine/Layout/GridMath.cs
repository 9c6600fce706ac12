/*
 * Works out grid geometry as plain arithmetic, holding no state and touching no scene objects.
 * CountCells finds how many columns and rows the constraint or the available size gives. Place
 * calls it, trims those counts to what the children can fill, aligns the resulting block inside
 * the padding and writes one offset per child. The caller owns the output span, which needs room
 * for at least childCount entries.
 */
using System.Numerics;

namespace TileGame.Engine.Layout;

/// <summary>
/// Cell placement of a grid: fixed cell size and spacing, filled row by row (or column by column) from a corner,
/// with the block aligned inside the padded rect. Positions are offsets of each cell's top-left corner from the
/// parent's top-left corner, y growing downwards.
/// </summary>
public static class GridMath
{
    /// <summary>
    /// A fixed count determines the other by rounding up, whereas the flexible case returns how
    /// many cells fit each way, which can be far more or fewer than the children need.
    /// </summary>
    public static (int Columns, int Rows) CountCells(int childCount, Vector2 size, Vector2 cell, Vector2 spacing,
        float paddingHorizontal, float paddingVertical, GridConstraint constraint, int constraintCount)
    {
        if (childCount <= 0) return (0, 0);
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, constraintCount);
                rows = (childCount + columns - 1) / columns;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                columns = (childCount + rows - 1) / rows;
                break;
            default:
                // A cell step of zero or less cannot be divided by, so the count becomes unbounded
                // here and Place limits it by the child count.
                columns = cell.X + spacing.X <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.X - paddingHorizontal + spacing.X + 0.001f) / (cell.X + spacing.X)));
                rows = cell.Y + spacing.Y <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.Y - paddingVertical + spacing.Y + 0.001f) / (cell.Y + spacing.Y)));
                break;
        }
        return (columns, rows);
    }

    public static void Place(int childCount, Span<Vector2> topLeft, Vector2 size, Vector2 cell, Vector2 spacing,
        float padLeft, float padRight, float padTop, float padBottom, GridCorner startCorner, GridAxis startAxis,
        Vector2 alignment, GridConstraint constraint, int constraintCount)
    {
        // With no children cellsPerMain would be 0, and the divisions below would throw.
        if (childCount == 0) return;
        var (columns, rows) = CountCells(childCount, size, cell, spacing, padLeft + padRight, padTop + padBottom, constraint, constraintCount);
        int cellsPerMain, actualColumns, actualRows;
        if (startAxis == GridAxis.Horizontal)
        {
            // Counts are cut to the cells in use so that alignment ignores empty ones: 7 children
            // with room for 3 columns and 5 rows give 3 per row and 3 actual rows.
            cellsPerMain = Math.Min(columns, childCount);
            actualColumns = Math.Clamp(columns, 1, childCount);
            actualRows = Math.Clamp(rows, 1, (childCount + cellsPerMain - 1) / cellsPerMain);
        }
        else
        {
            cellsPerMain = Math.Min(rows, childCount);
            actualRows = Math.Clamp(rows, 1, childCount);
            actualColumns = Math.Clamp(columns, 1, (childCount + cellsPerMain - 1) / cellsPerMain);
        }
        var required = new Vector2(actualColumns * cell.X + (actualColumns - 1) * spacing.X, actualRows * cell.Y + (actualRows - 1) * spacing.Y);
        // Alignment 0 keeps the block at the leading padding and 1 pushes it to the trailing one.
        // Size 400, paddings of 10 and a block of 320 at 0.5 start at 10 + 60 * 0.5 = 40.
        var start = new Vector2(
            padLeft + (size.X - padLeft - padRight - required.X) * alignment.X,
            padTop + (size.Y - padTop - padBottom - required.Y) * alignment.Y);
        var flipX = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var flipY = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < childCount; i++)
        {
            int x, y;
            // With 3 cells per row, child 4 lands at x = 1, y = 1.
            if (startAxis == GridAxis.Horizontal) { x = i % cellsPerMain; y = i / cellsPerMain; }
            else { x = i / cellsPerMain; y = i % cellsPerMain; }
            // Mirroring stays within the used columns, so with 3 of them x = 0 becomes 2 and the
            // aligned block itself does not move.
            if (flipX) x = actualColumns - 1 - x;
            if (flipY) y = actualRows - 1 - y;
            topLeft[i] = start + new Vector2(x * (cell.X + spacing.X), y * (cell.Y + spacing.Y));
        }
    }
}
