/*
 * Checks which objects the event system reports under a screen point, and in which order. The
 * tests lay out overlapping images in a UiFixture.Load callback, then ask RaycastAll through
 * NamesAt, which turns the hits into names with the topmost first. They vary sort order, canvas
 * groups, masks, rotation and fading. No pointer input is queued, since the query takes the point
 * directly.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class RaycastTests
{
    private static List<string> NamesAt(HeadlessHost host, float x, float y) =>
        host.World.GetSystem<EventSystem>()!.RaycastAll(new Vector2(x, y)).Select(r => r.GameObject!.Name).ToList();

    [Fact]
    public void Overlapping_controls_are_hit_topmost_first_across_canvases_by_sort_order()
    {
        using var host = UiFixture.Load(scene =>
        {
            var back = UiFixture.Canvas(scene, "Back", sortOrder: 0);
            var card = UiFixture.Image(back, "Card", 0, 0, 300, 300);
            UiFixture.Image(card.GameObject, "Picture", 50, 50, 100, 100);
            UiFixture.Image(back, "Badge", 100, 100, 100, 100);
            var front = UiFixture.Canvas(scene, "Front", sortOrder: 2);
            UiFixture.Image(front, "Popup", 120, 120, 20, 20);
        });
        // Popup wins through its canvas's higher sort order. Badge comes after Card on the same
        // canvas, so it also lies above Card's child Picture, and a child lies above its parent.
        Assert.Equal(["Popup", "Badge", "Picture", "Card"], NamesAt(host, 130, 130));
        // Picture spans 50 to 150 on both axes and Badge starts at 100, so Badge drops out here.
        Assert.Equal(["Picture", "Card"], NamesAt(host, 60, 60));
        Assert.Empty(NamesAt(host, 400, 400));
        var hit = host.World.GetSystem<EventSystem>()!.RaycastAll(new Vector2(130, 130))[0];
        Assert.Equal("Front/Popup", hit.GameObject!.Path);
        Assert.Equal(0, hit.Index);
        Assert.Equal(2, hit.SortOrder);
    }

    [Fact]
    public void Rays_pass_through_graphics_that_are_no_target_and_groups_that_do_not_block()
    {
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            UiFixture.Image(canvas, "Slot", 0, 0, 200, 200).GameObject.Tag = "Slot";
            var piece = UiFixture.Image(canvas, "Piece", 50, 50, 100, 100);
            UiFixture.Image(piece.GameObject, "Label", 60, 60, 80, 80).RaycastTarget = false;
            var keeper = UiFixture.Image(piece.GameObject, "Keeper", 70, 70, 10, 10); // at (120, 120) on screen
            // This matters only once Piece gets a group of its own below; until then there is no
            // parent group to ignore.
            var own = keeper.GameObject.AddComponent<CanvasGroup>();
            own.IgnoreParentGroups = true;
        });
        Assert.Equal(["Piece", "Slot"], NamesAt(host, 100, 100));

        // While a piece is dragged it lets rays pass, so what lies below it can be found.
        host.Find("Canvas/Piece").AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var hits = host.World.GetSystem<EventSystem>()!.RaycastAll(new Vector2(100, 100));
        // Single fails on zero hits or on several, so this also proves that Piece is gone from the
        // results.
        Assert.Equal("Slot", Assert.Single(hits).GameObject!.Tag);
        // A group that ignores its parents blocks again.
        Assert.Equal(["Keeper", "Slot"], NamesAt(host, 125, 125));
    }

    [Fact]
    public void Masks_hide_what_lies_outside_them_and_hidden_objects_are_never_hit()
    {
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var view = UiFixture.Image(canvas, "View", 100, 100, 100, 100);
            view.GameObject.AddComponent<RectMask>();
            UiFixture.Image(view.GameObject, "Long", 25, 0, 50, 400); // from (125, 100) up to y = 500
            // Covers both test points and comes last on the canvas, so it would head both results
            // if inactive objects could be hit.
            UiFixture.Image(canvas, "Hidden", 0, 0, 500, 500).GameObject.SetActive(false);
        });
        // (150, 150) lies within the mask's area, (100, 100) to (200, 200), and within Long, so
        // both are hit.
        Assert.Equal(["Long", "View"], NamesAt(host, 150, 150));
        Assert.Empty(NamesAt(host, 150, 350)); // the long child sticks out above the mask there
    }

    [Fact]
    public void Scaled_and_rotated_controls_are_hit_by_their_true_shape()
    {
        using var host = UiFixture.Load(scene =>
        {
            var diamond = UiFixture.Image(UiFixture.Canvas(scene), "Diamond", 0, 0, 100, 100);
            diamond.Transform.Pivot = new Vector2(0.5f, 0.5f);
            diamond.Transform.AnchoredPosition = new Vector2(200, 200);
            diamond.Transform.LocalAngle = 45;
        });
        // The half diagonal is 50 × √2 ≈ 70.7. The point is 65 above the centre: inside the tip,
        // yet beyond the unrotated top edge at 250.
        Assert.Equal(["Diamond"], NamesAt(host, 200, 265)); // a tip reaches 70.7 up
        // The offset from the centre is (-40, 45), and 40 + 45 = 85 exceeds 70.7, so the point is
        // outside the diamond.
        Assert.Empty(NamesAt(host, 160, 245));              // inside the unrotated square's corner, outside the diamond
    }

    [Fact]
    public void A_faded_out_panel_still_catches_rays_until_it_lets_them_pass()
    {
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            UiFixture.Image(canvas, "Button", 0, 0, 200, 200);
            var cover = UiFixture.Image(canvas, "Cover", 0, 0, 1280, 800);
            // Alpha governs drawing alone; the group's BlocksRaycasts keeps its default here.
            cover.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        });
        Assert.Equal(["Cover", "Button"], NamesAt(host, 100, 100));
        // Cover would be 1280 wide while Button ends at x = 200, so a quad reaching past 1000
        // could only be Cover's.
        Assert.DoesNotContain(UiFixture.DrawListOf(host).Commands, c => c.Kind == DrawKind.Quad && c.P2.X > 1000);
        host.Find("Canvas/Cover").GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        Assert.Equal(["Button"], NamesAt(host, 100, 100));
    }
}
