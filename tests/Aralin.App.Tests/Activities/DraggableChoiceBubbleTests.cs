using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.Physics;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class DraggableChoiceBubbleTests
{
    /// <summary>
    /// The boxes built below span x from 80 to 320 for the bubble and from 470 to 730 for the slot,
    /// so they do not touch before a drag.
    /// </summary>
    private static readonly Vector2 Start = new(200, 150);
    private static readonly Vector2 SlotAt = new(600, 450);

    /// <summary>One multiple-choice question holding a slot and a bubble, both placed by their centres on a screen canvas.</summary>
    private static ActivityRunFixture Activity(string bubbleAnswer, string slotAnswer, out MultipleChoiceGame game,
        out DraggableChoiceBubble bubble, out SlotItemFilipino slot)
    {
        DraggableChoiceBubble? piece = null;
        SlotItemFilipino? target = null;
        var fixture = ActivityRunFixture.Start<MultipleChoiceGame>(1, (g, f) =>
        {
            f.Canvas.AddComponent<Canvas>();
            var question = f.Questions[0];
            question.Transform.Stretch();
            var slotObject = Box(question, "Slot", SlotAt, new Vector2(260, 170));
            slotObject.AddComponent<Collider2D>();
            target = slotObject.AddComponent<SlotItemFilipino>();
            target.answer = slotAnswer;
            var bubbleObject = Box(question, "Bubble", Start, new Vector2(240, 150));
            bubbleObject.AddComponent<Image>();
            bubbleObject.AddComponent<Body2D>();
            bubbleObject.AddComponent<Collider2D>();
            piece = bubbleObject.AddComponent<DraggableChoiceBubble>();
            piece.gamePlay = g;
            piece.answer = bubbleAnswer;
            g.isRandom = false;
            g.totalScore = 1;
            g.QuestionObj = f.Questions;
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
        bubble = piece!;
        slot = target!;
        return fixture;
    }

    private static GameObject Box(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        // Anchored at the parent's lower left corner with the pivot in the middle, the box has its
        // centre exactly at the given point.
        obj.Transform.AnchorMin = obj.Transform.AnchorMax = Vector2.Zero;
        obj.Transform.Pivot = new Vector2(0.5f, 0.5f);
        obj.Transform.AnchoredPosition = centre;
        obj.Transform.SizeDelta = size;
        return obj;
    }

    private static Vector2 Centre(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Theory]
    [InlineData("aso", "aso", true)]
    [InlineData("Aso", "aso", false)]
    [InlineData("aso ", "aso", false)]
    [InlineData("araw", "aso", false)]
    public void A_drop_on_the_slot_is_judged_by_exact_text_and_the_bubble_stays_on_the_slot(string bubbleAnswer, string slotAnswer, bool right)
    {
        using var activity = Activity(bubbleAnswer, slotAnswer, out var game, out var bubble, out var slot);
        activity.Host.Drag(Start, SlotAt + new Vector2(40, -30));
        Assert.True(activity.Prompt.ActiveSelf);
        Assert.Equal(right ? 1 : 0, game.score);
        Assert.Equal(Centre(slot), Centre(bubble));
        Assert.False(bubble.dragging);
        activity.FinishFeedback();
        Assert.Equal(right ? "1/1" : "0/1", activity.ScoreText.Value);
    }

    [Fact]
    public void Dragged_over_the_slot_and_released_away_from_it_the_bubble_goes_back_and_nothing_is_judged()
    {
        using var activity = Activity("aso", "aso", out var game, out var bubble, out _);
        var host = activity.Host;
        host.Input.Next(HeadlessInput.PointerAt(Start, held: false));
        host.Input.Next(HeadlessInput.PointerAt(Start, held: true));
        foreach (var at in new[] { Start + new Vector2(30, 0), SlotAt, SlotAt, SlotAt, new Vector2(1000, 150), new Vector2(1000, 150) })
            host.Input.Next(HeadlessInput.PointerAt(at, held: true));
        host.Input.Next(HeadlessInput.PointerAt(new Vector2(1000, 150), held: false));
        host.Frames(12);

        Assert.Equal(Start, Centre(bubble));
        Assert.False(activity.Prompt.ActiveSelf);
        Assert.Equal(0, game.answeredQuestion);
        Assert.False(bubble.collision);
        Assert.Null(bubble.currentSlot);
        // The slot's answer is still remembered: only a release while touching counts.
        Assert.Equal("aso", bubble.currentAnswer);
        Assert.False(bubble.dragging);
    }

    [Fact]
    public void An_end_of_drag_without_a_begin_changes_nothing()
    {
        using var activity = Activity("aso", "aso", out var game, out var bubble, out _);
        bubble.collision = true;
        bubble.currentAnswer = "aso";
        bubble.OnEndDrag(activity.Host.World.GetSystem<EventSystem>()!.Pointer);
        Assert.False(activity.Prompt.ActiveSelf);
        Assert.Equal(Start, Centre(bubble));
        Assert.True(bubble.collision);
        Assert.False(bubble.dragging);
    }
}
