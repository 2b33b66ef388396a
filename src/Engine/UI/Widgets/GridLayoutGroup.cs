/*
 * Arranges children in a grid of equal cells. CalculateSize reports how much room the grid wants,
 * and Place, run once per axis, works out the whole grid again and writes only that axis of each
 * child. In flexible mode the column count follows from the current width, so the width must be
 * final before the height is asked for or the vertical pass runs.
 */
using System.Numerics;

namespace Engine;

/// <summary>Lays its children out in cells of one size, filling rows (or columns) from a start corner;
/// the number of columns or rows can be fixed, or follows from the group's size.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order matters: Place takes the value modulo 2 as the right-hand flag and the value
    /// divided by 2 as the lower flag, so LowerLeft (2) gives 0 and 1.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; } = Corner.UpperLeft;
    public Axis StartAxis { get; set; } = Axis.Horizontal;
    public ConstraintKind Constraint { get; set; } = ConstraintKind.Flexible;
    public int ConstraintCount { get => count; set => count = Math.Max(1, value); }
    int count = 2;

    public override (float min, float preferred, float flexible) CalculateSize(int axis)
    {
        var n = LayoutChildren().Count;
        if (axis == 0)
        {
            // Flexible asks for at least one column and prefers a square-like grid: 10 children
            // give ceil(3.16) = 4 columns.
            int minCols, prefCols;
            if (Constraint == ConstraintKind.FixedColumnCount) minCols = prefCols = count;
            else if (Constraint == ConstraintKind.FixedRowCount) minCols = prefCols = (int)MathF.Ceiling(n / (float)count - 0.001f);
            else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            return (Width(minCols), Width(prefCols), 0);
        }
        int rows;
        if (Constraint == ConstraintKind.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)count - 0.001f);
        else if (Constraint == ConstraintKind.FixedRowCount) rows = count;
        else
        {
            var w = Rect.LocalRect.Width;
            // The last column has no gap after it, so one spacing is added before dividing. With
            // width 320, no padding, cells of 100 and spacing 10, that is 330 / 110 = 3 columns;
            // the 0.001 absorbs float rounding at such exact fits.
            var cols = Math.Max(1, (int)MathF.Floor((w - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            rows = (int)MathF.Ceiling(n / (float)cols);
        }
        var h = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        return (h, h, 0);

        float Width(int cols) => Padding.Horizontal + (CellSize.X + Spacing.X) * cols - Spacing.X;
    }

    public override void SetLayoutHorizontal() => Place(0);
    public override void SetLayoutVertical() => Place(1);

    void Place(int axis)
    {
        var children = LayoutChildren();
        var n = children.Count;
        // Without children the upper bounds below would be 0, and Math.Clamp throws when its
        // minimum of 1 exceeds the maximum.
        if (n == 0) return;
        var size = Rect.LocalRect.Size;
        int cellsX, cellsY;
        if (Constraint == ConstraintKind.FixedColumnCount)
        {
            cellsX = count;
            // Integer division rounded up: 7 children in 3 columns need 2 + 1 = 3 rows.
            cellsY = n > cellsX ? n / cellsX + (n % cellsX > 0 ? 1 : 0) : 1;
        }
        else if (Constraint == ConstraintKind.FixedRowCount)
        {
            cellsY = count;
            cellsX = n > cellsY ? n / cellsY + (n % cellsY > 0 ? 1 : 0) : 1;
        }
        else
        {
            // A cell plus spacing of zero or less cannot be divided by, so the count becomes
            // unbounded here and is cut down to the number of children below.
            cellsX = CellSize.X + Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellsY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perMain, actualX, actualY;
        if (StartAxis == Axis.Horizontal)
        {
            // perMain is where the index wraps to the next line; actualX and actualY are the cells
            // really occupied, used for alignment and mirroring. Five children with room for 8
            // columns wrap at 8 but occupy only 5.
            perMain = cellsX;
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(StartOffset(0, required.X), StartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (StartAxis == Axis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Starting from the right or the bottom mirrors the index within the occupied cells:
            // of 3 columns, 0 becomes 2 and 2 becomes 0.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * px, CellSize.X);
            else SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * py, CellSize.Y);
        }
    }
}
