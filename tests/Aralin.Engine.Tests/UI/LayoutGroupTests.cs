/*
 * Checks where the horizontal, vertical and grid groups put their children, how a
 * ContentSizeFitter sizes a list, and when layout runs again. Container loads a box with one group
 * and children of given sizes, named C0, C1 and so on; tests with LayoutElements build their own
 * scene. World rectangles are then compared through RectOf. World y points up while children are
 * laid out from the top, so a child's y is the top edge minus its offset and its height.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A 400×300 container at (100, 100) with the given group and children of the given sizes.</summary>
    private static HeadlessHost Container<T>(Action<T> setup, params (float w, float h)[] children) where T : LayoutGroup, new() =>
        UiFixture.Load(scene =>
        {
            var box = UiFixture.Child(UiFixture.Canvas(scene), "Box", 100, 100, 400, 300);
            setup(box.AddComponent<T>());
            for (var i = 0; i < children.Length; i++) UiFixture.Child(box, $"C{i}", 0, 0, children[i].w, children[i].h);
        });

    private static Rect RectOf(HeadlessHost host, string path) => RectTransformTests.Round(host.Find(path).Transform.WorldRect);

    [Fact]
    public void A_horizontal_group_places_children_after_the_padding_with_spacing_between()
    {
        using var host = Container<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(Left: 10, Right: 5, Top: 20, Bottom: 7);
            g.Spacing = 15;
            // With expansion off, spare space stays unused and children sit side by side.
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        }, (50, 40), (60, 30), (20, 20));
        // Top of the box is y = 400; children hang 20 below it.
        Assert.Equal(new Rect(110, 340, 50, 40), RectOf(host, "Canvas/Box/C0"));
        Assert.Equal(new Rect(175, 350, 60, 30), RectOf(host, "Canvas/Box/C1"));
        Assert.Equal(new Rect(250, 360, 20, 20), RectOf(host, "Canvas/Box/C2"));
    }

    [Fact]
    public void A_vertical_group_controlling_size_shares_the_free_height_by_flexible_size()
    {
        using var host = UiFixture.Load(scene =>
        {
            var box = UiFixture.Child(UiFixture.Canvas(scene), "Box", 0, 0, 200, 300);
            var g = box.AddComponent<VerticalLayoutGroup>();
            g.Padding = new RectOffset(10, 10, 10, 10);
            g.Spacing = 20;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandHeight = false;
            var fixedRow = UiFixture.Child(box, "Fixed").AddComponent<LayoutElement>();
            fixedRow.PreferredHeight = 60;
            var grow = UiFixture.Child(box, "Grow").AddComponent<LayoutElement>();
            grow.PreferredHeight = 20;
            grow.FlexibleHeight = 1;
            var ignored = UiFixture.Child(box, "Ignored", 5, 5, 30, 30).AddComponent<LayoutElement>();
            ignored.IgnoreLayout = true;
            // If the hidden child were counted, another spacing of 20 would come off the height
            // left for Grow.
            var hidden = UiFixture.Child(box, "Hidden");
            hidden.SetActive(false);
        });
        // Inner height 280 − spacing 20 = 260: 60 fixed, the flexible one takes 20 + the 180 left over.
        Assert.Equal(new Rect(10, 230, 180, 60), RectOf(host, "Canvas/Box/Fixed"));
        Assert.Equal(new Rect(10, 10, 180, 200), RectOf(host, "Canvas/Box/Grow"));
        Assert.Equal(new Rect(5, 5, 30, 30), RectOf(host, "Canvas/Box/Ignored"));
    }

    /// <summary>
    /// The block is 50 + 10 + 50 = 110 wide and as high as its tallest child, 100. Centred, it
    /// starts at x = 100 + (400 − 110) / 2 = 245 and y = 100 + (300 − 100) / 2 = 200; at the lower
    /// right, x = 500 − 110 = 390.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 300)]
    [InlineData(TextAnchor.MiddleCenter, 245, 200)]
    [InlineData(TextAnchor.LowerRight, 390, 100)]
    public void Child_alignment_moves_the_block_of_children(TextAnchor alignment, float firstX, float firstY)
    {
        using var host = Container<HorizontalLayoutGroup>(g =>
        {
            g.ChildAlignment = alignment;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
            g.Spacing = 10;
        }, (50, 100), (50, 40));
        Assert.Equal(new Vector2(firstX, firstY), RectOf(host, "Canvas/Box/C0").Min);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_from_the_start_corner()
    {
        using var host = Container<GridLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(5, 5, 5, 5);
            g.CellSize = new Vector2(80, 50);
            g.Spacing = new Vector2(10, 20);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
        }, (1, 1), (1, 1), (1, 1), (1, 1), (1, 1));
        // Cells ignore the children's own 1×1 size. Columns step by 80 + 10 = 90, and the fourth
        // child wraps to y = 345 − 50 − 20 = 275.
        Assert.Equal(new Rect(105, 345, 80, 50), RectOf(host, "Canvas/Box/C0"));
        Assert.Equal(new Rect(195, 345, 80, 50), RectOf(host, "Canvas/Box/C1"));
        Assert.Equal(new Rect(285, 345, 80, 50), RectOf(host, "Canvas/Box/C2"));
        Assert.Equal(new Rect(105, 275, 80, 50), RectOf(host, "Canvas/Box/C3"));

        var grid = host.Find("Canvas/Box").GetComponent<GridLayoutGroup>()!;
        // The start corner changes the filling order, not the block's place: the rightmost column
        // stays at x = 285 instead of moving to the box's right edge.
        grid.StartCorner = GridCorner.UpperRight;
        grid.StartAxis = GridAxis.Vertical;
        host.Frame();
        // Still three columns (of two rows), now filled downwards from the right.
        Assert.Equal(new Rect(285, 345, 80, 50), RectOf(host, "Canvas/Box/C0"));
        Assert.Equal(new Rect(285, 275, 80, 50), RectOf(host, "Canvas/Box/C1"));
        Assert.Equal(new Rect(195, 345, 80, 50), RectOf(host, "Canvas/Box/C2"));
    }

    [Fact]
    public void A_flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        using var host = Container<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(120, 50);
            g.Spacing = new Vector2(20, 0);
        }, (1, 1), (1, 1), (1, 1), (1, 1));
        // 400 wide: 3 cells of 120 with 20 between fit (400 ≥ 400).
        Assert.Equal(new Vector2(380, 350), RectOf(host, "Canvas/Box/C2").Min);
        Assert.Equal(new Vector2(100, 300), RectOf(host, "Canvas/Box/C3").Min);
    }

    [Fact]
    public void A_content_size_fitter_takes_the_preferred_size_of_its_layout_group()
    {
        using var host = UiFixture.Load(scene =>
        {
            var list = UiFixture.Child(UiFixture.Canvas(scene), "List", 0, 0, 300, 10);
            // A pivot on the top edge makes the list grow downwards when the fitter changes its
            // height, so its top stays at y = 700.
            list.Transform.Pivot = new Vector2(0, 1);
            list.Transform.AnchoredPosition = new Vector2(0, 700);
            var g = list.AddComponent<VerticalLayoutGroup>();
            g.Padding = new RectOffset(0, 0, 8, 12);
            g.Spacing = 4;
            g.ChildControlHeight = true;
            g.ChildForceExpandHeight = false;
            list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < 3; i++) UiFixture.Child(list, $"Row{i}").AddComponent<LayoutElement>().PreferredHeight = 50;
        });
        // 8 + 3 × 50 + 2 × 4 + 12 = 178, hanging from y = 700.
        Assert.Equal(new Rect(0, 522, 300, 178), RectOf(host, "Canvas/List"));
        // The first row sits below the top padding: 700 − 8 − 50 = 642. Its width of 100 is its
        // own, as just the height is controlled here.
        Assert.Equal(new Rect(0, 642, 100, 50), RectOf(host, "Canvas/List/Row0"));
    }

    [Fact]
    public void Layout_runs_again_only_after_something_changed()
    {
        using var host = Container<HorizontalLayoutGroup>(g => g.ChildForceExpandWidth = false, (50, 50), (50, 50));
        var ui = host.World.GetSystem<UISystem>()!;
        // Loading has already run layout, so the count is compared with this baseline rather than
        // with zero.
        var passes = ui.LayoutPasses;
        host.Frames(5);
        Assert.Equal(passes, ui.LayoutPasses);

        var added = UiFixture.Child(host.Find("Canvas/Box"), "Late", 0, 0, 30, 30);
        host.Frame();
        Assert.Equal(passes + 1, ui.LayoutPasses);
        // The late child follows the two others at 100 + 50 + 50 = 200 and hangs from the top: 400
        // − 30 = 370.
        Assert.Equal(new Vector2(200, 370), RectOf(host, "Canvas/Box/Late").Min);
        host.Frames(3);
        // The pass itself moved children, yet that must not count as a change that asks for
        // another pass.
        Assert.Equal(passes + 1, ui.LayoutPasses);

        host.Find("Canvas/Box/C0").SetActive(false);
        host.Frame();
        // Hiding the first child frees its 50, so the late one moves left from 200 to 150.
        Assert.Equal(new Vector2(150, 370), RectOf(host, "Canvas/Box/Late").Min);
    }
}
