/*
 * Sizes and places children as equal grid cells. The input methods turn the child count and the
 * constraint into column and row counts and report the space these need per axis. The layout
 * methods then write to the children: the horizontal pass gives them only anchors and size, and
 * the vertical pass positions them on both axes. Run the horizontal steps first, since a flexible
 * grid derives its row count from the container's width.
 */
using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>
/// SetCells reads the numeric values: the remainder by 2 selects right and the quotient by 2
/// selects lower, so LowerLeft (2) gives 0 and 1. Reordering the members would move the starting
/// corner.
/// </summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in a grid of equal cells, filled from <see cref="StartCorner"/> along <see cref="StartAxis"/>. Without
/// a constraint as many cells fit per row (or column) as the container allows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridCorner startCorner;
    private GridAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }
    public GridCorner StartCorner { get => startCorner; set => Set(ref startCorner, value); }
    public GridAxis StartAxis { get => startAxis; set => Set(ref startAxis, value); }
    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }
    /// <summary>
    /// Kept at 1 or more because the row and column counts are divided by it.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up to whole columns: 7 children in 3 rows need 3. The small subtraction
                // stops a float quotient just above a whole number from adding an empty column.
                minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Aims for a roughly square grid: 10 children ask for 4 columns. SetCells counts
                // again from the width the container really has.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // Each column brings one spacing, and the last one is taken off again: 3 columns of 100
        // with spacing 10 need 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        int minRows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                minRows = constraintCount;
                break;
            default:
                var width = ContainerRect.Width;
                // One spacing is added to the width because the last cell has no gap after it: 320
                // wide without padding, cells of 100 and spacing 10 give 330 / 110 = 3. A
                // container narrower than a cell still gets 1.
                var perRow = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                minRows = (int)MathF.Ceiling(n / (float)perRow);
                break;
        }
        var space = Padding.Vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var n = RectChildren.Count;
        if (axis == 0)
        {
            // Sizes first, so that what lays out inside the cells in between sees their final width.
            foreach (var child in RectChildren)
            {
                // With both anchors on one point their span is zero, so SizeDelta is the child's
                // full size whatever the container measures.
                child.AnchorMin = new Vector2(0, 1);
                child.AnchorMax = new Vector2(0, 1);
                child.SizeDelta = cellSize;
            }
            return;
        }
        var rect = ContainerRect;
        int cellsX = 1, cellsY = 1;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = constraintCount;
                // Integer division rounded up: 7 children in 3 columns take 2 full rows and 1
                // partial row.
                if (n > cellsX) cellsY = n / cellsX + (n % cellsX > 0 ? 1 : 0);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = constraintCount;
                if (n > cellsY) cellsX = n / cellsY + (n % cellsY > 0 ? 1 : 0);
                break;
            default:
                // A cell step of zero or less can't be divided by, so the count becomes unbounded
                // here and is clamped to the number of children below.
                cellsX = cellSize.X + spacing.X <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((rect.Width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                cellsY = cellSize.Y + spacing.Y <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((rect.Height - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                break;
        }
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == GridAxis.Horizontal)
        {
            // The main axis wraps at the full capacity, while the actual counts cover only
            // occupied cells, so 2 children in a row with room for 5 are aligned as a block of 2.
            // The inner maximum of 1 keeps the clamp's upper bound valid when there are no
            // children.
            perMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }
        var startX = GetStartOffset(0, actualX * cellSize.X + (actualX - 1) * spacing.X);
        var startY = GetStartOffset(1, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        for (var i = 0; i < n; i++)
        {
            int x, y;
            // With 3 cells per line, child 5 lands in column 2, row 1 when filling horizontally,
            // and in column 1, row 2 when filling vertically.
            if (startAxis == GridAxis.Horizontal) (x, y) = (i % perMainAxis, i / perMainAxis);
            else (x, y) = (i / perMainAxis, i % perMainAxis);
            // Starting from the right or the bottom mirrors the index within the occupied block:
            // with 3 columns, column 0 becomes 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(RectChildren[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }
}
