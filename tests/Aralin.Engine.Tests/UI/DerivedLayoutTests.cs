/*
 * Shows that a layout written outside the engine can place children through the LayoutGroup base.
 * FittingGrid does its work in the horizontal input step: it takes the children gathered by the
 * base, derives a cell size from the container and sets both axes there. The test checks the
 * cells' world rectangles, then shows a hidden child and expects a new row one frame later.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class DerivedLayoutTests
{
    /// <summary>A grid that fits a fixed number of columns and the rows they need exactly into its container.</summary>
    private sealed class FittingGrid : LayoutGroup
    {
        public int Columns { get; set; } = 2;
        public Vector2 Spacing { get; set; }

        public override void CalculateLayoutInputHorizontal()
        {
            base.CalculateLayoutInputHorizontal();
            // The float cast keeps the fraction for rounding up: 5 children in 2 columns give 2.5,
            // hence 3 rows. With no children rows is 0, but the loop below then places nothing.
            var rows = (int)MathF.Ceiling(RectChildren.Count / (float)Columns);
            var rect = ContainerRect;
            // Equals (width − gaps − padding) / Columns, divided term by term: 210 − 10 − 5 − 5 =
            // 190 for the grid in the test.
            var cellW = rect.Width / Columns - Spacing.X / Columns * (Columns - 1) - Padding.Left / (float)Columns - Padding.Right / (float)Columns;
            var cellH = rect.Height / rows - Spacing.Y / rows * (rows - 1) - Padding.Top / (float)rows - Padding.Bottom / (float)rows;
            for (var i = 0; i < RectChildren.Count; i++)
            {
                // Fills row by row: index 3 with 2 columns gives row 1, column 1.
                var row = i / Columns;
                var column = i - row * Columns;
                SetChildAlongAxis(RectChildren[i], 0, cellW * column + Spacing.X * column + Padding.Left, cellW);
                // Axis 1 is measured downwards from the top edge: the second row starts at 140 +
                // 20 + 20 = 180, so its cells span y = 250 down to 110.
                SetChildAlongAxis(RectChildren[i], 1, cellH * row + Spacing.Y * row + Padding.Top, cellH);
            }
        }

        /// <summary>
        /// Nothing is left for the later steps, since both axes were set above.
        /// </summary>
        public override void CalculateLayoutInputVertical() { }
        public override void SetLayoutHorizontal() { }
        public override void SetLayoutVertical() { }
    }

    [Fact]
    public void A_derived_layout_places_its_shown_children_with_the_base_operations()
    {
        using var host = UiFixture.Load(scene =>
        {
            var box = UiFixture.Child(UiFixture.Canvas(scene), "Grid", 100, 100, 420, 330);
            var grid = box.AddComponent<FittingGrid>();
            grid.Padding = new RectOffset(10, 10, 20, 10);
            grid.Spacing = new Vector2(20, 20);
            for (var i = 0; i < 4; i++) UiFixture.Child(box, $"Cell{i}", 0, 0, 10, 10);
            UiFixture.Child(box, "Hidden").SetActive(false);
        });
        Rect Cell(int i) => RectTransformTests.Round(host.Find($"Canvas/Grid/Cell{i}").Transform.WorldRect);
        // Cells of (420 − 10 − 10 − 20) / 2 = 190 by (330 − 20 − 10 − 20) / 2 = 140; the top edge is y = 430.
        Assert.Equal(new Rect(110, 270, 190, 140), Cell(0));
        Assert.Equal(new Rect(320, 270, 190, 140), Cell(1));
        Assert.Equal(new Rect(110, 110, 190, 140), Cell(2));

        // Showing a fifth child makes three rows on the next frame.
        host.Find("Canvas/Grid/Hidden").SetActive(true);
        host.Frame();
        // Rows of (330 − 20 − 10 − 2 × 20) / 3 = 86.67: the last one ends on the bottom padding.
        Assert.Equal(new Rect(110, 110, 190, 86.67f), RectTransformTests.Round(host.Find("Canvas/Grid/Hidden").Transform.WorldRect));
    }
}
