/*
 * Checks the order and content of the pointer events that the event system sends when a finger
 * taps, drags or rests on the UI. A test builds a small canvas in a UiFixture.Load callback, then
 * feeds a headless host with taps, drags or queued positions and compares a list of strings with
 * the expected sequence. PointerJournal and DragPiece write to one shared list, so entries from
 * different objects keep their true order. Queued input takes effect only as frames run, one entry
 * per frame.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>A piece that follows the finger and lets rays pass while it is dragged, as drag-and-drop pieces do.</summary>
    private sealed class DragPiece : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; set; } = new();
        public string? EndedOver;
        public List<string> HoveredAtEnd = new();

        public void OnBeginDrag(PointerEventData e)
        {
            Journal.Add($"BeginDrag@{e.Position.X}");
            // From here on rays reach what lies below the piece. The object must carry a
            // CanvasGroup beside this component, or this line throws.
            GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        }

        public void OnDrag(PointerEventData e)
        {
            Journal.Add("Drag");
            // Puts the pivot under the finger. The drag test centres the pivot, so the piece ends
            // up centred on the slot.
            Transform.Position = new Vector3(e.Position, 0);
        }

        public void OnEndDrag(PointerEventData e)
        {
            Journal.Add("EndDrag");
            // The piece still lets rays pass at this point, so the result names the object below
            // it and not the piece itself. With no object there, the name is null.
            EndedOver = e.PointerCurrentRaycast.GameObject?.Name;
            // ToList fixes the names now; a deferred query would read the hover list only when the
            // test asserts.
            HoveredAtEnd = e.Hovered.Select(o => o.Name).ToList();
            GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        }
    }

    /// <summary>
    /// Card covers (100, 100) to (400, 400) and Icon (100, 100) to (150, 150). Elsewhere has no
    /// journal, so events on it leave no entry.
    /// </summary>
    private static HeadlessHost Scene(List<string> journal) => UiFixture.Load(scene =>
    {
        var canvas = UiFixture.Canvas(scene);
        var card = UiFixture.Image(canvas, "Card", 100, 100, 300, 300).GameObject;
        card.AddComponent<PointerJournal>().Journal = journal;
        var icon = UiFixture.Image(card, "Icon", 0, 0, 50, 50).GameObject; // the card's bottom-left corner
        icon.AddComponent<PointerJournal>().Journal = journal;
        UiFixture.Image(canvas, "Elsewhere", 600, 100, 100, 100);
    });

    [Fact]
    public void A_tap_sends_enter_down_up_and_click_and_a_tap_elsewhere_sends_exit()
    {
        var journal = new List<string>();
        using var host = Scene(journal);
        host.Tap("Canvas/Card");
        Assert.Equal(["Card.Enter", "Card.Down", "Card.Up", "Card.Click"], journal);

        // The pointer still rests on Card after the first tap, so its exit is due only with the
        // next one.
        journal.Clear();
        host.Tap("Canvas/Elsewhere");
        Assert.Equal(["Card.Exit"], journal);
    }

    [Fact]
    public void Moving_onto_a_child_enters_it_and_its_parent_and_leaving_it_exits_only_the_child()
    {
        var journal = new List<string>();
        using var host = Scene(journal);
        host.Tap("Canvas/Card/Icon");
        // Icon's centre (125, 125) lies within Card too. Enter runs from the child up to its
        // parent, while down, up and click stop at Icon because it handles them itself.
        Assert.Equal(["Icon.Enter", "Card.Enter", "Icon.Down", "Icon.Up", "Icon.Click"], journal);
        var data = host.World.GetSystem<EventSystem>()!.Pointer;
        Assert.Equal(["Icon", "Card", "Canvas"], data.Hovered.Select(o => o.Name));

        journal.Clear();
        // (300, 300) is outside Icon but within Card, so Card stays hovered and gets no second
        // enter.
        host.Input.Next(HeadlessInput.PointerAt(new Vector2(300, 300), held: false));
        host.Frame();
        Assert.Equal(["Icon.Exit"], journal);
        // The pointer data was fetched before the move; this check relies on the event system
        // updating that same object.
        Assert.Equal(["Card", "Canvas"], data.Hovered.Select(o => o.Name));
    }

    [Fact]
    public void Events_go_to_the_nearest_object_up_the_tree_that_handles_them()
    {
        using var host = UiFixture.Load(scene =>
        {
            var row = UiFixture.Child(UiFixture.Canvas(scene), "Row", 0, 0, 400, 100);
            // Neither Label nor Inner handles clicks, so the click has to climb two levels to
            // reach this counter.
            row.AddComponent<ClickCounter>();
            var inner = UiFixture.Child(row, "Inner", 0, 0, 400, 100);
            UiFixture.Image(inner, "Label", 10, 10, 100, 50);
        });
        host.Tap("Canvas/Row/Inner/Label");
        Assert.Equal(1, host.Find("Canvas/Row").GetComponent<ClickCounter>()!.Clicks);
        var data = host.World.GetSystem<EventSystem>()!.Pointer;
        // The raycast keeps naming the graphic that was hit, even though Row handled the click.
        Assert.Equal("Label", data.PointerCurrentRaycast.GameObject!.Name);
    }

    [Fact]
    public void A_full_drag_begins_after_the_threshold_drops_on_the_target_below_and_ends_without_a_click()
    {
        var journal = new List<string>();
        // Assigned inside the Load callback so that the test can inspect the component after the
        // drag.
        DragPiece? piece = null;
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var slot = UiFixture.Image(canvas, "Slot", 800, 100, 200, 200).GameObject;
            slot.AddComponent<PointerJournal>().Journal = journal;
            var p = UiFixture.Image(canvas, "Piece", 100, 100, 100, 100).GameObject;
            p.Transform.Pivot = new Vector2(0.5f, 0.5f);
            // With the pivot at the centre, (150, 150) keeps the piece on (100, 100) to (200,
            // 200).
            p.Transform.AnchoredPosition = new Vector2(150, 150);
            p.AddComponent<CanvasGroup>();
            // Added before DragPiece; the expected list has this component's entry first in each
            // pair, so the order of these calls matters.
            p.AddComponent<PointerJournal>().Journal = journal;
            piece = p.AddComponent<DragPiece>();
            piece.Journal = journal;
        });
        host.Drag("Canvas/Piece", "Canvas/Slot", frames: 10);

        // 750 px in 10 steps: the first step of 75 px is past the 10 px threshold. The piece follows a frame behind
        // the finger, so hover comes and goes; the rest is the drag's own order.
        var steps = journal.Where(e => !e.EndsWith("Enter") && !e.EndsWith("Exit")).ToList();
        // Ten pairs, one per step: the step that begins the drag, at x = 150 + 75 = 225, also
        // sends the first drag event.
        var drags = Enumerable.Repeat(new[] { "Piece.Drag", "Drag" }, 10).SelectMany(d => d);
        // Drop comes before end drag, so the slot is told while the piece still lets rays pass.
        Assert.Equal(
            new[] { "Piece.Down", "Piece.BeginDrag", "BeginDrag@225" }.Concat(drags).Concat(["Piece.Up", "Slot.Drop", "Piece.EndDrag", "EndDrag"]),
            steps);
        Assert.DoesNotContain("Piece.Click", journal);
        Assert.Equal("Slot", piece!.EndedOver);
        Assert.Contains("Slot", piece.HoveredAtEnd);
        // The slot's centre is (800 + 100, 100 + 100), where the last drag event left the pivot.
        Assert.Equal(new Vector2(900, 200), RectTransformTests.Round(new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y)));
        var data = host.World.GetSystem<EventSystem>()!.Pointer;
        Assert.Null(data.PointerDrag);
        Assert.False(data.Dragging);
    }

    [Fact]
    public void A_wobble_under_the_drag_threshold_is_still_a_tap()
    {
        var journal = new List<string>();
        using var host = Scene(journal);
        var centre = HeadlessHost.CentreOf(host.Find("Canvas/Card"));
        // The offset is about 7.2 px long (the root of 36 + 16), under the 10 px threshold.
        host.Drag(centre, centre + new Vector2(6, 4), frames: 3);
        Assert.Contains("Card.Click", journal);
        Assert.DoesNotContain("Card.BeginDrag", journal);
    }

    [Fact]
    public void Press_data_carries_the_press_position_and_the_object_pressed()
    {
        var journal = new List<string>();
        using var host = Scene(journal);
        var at = new Vector2(300, 320);
        // The first frame hovers and the second presses. No release follows, so the press fields
        // are read with the pointer still down.
        host.Input.Next(HeadlessInput.PointerAt(at, held: false));
        host.Input.Next(HeadlessInput.PointerAt(at, held: true));
        host.Frames(2);
        var data = host.World.GetSystem<EventSystem>()!.Pointer;
        Assert.Equal(at, data.PressPosition);
        Assert.Equal("Card", data.PointerPress!.Name);
        Assert.Equal("Card", data.PointerPressRaycast.GameObject!.Name);
        Assert.Equal(["Card"], data.RaycastResults.Select(r => r.GameObject!.Name));
    }

    [Fact]
    public void Two_quick_taps_on_one_object_count_as_a_double_tap()
    {
        var journal = new List<string>();
        using var host = Scene(journal);
        host.Tap("Canvas/Card");
        var data = host.World.GetSystem<EventSystem>()!.Pointer;
        host.Tap("Canvas/Card");
        Assert.Equal(2, journal.Count(e => e == "Card.Click"));
        Assert.Equal(2, host.Find("Canvas/Card").GetComponent<PointerJournal>()!.Last!.ClickCount);
        // A pause of one second ends the run of clicks, so the next tap counts from 1 again.
        host.Step(1);
        host.Tap("Canvas/Card");
        Assert.Equal(1, data.ClickCount);
    }

    /// <summary>A pointer that stays still re-reads what is under it only when something changed; each change must count.</summary>
    [Theory]
    [InlineData("moved away")]
    [InlineData("covered")]
    [InlineData("no ray target")]
    [InlineData("group lets rays pass")]
    public void A_still_pointer_leaves_a_card_that_stops_being_under_it(string change)
    {
        var journal = new List<string>();
        using var host = Scene(journal);
        var card = host.Find("Canvas/Card");
        // The centre (250, 250) is worked out once, so moving the card later does not take the
        // pointer along.
        host.Input.Next(HeadlessInput.PointerAt(HeadlessHost.CentreOf(card), held: false));
        host.Frames(3);
        Assert.Equal(["Card.Enter"], journal);
        switch (change)
        {
            case "moved away": card.Transform.Position += new Vector3(700, 0, 0); break;
            // Added to the canvas after Card, so it lies on top; it is not Card's child, so Card
            // does not stay hovered through it.
            case "covered": UiFixture.Image(host.Find("Canvas"), "Cover", 0, 0, 1280, 800); break;
            case "no ray target": card.GetComponent<Image>()!.RaycastTarget = false; break;
            // The "group lets rays pass" case lands here. An unknown name would too, so give a new
            // case its own label.
            default: card.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
        }
        host.Frames(2);
        Assert.Equal("Card.Exit", journal[^1]);
    }
}
