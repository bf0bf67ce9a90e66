/*
 * Measures and places a grid of equal cells, which ignore the sizes the children ask for.
 * Calculate turns the child count into columns on axis 0 and rows on axis 1, and Span turns either
 * count into a length. SetChildren works the counts out again from the rect's present size, then
 * gives each child a cell by its index. With the Flexible constraint the row count comes from the
 * rect's width, so the width must be set before axis 1 is calculated.
 */
using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// The order of the values matters: SetChildren takes the value modulo 2 as the right-hand flag and
/// the value divided by 2 as the lower flag, so LowerRight (3) gives 1 and 1.
/// </summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridAxis
{
    Horizontal,
    Vertical,
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places children in cells of <see cref="CellSize"/>, <see cref="Spacing"/> apart, filling rows (or columns)
/// from <see cref="StartCorner"/>; the block of cells is aligned in the rect by the child alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; }

    public GridAxis StartAxis { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount
    {
        get => constraintCount;
        // The count is used as a divisor, so it is held at 1 or more.
        set => constraintCount = Math.Max(1, value);
    }

    protected override (float Min, float Preferred, float Flexible) Calculate(int axis)
    {
        var n = RectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    // Divides rounding up; the 0.001 keeps float error in an exact quotient from
                    // adding a column. With 3 rows, 6 children give 2 columns and 7 give 3.
                    minColumns = preferredColumns = (int)MathF.Ceiling((n / (float)constraintCount) - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    // With no fixed count the preferred shape is roughly square in cells: 5
                    // children ask for 3 columns. The minimum is a single column.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }

            return (Span(0, minColumns), Span(0, preferredColumns), -1f);
        }

        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (int)MathF.Ceiling((n / (float)constraintCount) - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                break;
            default:
                // N columns need only N - 1 gaps, so one spacing is added to the width before
                // dividing. Cells of 100 with spacing 10 in a width of 320 give 330 / 110 = 3
                // columns; 0.001 guards that exact fit against rounding down.
                var columns = Math.Max(1, (int)MathF.Floor((Rect.Size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                rows = (int)MathF.Ceiling(n / (float)columns);
                break;
        }

        var h = Span(1, rows);
        // Minimum and preferred height are equal, as the rows do not shrink; -1 states no opinion
        // on flexibility.
        return (h, h, -1f);
    }

    protected override void SetChildren(int axis)
    {
        // Both axes are placed together, once the rect's size is known.
        if (axis == 0)
        {
            return;
        }

        var children = RectChildren;
        var n = children.Count;
        // Leaving here also protects the clamps below, since Math.Clamp throws when its upper
        // bound of 0 is under its lower bound of 1.
        if (n == 0)
        {
            return;
        }

        var size = Rect.Size;
        int cellsX, cellsY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = constraintCount;
                cellsY = (int)MathF.Ceiling((n / (float)cellsX) - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = constraintCount;
                cellsX = (int)MathF.Ceiling((n / (float)cellsY) - 0.001f);
                break;
            default:
                // When cell plus spacing is zero or less, any number fits and the division would
                // be meaningless, so the count is unlimited and the clamps below bring it down to
                // what the children need.
                cellsX = CellSize.X + Spacing.X <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                cellsY = CellSize.Y + Spacing.Y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                break;
        }

        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perMainAxis, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            perMainAxis = cellsX;
            // The perMainAxis count decides where a line wraps, while the actual counts size the
            // block to be aligned. Two children in a grid of 4 fixed columns, filled by rows, make
            // a block 2 cells wide, so centring ignores the empty columns.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }

        var required = new Vector2((actualX * CellSize.X) + ((actualX - 1) * Spacing.X), (actualY * CellSize.Y) + ((actualY - 1) * Spacing.Y));
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (StartAxis == GridAxis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }

            if (cornerX == 1)
            {
                // Mirrors the column inside the block, so that with 3 columns index 0 lands in
                // column 2 and filling runs from the right.
                x = actualX - 1 - x;
            }

            if (cornerY == 1)
            {
                y = actualY - 1 - y;
            }

            SetChildAlongAxis(children[i], 0, start.X + ((CellSize.X + Spacing.X) * x), CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + ((CellSize.Y + Spacing.Y) * y), CellSize.Y);
        }
    }

    private float Span(int axis, int cells)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var spacing = axis == 0 ? Spacing.X : Spacing.Y;
        // Each cell brings a spacing and the last one is taken back: 3 cells of 100 with spacing
        // 10 and padding 20 give 20 + 330 - 10 = 340. With no cells only the padding is left.
        return padding + ((cell + spacing) * cells) - (cells > 0 ? spacing : 0f);
    }
}
