/*
 * Drags a DraggableItem across a headless board and checks what the drop leaves behind.
 * DropBoard.Start builds a piece at Home, one or two slots and the GamePlay that scores the drop.
 * Queued pointer input then runs frame by frame, so a test can look at the piece in the middle of
 * a drag as well as after it.
 */
using Aralin.App.Activities.DragDrop;
using Aralin.Engine;
using static Aralin.App.Tests.Activities.DropBoard;

namespace Aralin.App.Tests.Activities;

public class DraggableItemTests
{
    [Theory]
    [InlineData("lumundag", "lumundag", true)]
    [InlineData("Lumundag", "lumundag", false)]
    [InlineData("lumakad", "lumundag", false)]
    public void A_drop_on_a_slot_is_judged_by_exact_text_and_the_piece_disappears(string pieceAnswer, string slotAnswer, bool right)
    {
        // With a total of one, this single drop ends the activity, so the final score can be read
        // once the feedback is over.
        using var activity = DropBoard.Start<DraggableItem, ChoiceSlot>(pieceAnswer, [slotAnswer], 1, out var game, out var piece, out var slots);
        activity.Host.Drag(Home, FirstSlot);
        Assert.True(activity.Prompt.ActiveSelf);
        Assert.Equal(right ? 1 : 0, game.score);
        Assert.False(piece.GameObject.ActiveSelf);
        Assert.True(slots[0].GameObject.ActiveSelf);
        // Intended: the piece has left the activity still marked as dragged.
        Assert.True(piece.dragging);
        activity.FinishFeedback();
        Assert.Equal(right ? "1/1" : "0/1", activity.ScoreText.Value);
    }

    [Fact]
    public void Dragged_over_a_slot_and_away_the_piece_forgets_its_answer_and_glides_back_unjudged()
    {
        using var activity = DropBoard.Start<DraggableItem, ChoiceSlot>("lumundag", ["lumundag"], 1, out var game, out var piece, out _);
        var host = activity.Host;
        // Hold leaves the pointer down, so the contact and the answer taken from the slot can be
        // read before anything is judged.
        Hold(host, FirstSlot);
        Assert.True(piece.collision);
        Assert.Equal("lumundag", piece.currentAnswer);
        Move(host, FirstSlot, Away);
        Assert.False(piece.collision);
        Assert.Equal("", piece.currentAnswer);
        Release(host, Away);

        Assert.False(activity.Prompt.ActiveSelf);
        Assert.Equal(0, game.answeredQuestion);
        Assert.False(piece.dragging);
        Assert.True(piece.GameObject.ActiveSelf);
        Glide(host);
        Assert.Equal(Home, Centre(piece));
    }

    [Fact]
    public void Touching_two_slots_the_last_one_to_report_gives_the_answer()
    {
        using var activity = DropBoard.Start<DraggableItem, ChoiceSlot>("tumakbo", ["lumakad", "tumakbo"], 1, out var game, out var piece, out _);
        // Midway between the two slots, a wide piece touches both; the second slot's contact step runs last.
        piece.Transform.SizeDelta = new System.Numerics.Vector2(760, 120);
        activity.Host.Frame();
        // The midpoint is x = 650, so the 760-wide piece spans 270 to 1030, the outer edges of the
        // two 260-wide slots. The score is 1 only if the piece ends up holding "tumakbo" and not
        // "lumakad".
        activity.Host.Drag(Home, (FirstSlot + SecondSlot) / 2);
        Assert.Equal(1, game.score);
    }
}
