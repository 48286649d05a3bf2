using Aralin.Content.Activities;
using Aralin.App.Activities;
using Aralin.App.Activities.DragDrop;
using Aralin.Engine;
using static Aralin.Content.Tests.Activities.ActivityPlay;

namespace Aralin.Content.Tests.Activities;

/// <summary>
/// The days handed in at once (forms, crosswords, step lists, column matching) played by nothing but their kind's right
/// steps: to the full score (or, for a form that judges nothing, to done); and with a wrong answer handed in first, below it.
/// </summary>
public class FormRightStepTests
{
    [Theory]
    [InlineData("Q1W6D1Activity")]
    [InlineData("Q3W7D5Activity")]
    [InlineData("Q4W2D3Activity")]
    [InlineData("Q4W7D2Activity")]
    [InlineData("Q4W5D3Activity")]
    [InlineData("Q1W1D3Activity")]
    [InlineData("Q3W5D5Activity")]
    [InlineData("Q4W3D5Activity")]
    [InlineData("Q2W1D1Activity")]
    [InlineData("Q4W5D5Activity")]
    [InlineData("Q3W4D5Activity")]
    [InlineData("Q2W5D3Activity")]
    [InlineData("Q3W7D3Activity")]
    [InlineData("Q4W5D2Activity")]
    [InlineData("Q2W2D4Activity")]
    [InlineData("Q3W6D2Activity")]
    [InlineData("Q4W4D5Activity")]
    [InlineData("Q2W4D1Activity")]
    [InlineData("Q3W3D4Activity")]
    [InlineData("Q3W5D2Activity")]
    [InlineData("Q4W1D3Activity")]
    public void Right_steps_alone_play_the_day_to_its_full_score_or_done_and_it_is_stored(string scene)
    {
        using var host = AppHost.Boot(scene);
        Assert.True(RightAnswers.PlayToScore(host), "the score panel did not come");
        var kind = RightAnswers.KindOn(host)!;
        Assert.Null(kind.RightStep());
        var result = kind.Run.Result;
        Assert.True(!result.Judged || result.Right == result.Total, $"{result.Text} is not full");
        ContinueAndCheck(host, Day(scene), result.Text);
    }

    /// <summary>Every box written right but the first, which gets a letter no answer has, and handed in.</summary>
    [Theory]
    [InlineData("Q1W6D1Activity")]
    [InlineData("Q1W1D3Activity")]
    [InlineData("Q3W4D5Activity")]
    public void A_form_handed_in_with_its_first_box_wrong_scores_below_full(string scene)
    {
        using var host = AppHost.Boot(scene);
        var kind = RightAnswers.KindOn(host)!;
        GameObject? first = null;
        for (var turn = 0; turn < 100 && kind.RightStep() is { Text: not null } step; turn++)
        {
            first ??= step.Target;
            RightAnswers.Take(host, step);
        }
        var handIn = kind.RightStep()!;
        Assert.Contains(handIn.Target.Name, new[] { "CheckButton", "DoneButton" });
        RightAnswers.Take(host, AnswerStep.Type(first!, "q"));
        RightAnswers.Take(host, handIn);
        PlaysOnBelowFull(host);
    }

    [Theory]
    [InlineData("Q2W5D3Activity")]
    [InlineData("Q2W2D4Activity")]
    public void Steps_handed_in_as_they_were_jumbled_score_below_full(string scene)
    {
        using var host = AppHost.Boot(scene);
        // The first right step drags a card: the lists start out of order.
        Assert.NotNull(RightAnswers.KindOn(host)!.RightStep()?.Onto);
        host.Tap("Canvas/DoneButton");
        PlaysOnBelowFull(host);
    }

    [Theory]
    [InlineData("Q2W4D1Activity")]
    [InlineData("Q3W5D2Activity")]
    public void A_wrong_item_dropped_first_keeps_the_columns_below_full(string scene)
    {
        using var host = AppHost.Boot(scene);
        var wrong = host.Find("Canvas/Items").GetComponentsInChildren<HanayAObject>().First(i => !i.isCorrect);
        RightAnswers.Take(host, AnswerStep.Drag(wrong.GameObject, host.Find("Canvas/HanayB")));
        Assert.False(wrong.GameObject.ActiveSelf, "the wrong item was not chosen");
        PlaysOnBelowFull(host);
    }

    /// <summary>What is written is not judged: a form that only asks for every box ends done, never with a score.</summary>
    [Theory]
    [InlineData("Q4W5D3Activity")]
    [InlineData("Q2W1D1Activity")]
    public void A_form_that_is_not_judged_asks_for_its_empty_boxes_and_ends_done(string scene)
    {
        using var host = AppHost.Boot(scene);
        host.Tap($"{FormPlay.Form}/CheckButton");
        FormPlay.DismissNotice(host);
        Assert.True(RightAnswers.PlayToScore(host), "the score panel did not come");
        Assert.Equal(ActivityResult.Done, RightAnswers.KindOn(host)!.Run.Result);
    }

    private static void PlaysOnBelowFull(HeadlessHost host)
    {
        Assert.True(RightAnswers.PlayToScore(host), "the score panel did not come");
        var result = RightAnswers.KindOn(host)!.Run.Result;
        Assert.True(result.Right < result.Total, $"{result.Text} is a full score");
    }

    private static (int, int, int) Day(string scene) =>
        (scene[1] - '0', scene[3] - '0', scene[5] - '0');
}
