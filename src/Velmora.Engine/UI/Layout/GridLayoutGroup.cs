/*
 * Lays children out in a grid whose column and row counts come from Grid, for placing and
 * measuring alike. Place and Measure size the block by the same formulas, so for the same width
 * they agree.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>Children in equal cells, row by row from the top-left; the block of cells is aligned as a whole.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    protected override void Place(float width, float height)
    {
        var kids = Children;
        int n = kids.Count;
        Grid(n, width, out int cols, out int rows);
        // A flexible grid may have room for more columns than children; unused ones must not widen
        // the block and upset its alignment.
        int usedCols = Math.Min(cols, n);
        float blockW = usedCols * cellSize.X + (usedCols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float x0 = padding.left + (width - padding.horizontal - blockW) * TextAnchors.Horizontal(childAlignment);
        float y0 = padding.top + (height - padding.vertical - blockH) * TextAnchors.Vertical(childAlignment);
        for (int i = 0; i < n; i++)
        {
            int r = i / cols, c = i % cols;
            SetChild(kids[i], x0 + c * (cellSize.X + spacing.X), y0 + r * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }

    protected override Vector2 Measure(float width, float height)
    {
        int n = Children.Count;
        if (n == 0) return new Vector2(padding.horizontal, padding.vertical);
        Grid(n, width, out int cols, out int rows);
        int usedCols = Math.Min(cols, n);
        return new Vector2(
            padding.horizontal + usedCols * cellSize.X + (usedCols - 1) * spacing.X,
            padding.vertical + rows * cellSize.Y + (rows - 1) * spacing.Y);
    }

    void Grid(int n, float width, out int cols, out int rows)
    {
        int k = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = k;
                break;
            case GridConstraint.FixedRowCount:
                // Rounded up: 7 children in 3 rows need 3 columns. Four children give 2 columns
                // and so only 2 rows.
                cols = Math.Max(1, (n + k - 1) / k);
                break;
            default:
                float step = cellSize.X + spacing.X;
                // The last cell needs no gap after it, so one spacing is added: width 320, no
                // padding, cells of 100 and spacing 10 give 330 / 110 = 3. The small addend keeps
                // rounding from losing an exact fit.
                cols = step > 0f ? Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X) / step + 1e-4f)) : 1;
                break;
        }
        rows = Math.Max(1, (n + cols - 1) / cols);
    }
}
