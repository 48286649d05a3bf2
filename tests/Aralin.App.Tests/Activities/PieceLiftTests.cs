/*
 * Plays pointer drags on a DropBoard scene and checks what PieceLift and SlotGlow do while a piece
 * is held, released and gliding home. Hold, Move and Release act on the host in pointer order, and
 * Centre reads where the piece is between steps. Glide must run before the resting place is
 * checked, since a release away from the slots only starts the return.
 */
using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.Engine.Physics;
using static Aralin.App.Tests.Activities.DropBoard;

namespace Aralin.App.Tests.Activities;

public class PieceLiftTests
{
    [Fact]
    public void A_dragged_piece_is_lifted_above_its_neighbours_and_lights_only_the_slot_under_it()
    {
        using var activity = DropBoard.Start<DragHandler, Slot>("pinto", ["pinto", "banyo"], 2, out _, out var piece, out var slots);
        var host = activity.Host;
        var lift = piece.GetComponent<PieceLift>()!;
        var glows = slots.Select(s => s.GetComponent<SlotGlow>()!).ToArray();
        var neighbour = host.Find("Canvas/Neighbour").Transform;
        // The piece starts lower in sibling order than its neighbour, and this order must be back
        // after the release.
        Assert.True(piece.Transform.SiblingIndex < neighbour.SiblingIndex);

        Hold(host, FirstSlot);
        Assert.True(lift.IsLifted);
        Assert.True(piece.Transform.LocalScale.X > 1.05f);
        Assert.True(lift.shadow!.ActiveSelf);
        Assert.True(piece.Transform.SiblingIndex > neighbour.SiblingIndex);
        Assert.Equal([true, false], glows.Select(g => g.IsLit));

        Move(host, FirstSlot, SecondSlot);
        Assert.Equal([false, true], glows.Select(g => g.IsLit));
        Move(host, SecondSlot, Away);
        Assert.Equal([false, false], glows.Select(g => g.IsLit));

        Release(host, Away);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        Assert.False(lift.shadow.ActiveSelf);
        Assert.True(piece.Transform.SiblingIndex < neighbour.SiblingIndex);
    }

    [Fact]
    public void A_piece_let_go_away_from_the_slots_glides_home_touching_nothing_on_the_way()
    {
        using var activity = DropBoard.Start<DragHandler, Slot>("pinto", ["pinto"], 1, out _, out var piece, out _);
        var host = activity.Host;
        // Let go on the far side of the slot: the way home crosses it.
        var beyond = FirstSlot + new Vector2(0, 250);
        Hold(host, beyond);
        Release(host, beyond);
        var lift = piece.GetComponent<PieceLift>()!;
        Assert.True(lift.IsGliding);
        // A short step stops the glide between its two ends, where the collider must be off so
        // that crossing the slot isn't taken for a touch.
        host.Step(0.1);
        var midway = Centre(piece);
        Assert.InRange(midway.Y, Home.Y + 1, beyond.Y - 1);
        Assert.False(piece.GetComponent<Collider2D>()!.Enabled);

        Glide(host);
        Assert.False(lift.IsGliding);
        Assert.Equal(Home, Centre(piece));
        Assert.True(piece.GetComponent<Collider2D>()!.Enabled);
        Assert.False(piece.collision);
        Assert.False(activity.Prompt.ActiveSelf);
    }

    [Fact]
    public void A_piece_pressed_while_it_glides_lands_first_and_its_next_drag_comes_back_home()
    {
        using var activity = DropBoard.Start<DragHandler, Slot>("pinto", ["pinto"], 1, out _, out var piece, out _);
        var host = activity.Host;
        Hold(host, Away);
        Release(host, Away);
        host.Step(0.05);
        var caught = Centre(piece);
        // The second drag begins where the piece was caught in mid-glide. If that spot were taken
        // as its home, the last assertion would find it there and not at Home.
        host.Drag(caught, new Vector2(1000, 300));
        Glide(host);
        Assert.Equal(Home, Centre(piece));
    }
}
