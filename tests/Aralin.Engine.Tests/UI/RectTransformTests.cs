/*
 * Checks how anchors, pivot, size, scale and rotation turn into world rectangles, and how screen
 * points convert back to local ones. The tests build parents and children in a UiFixture.Load
 * callback, then change transforms and read the results, mostly without running a frame. The Round
 * helpers strip floating-point noise before exact comparison, and the pointer tests use them as
 * well.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the anchor span times the parent's size, plus sizeDelta. In the fourth row the
    /// width is 400 - 20 = 380, centred in the parent, which leaves 10 px on either side and gives
    /// x = 110.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, sizeDelta → world rect in a 400×200 parent at (100, 50)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 40, 20, 280, 140, 40, 20)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 5, 40, 20, 110, 55, 40, 20)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -5, 40, 20, 450, 225, 40, 20)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -10, 110, 55, 380, 190)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20, -30, 50, 50, 120, 170, 50, 50)]
    public void Anchors_pivot_and_size_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var parent = UiFixture.Child(canvas, "Parent", 100, 50, 400, 200);
            // Built by hand, not through UiFixture.Child, so that the test itself sets the five
            // values under examination.
            var child = new GameObject("Child");
            child.Transform.SetParent(parent.Transform);
            child.Transform.AnchorMin = new Vector2(aMinX, aMinY);
            child.Transform.AnchorMax = new Vector2(aMaxX, aMaxY);
            child.Transform.Pivot = new Vector2(pivotX, pivotY);
            child.Transform.AnchoredPosition = new Vector2(posX, posY);
            child.Transform.SizeDelta = new Vector2(sizeX, sizeY);
        });
        var rect = host.Find("Canvas/Parent/Child").Transform.WorldRect;
        Assert.Equal(new Rect(x, y, w, h), Round(rect));
    }

    [Fact]
    public void Scale_and_rotation_move_the_corners_about_the_pivot()
    {
        using var host = UiFixture.Load(scene =>
        {
            var box = UiFixture.Child(UiFixture.Canvas(scene), "Box", 100, 100, 100, 50);
            box.Transform.Pivot = new Vector2(0.5f, 0.5f);
            box.Transform.AnchoredPosition = new Vector2(150, 125);
            box.Transform.LocalScale = new Vector3(2, 2, 1);
            box.Transform.LocalAngle = 90;
        });
        var t = host.Find("Canvas/Box").Transform;
        // Scaling makes the box 200 × 100 and the quarter turn makes it 100 × 200 about the pivot
        // (150, 125), so its corner is at (150 - 50, 125 - 100).
        Assert.Equal(new Rect(100, 25, 100, 200), Round(t.WorldRect));
        Assert.True(t.ContainsScreenPoint(new Vector2(150, 210)));
        // Without the turn the box would span x from 50 to 250 and contain this point; turned, it
        // ends at x = 200.
        Assert.False(t.ContainsScreenPoint(new Vector2(210, 125)));
        Assert.True(t.ScreenPointToLocal(new Vector2(150, 175), out var local));
        // The point is 50 above the pivot. Undoing the turn makes that 50 along local x, and
        // undoing the scale gives 25. Local points count from the pivot.
        Assert.Equal(new Vector2(25, 0), Round(local));
    }

    [Fact]
    public void A_rectangle_seen_edge_on_cannot_convert_a_screen_point()
    {
        using var host = UiFixture.Load(scene => UiFixture.Child(UiFixture.Canvas(scene), "Edge", 0, 0, 100, 100));
        var t = host.Find("Canvas/Edge").Transform;
        // A quarter turn about Y leaves the rectangle no width on screen, so a screen point has no
        // single matching point in its plane.
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.False(t.ScreenPointToLocal(new Vector2(10, 10), out _));
        Assert.False(t.ContainsScreenPoint(new Vector2(10, 10)));
    }

    [Fact]
    public void Setting_a_value_it_already_has_leaves_the_tree_unchanged()
    {
        using var host = UiFixture.Load(scene => UiFixture.Child(UiFixture.Canvas(scene), "Box", 10, 10, 100, 100));
        var t = host.Find("Canvas/Box").Transform;
        // The version stands for the state of the tree; an assignment that changes nothing must
        // not advance it.
        var before = host.World.TreeVersion;
        t.AnchoredPosition = new Vector2(10, 10);
        t.SizeDelta = new Vector2(100, 100);
        Assert.Equal(before, host.World.TreeVersion);
        t.SizeDelta = new Vector2(120, 100);
        // Asks only that the version differs, so the size of the step is left open.
        Assert.NotEqual(before, host.World.TreeVersion);
    }

    [Fact]
    public void A_change_above_an_object_moves_it_at_once()
    {
        using var host = UiFixture.Load(scene =>
        {
            var parent = UiFixture.Child(UiFixture.Canvas(scene), "Parent", 100, 100, 400, 400);
            var child = UiFixture.Child(parent, "Child", 0, 0, 50, 50);
            child.Transform.AnchorMax = new Vector2(1, 0); // stretches with the parent's width
        });
        var child = host.Find("Canvas/Parent/Child").Transform;
        // The width is the parent's full 400 plus the child's own 50; the height has no anchor
        // span and stays 50.
        Assert.Equal(new Rect(100, 100, 450, 50), Round(child.WorldRect));
        host.Find("Canvas/Parent").Transform.AnchoredPosition = new Vector2(200, 0);
        // Read with no frame in between, so a parent's change must reach its children on the next
        // read.
        Assert.Equal(new Rect(200, 0, 450, 50), Round(child.WorldRect));
        host.Find("Canvas/Parent").Transform.SizeDelta = new Vector2(100, 400);
        // The parent is now 100 wide, so the child's width becomes 100 + 50.
        Assert.Equal(new Vector2(150, 50), child.Size);
        host.World.Screen.SetSize(640, 480);
        // Unlike the transform changes above, the new screen size is checked only after a frame.
        host.Frame();
        Assert.Equal(new Rect(0, 0, 640, 480), Round(host.Find("Canvas").Transform.WorldRect));
    }

    /// <summary>
    /// Two decimals absorb the small errors of rotation and scaling, so that rectangles can be
    /// compared for equality.
    /// </summary>
    internal static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
    internal static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
