/*
 * Boots two activity scenes headless and taps through them, taking the expected answers from each
 * scene's own content file. The two play-throughs match the text on the card to its entry in the
 * file, so the order of asking does not matter, and the turn number decides whether to answer
 * right or wrong. The score checked at the end is therefore the count of turns chosen as right.
 */
using static Aralin.Content.Tests.Activities.ActivityPlay;

namespace Aralin.Content.Tests.Activities;

/// <summary>The real app in the first week's activities: a pupil taps through every question and continues.</summary>
public class PlayThroughTests
{
    [Fact]
    public void Multiple_choice_taps_through_every_question_to_the_score_and_saves_it()
    {
        var questions = Questions("Q1W1D1Activity");
        using var host = AppHost.Boot("Q1W1D1Activity");
        var asked = new List<string>();
        for (var turn = 0; turn < questions.Count; turn++)
        {
            var right = turn is 0 or 2 or 4;
            var shown = Shown(host, "Canvas", "Question", questions.Count);
            var text = AppHost.TextAt(host, shown + "/Card/QuestionText");
            asked.Add(text);
            var question = questions.Single(q => Scalar(q, "text") == text);
            var answer = Scalar(question, "answer");
            var choices = Texts(question, "choices").ToList();
            var pick = right ? answer : choices.First(c => c != answer);
            // Choice objects count from 1 in the file's order: the second choice has index 1 and
            // is tapped as Choice2.
            Answer(host, $"{shown}/Choices/Choice{choices.IndexOf(pick) + 1}", right);
        }
        // Both sides are sorted because the app may ask in another order; equal lists mean no
        // question was skipped or repeated.
        Assert.Equal(questions.Select(q => Scalar(q, "text")).Order(), asked.Order());
        ContinueAndCheck(host, (1, 1, 1), $"3/{questions.Count}");
    }

    [Fact]
    public void True_or_false_taps_tama_and_mali_to_the_score_and_saves_it()
    {
        var statements = Entries(File("Q1W2D2Activity"), "statements");
        using var host = AppHost.Boot("Q1W2D2Activity");
        Assert.Equal("Tama", AppHost.TextAt(host, "Canvas/Question/TrueButton/Label"));
        Assert.Equal("Mali", AppHost.TextAt(host, "Canvas/Question/FalseButton/Label"));
        for (var turn = 0; turn < statements.Count; turn++)
        {
            var right = turn is 1 or 2;
            var text = AppHost.TextAt(host, "Canvas/Question/Card/DescriptionText");
            var isTrue = Scalar(statements.Single(s => Scalar(s, "text") == text), "answer") == "tama";
            // Tama is tapped when the statement's truth and the wish to be right agree: a true
            // statement on turn 0, meant to be wrong, gets Mali.
            Answer(host, isTrue == right ? "Canvas/Question/TrueButton" : "Canvas/Question/FalseButton", right);
        }
        ContinueAndCheck(host, (1, 2, 2), $"2/{statements.Count}");
    }

    [Fact]
    public void The_prompt_covers_the_question_so_a_second_tap_during_feedback_is_not_taken()
    {
        using var host = AppHost.Boot("Q1W2D2Activity");
        var game = host.Find("Canvas").GetComponent<App.Activities.Question.TamaOMaliGame>()!;
        host.Tap("Canvas/Question/TrueButton");
        host.Tap("Canvas/Question/FalseButton");
        Assert.True(host.StepUntil(() => !host.Find("Canvas/PromptPanel").ActiveSelf, 10));
        Assert.Equal(1, game.answeredQuestion);
    }
}
