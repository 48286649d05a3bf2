/*
 * Boots the same day on a wide and a tall screen, answers it wrongly and measures the card from
 * inside the feedback callback. The right target comes from the activity kind itself, and one of
 * its siblings serves as the wrong tap.
 */
using Aralin.App.Activities;
using Aralin.Engine;

namespace Aralin.Content.Tests.Activities;

/// <summary>The feedback card lies over neither the leave door nor the speaker, on a landscape and a portrait screen.</summary>
public class FeedbackPlaceTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(800, 1280)]
    public void The_feedback_card_leaves_the_door_and_the_speaker_in_view(int width, int height)
    {
        using var host = AppHost.Boot("Q1W1D1Activity", width: width, height: height);
        host.Step(1);
        var kind = Content.Activities.RightAnswers.KindOn(host)!;
        var right = kind.RightStep()!.Target;
        // The wrong choice shares the right one's parent. Siblings without a ChoiceMark are passed
        // over, and First throws if no wrong choice is there.
        var wrong = right.Transform.Parent!.Children.Select(c => c.GameObject).First(c => c != right && c.GetComponent<ChoiceMark>() is { right: false });
        host.Tap(wrong);
        ActivityPlay.Feedback(host, right: false, () =>
        {
            var card = host.Find("Canvas/PromptPanel/Card").Transform.WorldRect;
            var screen = new Rect(0, 0, width, height);
            // This compares the left and right edges; a card flush with the screen's side still
            // passes.
            Assert.True(card.X >= screen.X && card.XMax <= screen.XMax, $"the card {card} leaves the screen");
            foreach (var corner in new[] { "Canvas/ExitButton", "Canvas/SpeakerButton" })
                Assert.False(card.Overlaps(host.Find(corner).Transform.WorldRect), $"{width}×{height}: the card lies over {corner}");
        });
    }
}
