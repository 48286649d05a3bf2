using Aralin.App.Activities.DragDrop;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.DropBoard;

namespace Aralin.App.Tests.Activities;

public class DragHandlerTests
{
    [Theory]
    [InlineData("pinto", "pinto", true)]
    [InlineData("Pinto", "pinto", false)]
    [InlineData("pinto ", "pinto", false)]
    [InlineData("sala", "pinto", false)]
    public void A_drop_on_a_slot_is_judged_by_exact_text_the_slot_vanishes_and_the_piece_comes_back(string pieceAnswer, string slotAnswer, bool right)
    {
        using var activity = DropBoard.Start<DragHandler, Slot>(pieceAnswer, [slotAnswer, "banyo"], 2, out var game, out var piece, out var slots);
        activity.Host.Drag(Home, FirstSlot + new System.Numerics.Vector2(30, -20));
        Assert.True(activity.Prompt.ActiveSelf);
        Assert.Equal(right ? 1 : 0, game.score);
        Assert.False(slots[0].GameObject.ActiveSelf);
        Assert.True(slots[1].GameObject.ActiveSelf);
        Assert.False(piece.dragging);
        Glide(activity.Host);
        Assert.Equal(Home, Centre(piece));
        activity.FinishFeedback();
        Assert.Equal(1, game.answeredQuestion);
        Assert.False(activity.ScorePanel.ActiveSelf);

        // Back in its place it is dragged again, onto the other slot: the second drop ends the run.
        activity.Host.Drag(Home, SecondSlot);
        Assert.False(slots[1].GameObject.ActiveSelf);
        activity.FinishFeedback();
        Assert.Equal(right ? "1/2" : "0/2", activity.ScoreText.Value);
    }

    [Fact]
    public void Dragged_over_a_slot_and_away_the_piece_glides_back_unjudged_and_keeps_the_slots_answer()
    {
        using var activity = DropBoard.Start<DragHandler, Slot>("pinto", ["pinto"], 1, out var game, out var piece, out var slots);
        var host = activity.Host;
        Hold(host, FirstSlot, Away);
        Release(host, Away);

        Assert.False(activity.Prompt.ActiveSelf);
        Assert.Equal(0, game.answeredQuestion);
        Assert.False(piece.collision);
        Assert.Equal("pinto", piece.currentAnswer);
        Assert.Same(slots[0].GameObject, piece.currentSlot);
        Assert.True(slots[0].GameObject.ActiveSelf);
        Assert.False(piece.dragging);
        Glide(host);
        Assert.Equal(Home, Centre(piece));
        host.Step(2);
        Assert.False(activity.Prompt.ActiveSelf);
    }

    [Fact]
    public void After_a_counted_drop_a_release_away_from_every_slot_is_not_a_drop_on_the_vanished_one()
    {
        using var activity = DropBoard.Start<DragHandler, Slot>("pinto", ["pinto", "banyo"], 2, out var game, out var piece, out _);
        activity.Host.Drag(Home, FirstSlot);
        Glide(activity.Host);
        activity.FinishFeedback();
        // The slot disappears while the piece is on it, so the flag has to be cleared without the
        // piece having been dragged off.
        Assert.False(piece.collision);

        activity.Host.Drag(Home, Away);
        Assert.False(activity.Prompt.ActiveSelf);
        // Still 1, from the first drop: the release over nothing has not used up the second
        // question.
        Assert.Equal(1, game.answeredQuestion);
    }

    [Fact]
    public void An_end_of_drag_without_a_begin_changes_nothing()
    {
        using var activity = DropBoard.Start<DragHandler, Slot>("pinto", ["pinto"], 1, out _, out var piece, out var slots);
        piece.collision = true;
        piece.currentAnswer = "pinto";
        piece.currentSlot = slots[0].GameObject;
        piece.OnEndDrag(activity.Host.World.GetSystem<EventSystem>()!.Pointer);
        Assert.False(activity.Prompt.ActiveSelf);
        Assert.True(slots[0].GameObject.ActiveSelf);
        Assert.True(piece.collision);
        Assert.Equal(Home, Centre(piece));
    }
}
