using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

public enum FitType
{
    UNIFORM = 0,
    WIDTH = 1,
    HEIGHT = 2,
    FIXEDROWS = 3,
    FIXEDCOLUMNS = 4,
}

/// <summary>
/// A grid that fits its rows, columns and (with <see cref="fitX"/> / <see cref="fitY"/>) its cell size to the
/// container, so that any number of pictures fills the same box. Rows and columns are counted over every child,
/// hidden ones too; only the shown ones are placed.
/// </summary>
public class FlexibleGridLayout : LayoutGroup
{
    public FitType fitType;
    public int rows;
    public int columns;
    public Vector2 cellSize;
    public Vector2 spacing;
    public bool fitX;
    public bool fitY;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = Transform.ChildCount;
        if (fitType is FitType.UNIFORM or FitType.WIDTH or FitType.HEIGHT)
            rows = columns = (int)MathF.Ceiling(MathF.Sqrt(n));
        if (fitType is FitType.WIDTH or FitType.FIXEDCOLUMNS) rows = CeilDiv(n, columns);
        if (fitType is FitType.HEIGHT or FitType.FIXEDROWS) columns = CeilDiv(n, rows);

        var rect = ContainerRect;
        // With no column (or no row) there is no cell to fit; the size is kept rather than made infinite.
        if (fitX && columns > 0)
            cellSize.X = rect.Width / columns - spacing.X / columns * (columns - 1) - Padding.Left / (float)columns - Padding.Right / (float)columns;
        if (fitY && rows > 0)
            cellSize.Y = rect.Height / rows - spacing.Y / rows * (rows - 1) - Padding.Top / (float)rows - Padding.Bottom / (float)rows;

        for (var i = 0; i < RectChildren.Count; i++)
        {
            var row = columns == 0 ? 0 : i / columns;
            var column = i - row * columns;
            var x = cellSize.X * column + spacing.X * column + Padding.Left;
            var y = cellSize.Y * row + spacing.Y * row + Padding.Top;
            SetChildAlongAxis(RectChildren[i], 0, x, cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, y, cellSize.Y);
        }
    }

    private static int CeilDiv(int n, int by) => by == 0 ? 0 : (int)MathF.Ceiling(n / (float)by);

    public override void CalculateLayoutInputVertical() { }
    public override void SetLayoutHorizontal() { }
    public override void SetLayoutVertical() { }
}
