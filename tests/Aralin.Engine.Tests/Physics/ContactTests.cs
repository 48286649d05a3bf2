/*
 * Tests when two colliders count as touching and which messages each side gets. Box places a 100
 * by 100 object centred on a position, with a collider, a journal and, if asked, a body; the tests
 * then move, hide, destroy or resize boxes and step the host. Messages arrive in fixed steps:
 * "stay" repeats for as long as the boxes overlap, and "exit" comes once when they part. The
 * journals are read per object, because each side of a pair is told separately.
 */
using System.Numerics;
using Aralin.Engine.Physics;

namespace Aralin.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>Writes every contact step it receives, as "stay Other" and "exit Other".</summary>
    private sealed class ContactJournal : Component, IContactHandler
    {
        public List<string> Entries { get; } = new();
        public void OnContactStay(Collider2D other) => Entries.Add($"stay {other.Name}");
        public void OnContactExit(Collider2D other) => Entries.Add($"exit {other.Name}");
        /// <summary>
        /// Matches the whole entry, so "stay A" doesn't count "stay AB".
        /// </summary>
        public int Count(string entry) => Entries.Count(e => e == entry);
    }

    /// <summary>Stands in for a drag handler: while the pointer is held the object's centre follows it.</summary>
    private sealed class FollowsHeldPointer : Component
    {
        protected internal override void Update()
        {
            // On release the object stays at the last pointer position, which is what the drag
            // test checks at the end.
            if (World.Input.PointerHeld) Transform.AnchoredPosition = World.Input.PointerPosition;
        }
    }

    private static GameObject Box(Scene scene, string name, Vector2 position, bool body)
    {
        var obj = scene.CreateObject(name);
        // Both anchors at the parent's zero corner make the anchored position a plain coordinate
        // and the size delta the full size.
        obj.Transform.AnchorMin = obj.Transform.AnchorMax = Vector2.Zero;
        obj.Transform.SizeDelta = new Vector2(100, 100);
        obj.Transform.AnchoredPosition = position;
        obj.AddComponent<Collider2D>();
        if (body) obj.AddComponent<Body2D>();
        obj.AddComponent<ContactJournal>();
        return obj;
    }

    private static ContactJournal Journal(GameObject obj) => obj.GetComponent<ContactJournal>()!;

    [Fact]
    public void A_contact_persists_every_fixed_step_on_both_sides_and_ends_once_when_dragged_away()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var piece = Box(scene, "Piece", new Vector2(200, 200), body: true);
        // The piece covers 150 to 250 on both axes and the slot 210 to 310 by 180 to 280, so they
        // overlap by 40 by 70.
        var slot = Box(scene, "Slot", new Vector2(260, 230), body: false);

        host.Step(0.1); // five fixed steps of 0.02 s
        Assert.InRange(Journal(slot).Count("stay Piece"), 5, 6);
        Assert.Equal(Journal(slot).Count("stay Piece"), Journal(piece).Count("stay Slot"));

        piece.Transform.AnchoredPosition = new Vector2(600, 600);
        host.Step(0.1);

        Assert.Equal(1, Journal(slot).Count("exit Piece"));
        Assert.Equal(1, Journal(piece).Count("exit Slot"));
        // The exit is the last entry, so no "stay" may follow it during the remaining fixed steps.
        Assert.Equal("exit Piece", Journal(slot).Entries[^1]);
    }

    [Fact]
    public void Dragging_a_piece_away_from_a_slot_ends_the_contact_once()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var piece = Box(scene, "Piece", new Vector2(200, 200), body: true);
        piece.AddComponent<FollowsHeldPointer>();
        // The slot covers x 190 to 290, so contact lasts until the piece's centre passes x = 340
        // on its way to 700.
        var slot = Box(scene, "Slot", new Vector2(240, 200), body: false);
        host.Step(0.1);

        host.Drag(new Vector2(200, 200), new Vector2(700, 200), frames: 20);
        host.Step(0.1);

        var slotsView = Journal(slot);
        Assert.True(slotsView.Count("stay Piece") >= 10, $"{slotsView.Count("stay Piece")} steps in contact");
        Assert.Equal(1, slotsView.Count("exit Piece"));
        Assert.Equal("exit Piece", slotsView.Entries[^1]);
        Assert.Equal(new Vector2(700, 200), piece.Transform.AnchoredPosition);
    }

    [Fact]
    public void Hidden_or_destroyed_objects_end_their_contacts()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var piece = Box(scene, "Piece", new Vector2(200, 200), body: true);
        // The piece covers x 150 to 250, Hidden 200 to 300 and Doomed 100 to 200, so the piece
        // overlaps both.
        var hidden = Box(scene, "Hidden", new Vector2(250, 200), body: false);
        var doomed = Box(scene, "Doomed", new Vector2(150, 200), body: false);
        host.Step(0.05);

        hidden.SetActive(false);
        host.World.Destroy(doomed);
        host.Step(0.1);

        // Destroying waits for the end of the frame, so the doomed box may still touch in that frame's fixed steps.
        var piecesView = Journal(piece);
        foreach (var name in new[] { "Hidden", "Doomed" })
        {
            Assert.Equal(1, piecesView.Count($"exit {name}"));
            Assert.DoesNotContain($"stay {name}", piecesView.Entries.SkipWhile(e => e != $"exit {name}"));
        }
        // Only the side still visible hears of the end; the hidden object gets no exit of its own.
        Assert.DoesNotContain(Journal(hidden).Entries, e => e.StartsWith("exit"));

        // Showing the object again where it stood starts the contact anew.
        hidden.SetActive(true);
        host.Step(0.05);
        Assert.Equal("stay Hidden", piecesView.Entries[^1]);
    }

    [Fact]
    public void Only_pairs_with_a_body_and_overlapping_boxes_are_in_contact()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        // Along x the boxes cover: A 150 to 250, B 200 to 300, Far 270 to 370, Edge 370 to 470. A
        // and B overlap but neither has a body; Far overlaps B by 30; Far and Edge share only the
        // line at 370, which isn't contact.
        var a = Box(scene, "A", new Vector2(200, 200), body: false);
        Box(scene, "B", new Vector2(250, 200), body: false);
        var far = Box(scene, "Far", new Vector2(320, 200), body: true);
        var edge = Box(scene, "Edge", new Vector2(420, 200), body: false);

        host.Step(0.1);

        Assert.Empty(Journal(a).Entries);
        Assert.Contains("stay B", Journal(far).Entries);
        Assert.DoesNotContain("stay Edge", Journal(far).Entries);
        Assert.Empty(Journal(edge).Entries);
    }

    [Fact]
    public void A_set_size_replaces_the_rectangle_and_scales_with_the_object()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var piece = Box(scene, "Piece", new Vector2(200, 200), body: true);
        // The slot starts at x = 280, 30 beyond the piece's right edge at 250.
        var slot = Box(scene, "Slot", new Vector2(330, 200), body: false);
        host.Step(0.05);
        Assert.Empty(Journal(slot).Entries);

        slot.GetComponent<Collider2D>()!.Size = new Vector2(90, 90);
        // 90 scaled by 2 is 180, so around the centre (330, 200) the slot now covers x 240 to 420
        // and overlaps the piece by 10.
        slot.Transform.LocalScale = new Vector3(2, 2, 1);
        host.Step(0.05);

        Assert.Equal(new Rect(240, 110, 180, 180), slot.GetComponent<Collider2D>()!.Bounds);
        Assert.Contains("stay Piece", Journal(slot).Entries);
    }
}
