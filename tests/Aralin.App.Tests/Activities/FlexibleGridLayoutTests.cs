/*
 * Checks how `FlexibleGridLayout` counts its rows and columns, sizes its cells and places them.
 * `Grid` builds a canvas with empty cells, lets the test set up the component through a callback
 * and runs two frames, so the results are ready when it returns. `Offset` then turns world
 * rectangles into distances from the top left corner, and each test compares those with numbers
 * worked out by hand.
 */
using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class FlexibleGridLayoutTests
{
    private const float Width = 600, Height = 300;

    /// <summary>A canvas with a 600×300 grid of <paramref name="children"/> empty cells, laid out once.</summary>
    private static (HeadlessHost host, FlexibleGridLayout grid, List<Transform> cells) Grid(int children, Action<FlexibleGridLayout> author)
    {
        FlexibleGridLayout? grid = null;
        var cells = new List<Transform>();
        var host = new HeadlessHost(new SceneCatalogue().Add("Grid", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var box = new GameObject("Grid");
            box.Transform.SetParent(canvas.Transform);
            box.Transform.SizeDelta = new Vector2(Width, Height);
            for (var i = 0; i < children; i++)
            {
                var cell = new GameObject($"Cell{i}");
                cell.Transform.SetParent(box.Transform);
                cells.Add(cell.Transform);
            }
            // The cells already exist when the component is added, and `author` sets its values
            // before the first frame runs.
            grid = box.AddComponent<FlexibleGridLayout>();
            author(grid);
        }));
        host.LoadScene("Grid");
        host.Frames(2);
        return (host, grid!, cells);
    }

    /// <summary>Where a cell is, from the grid's left and top edges.</summary>
    private static Vector2 Offset(FlexibleGridLayout grid, Transform cell)
    {
        var box = grid.Transform.WorldRect;
        var r = cell.WorldRect;
        // World Y grows upwards, so the distance from the top is the difference of the two upper
        // edges, and a cell in the second row gets a positive Y.
        return new Vector2(r.X - box.X, box.YMax - r.YMax);
    }

    /// <summary>
    /// Five children need a 3 by 3 square in the uniform fit, as 2 by 2 holds four. The width fit
    /// takes 3 columns and 2 rows, and the height fit the reverse. A fixed count of 2 leaves 3 for
    /// the other side.
    /// </summary>
    [Theory]
    [InlineData(FitType.UNIFORM, 0, 0, 3, 3)]
    [InlineData(FitType.WIDTH, 0, 0, 2, 3)]
    [InlineData(FitType.HEIGHT, 0, 0, 3, 2)]
    [InlineData(FitType.FIXEDCOLUMNS, 0, 2, 3, 2)]
    [InlineData(FitType.FIXEDROWS, 2, 0, 2, 3)]
    public void Five_children_give_the_rows_and_columns_of_the_fit(FitType fit, int authoredRows, int authoredColumns, int rows, int columns)
    {
        var (host, grid, cells) = Grid(5, g => (g.fitType, g.rows, g.columns, g.fitX, g.fitY) = (fit, authoredRows, authoredColumns, true, true));
        using var _ = host;
        Assert.Equal((rows, columns), (grid.rows, grid.columns));
        Assert.Equal(columns, cells.Select(c => MathF.Round(Offset(grid, c).X)).Distinct().Count());
        // Integer division rounded up gives the rows in use: (5 + 2) / 3 = 2 and (5 + 1) / 2 = 3.
        // The uniform grid reports three rows, yet its five cells fill two.
        Assert.Equal((5 + columns - 1) / columns, cells.Select(c => MathF.Round(Offset(grid, c).Y)).Distinct().Count());
    }

    [Fact]
    public void With_both_fits_the_cells_margins_and_gaps_fill_the_container_exactly()
    {
        var (host, grid, cells) = Grid(6, g =>
        {
            (g.fitType, g.columns, g.fitX, g.fitY) = (FitType.FIXEDCOLUMNS, 3, true, true);
            g.spacing = new Vector2(10, 20);
            g.Padding = new RectOffset(12, 8, 30, 6);
        });
        using var _ = host;
        // Of the 600 units, gaps take 20 and side margins 20, which leaves 560 for three columns,
        // about 186.67 each.
        Assert.Equal(Width, 3 * grid.cellSize.X + 2 * 10 + 12 + 8, 3);
        // Of the 300 units, one gap takes 20 and the margins 36, which leaves 244 for two rows,
        // 122 each.
        Assert.Equal(Height, 2 * grid.cellSize.Y + 20 + 30 + 6, 3);
        Assert.Equal(new Vector2(12, 30), Offset(grid, cells[0]));
        // The sixth cell sits in the bottom right corner, so its far edges show the right and
        // bottom margins.
        var last = cells[5].WorldRect;
        var box = grid.Transform.WorldRect;
        Assert.Equal(8, box.XMax - last.XMax, 3);
        Assert.Equal(6, last.Y - box.Y, 3);
    }

    [Fact]
    public void Without_fits_the_cells_keep_their_size_and_only_move()
    {
        var (host, grid, cells) = Grid(4, g =>
        {
            (g.fitType, g.columns) = (FitType.FIXEDCOLUMNS, 2);
            g.cellSize = new Vector2(50, 40);
            g.spacing = new Vector2(5, 5);
        });
        using var _ = host;
        Assert.Equal(new Vector2(50, 40), grid.cellSize);
        Assert.All(cells, c => Assert.Equal(new Vector2(50, 40), c.WorldRect.Size));
        // One step is cell size plus gap, 50 + 5 = 55 across and 40 + 5 = 45 down, and the cells
        // fill a row before starting the next.
        Assert.Equal([new(0, 0), new(55, 0), new(0, 45), new(55, 45)], cells.Select(c => Offset(grid, c)).ToArray());
    }

    [Fact]
    public void Hidden_children_count_for_rows_and_columns_but_are_not_placed()
    {
        var (host, grid, cells) = Grid(5, g => (g.fitType, g.fitX, g.fitY) = (FitType.UNIFORM, true, true));
        using var _ = host;
        cells[0].GameObject.SetActive(false);
        // An unlikely position marks the hidden cell, so any attempt to place it would show.
        cells[0].AnchoredPosition = new Vector2(-999, 0);
        host.Frame();
        // Four counted children would give 2 by 2, so 3 by 3 shows that the hidden one is
        // included. The first visible cell still takes the top left place.
        Assert.Equal((3, 3), (grid.rows, grid.columns));
        Assert.Equal(new Vector2(0, 0), Offset(grid, cells[1]));
        Assert.Equal(-999, cells[0].AnchoredPosition.X);
    }
}
