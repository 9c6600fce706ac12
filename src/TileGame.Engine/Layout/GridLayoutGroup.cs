/*
 * Measures and places a group's children as cells of equal size. GetLayoutSizes turns the child
 * count and the constraint into the size the group asks for, while SetLayout writes rects to the
 * children, with offsets from GridMath.Place. The width pass has to come before the height pass,
 * because a flexible row count and the final positions depend on the settled width. Both methods
 * refill the inherited RectChildren list before reading it.
 */
using System.Numerics;

namespace TileGame.Engine.Layout;

/// <summary>Places children in cells of one size, row by row (or column by column) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2[] cells = new Vector2[16];

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; }
    public GridAxis StartAxis { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public override AxisSizes GetLayoutSizes(int axis)
    {
        CollectChildren();
        var n = RectChildren.Count;
        if (axis == 0)
        {
            // Divisions round up: 7 children in 3 fixed rows need (7 + 3 - 1) / 3 = 3 columns.
            // When flexible, the preferred count aims at a square block, so 7 children also give
            // 3.
            int minColumns, preferredColumns;
            if (Constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = Math.Max(1, ConstraintCount);
            else if (Constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
            else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            return new AxisSizes(Extent(minColumns, CellSize.X, Spacing.X) + Padding.Horizontal, Extent(preferredColumns, CellSize.X, Spacing.X) + Padding.Horizontal, 0);
        }
        int rows;
        if (Constraint == GridConstraint.FixedColumnCount) rows = (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
        else if (Constraint == GridConstraint.FixedRowCount) rows = Math.Max(1, ConstraintCount);
        else
        {
            var width = Self.Rect.Width;
            // One spacing is added because n columns have only n - 1 gaps: width 320, cell 100 and
            // spacing 10 give 330 / 110 = 3. The 0.001 keeps an exact fit from being floored to
            // one column fewer.
            var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            rows = (n + columns - 1) / columns;
        }
        var h = Extent(rows, CellSize.Y, Spacing.Y) + Padding.Vertical;
        return new AxisSizes(h, h, 0);
    }

    /// <summary>
    /// Zero cells must return 0, or the gap term would subtract one spacing.
    /// </summary>
    private static float Extent(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;

    public override void SetLayout(int axis)
    {
        CollectChildren();
        var n = RectChildren.Count;
        if (n == 0) return;
        if (axis == 0)
        {
            // Sizes first; positions need both axes and are set in the height pass.
            foreach (var c in RectChildren) LayoutUtility.SetChildAlongAxis(c, 0, 0, CellSize.X);
            return;
        }
        // The buffer is kept between passes and may be longer than n, so entries from n onwards
        // are stale.
        if (cells.Length < n) cells = new Vector2[n * 2];
        var r = Self.Rect;
        GridMath.Place(n, cells, r.Size, CellSize, Spacing, Padding.Left, Padding.Right, Padding.Top, Padding.Bottom,
            StartCorner, StartAxis, AlignmentFraction, Constraint, ConstraintCount);
        for (var i = 0; i < n; i++)
        {
            // X is written again here because the width pass left every child at offset 0.
            LayoutUtility.SetChildAlongAxis(RectChildren[i], 0, cells[i].X, CellSize.X);
            LayoutUtility.SetChildAlongAxis(RectChildren[i], 1, cells[i].Y, CellSize.Y);
        }
    }
}
