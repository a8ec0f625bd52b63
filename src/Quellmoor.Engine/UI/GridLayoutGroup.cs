/*
 * Places children in equal cells and reports the size they need. GetPreferredSize and SetLayout
 * both collect the children and let Grid work out columns and rows, so measuring and placing agree
 * for the same width.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>Children in cells of one size, filling rows left to right, top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    private void Grid(int n, float width, out int cols, out int rows)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, constraintCount);
                // Rounds up: 5 children in 2 columns need 3 rows.
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                cols = (n + rows - 1) / rows;
                break;
            default:
                float inner = width - padding.horizontal + spacing.X;
                // The added spacing makes up for the last column having no gap. With width 320,
                // cells of 100 and spacing 10, 330 / 110 gives 3 columns; the 0.001 absorbs
                // rounding error.
                cols = Math.Max(1, (int)MathF.Floor((inner + 0.001f) / (cellSize.X + spacing.X)));
                rows = (n + cols - 1) / cols;
                break;
        }
        // No more columns than children, so alignment works on the block really filled.
        cols = Math.Max(1, Math.Min(cols, Math.Max(1, n)));
        rows = Math.Max(rows, n > 0 ? 1 : 0);
    }

    public override float GetPreferredSize(int axis)
    {
        CollectChildren();
        var width = rectTransform?.Size.X ?? 0;
        Grid(rectChildren.Count, width, out int cols, out int rows);
        if (axis == 0) return padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    public override void SetLayout()
    {
        if (rectTransform is not { } rt) return;
        CollectChildren();
        int n = rectChildren.Count;
        if (n == 0) return;
        var size = rt.Size;
        Grid(n, size.X, out int cols, out int rows);
        float blockW = cols * cellSize.X + (cols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float x0 = padding.left + (size.X - padding.horizontal - blockW) * AlignmentOnAxis(0);
        float y0 = padding.top + (size.Y - padding.vertical - blockH) * AlignmentOnAxis(1);
        for (int i = 0; i < n; i++)
        {
            // Fixed rows fill column by column: with 2 rows, child 3 lands in column 1, row 1.
            int col = constraint == GridConstraint.FixedRowCount ? i / rows : i % cols;
            int row = constraint == GridConstraint.FixedRowCount ? i % rows : i / cols;
            SetChildAlongAxis(rectChildren[i], 0, x0 + col * (cellSize.X + spacing.X), cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, y0 + row * (cellSize.Y + spacing.Y), cellSize.Y);
        }
    }
}
