/*
 * Walks one host from the title through the map, the lesson and the activity to the score board,
 * tapping canvas paths and waiting for each scene with AppHost.MoveTo. The right answers come from
 * the activity's own content, read by the helpers of ActivityPlay, so the expected score follows
 * the number of questions there. Each step relies on the scene the step before it opened.
 */
using Aralin.Engine.UI;
using static Aralin.Content.Tests.Activities.ActivityPlay;

namespace Aralin.Content.Tests;

/// <summary>The whole path of a first day, tapped through the real scenes from the title screen to the score board.</summary>
public class PupilsFirstDayTests
{
    [Fact]
    public void From_the_title_through_lesson_and_activity_to_the_score_board()
    {
        using var host = AppHost.Boot();
        host.Tap("Canvas/StartButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));
        host.Tap("Canvas/Choices/LearnButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
        host.Step(0.5);
        const string week1 = "Canvas/Pages/Quarter1Page/Q1W1Days/Frame/Shelf/Days";

        host.Tap($"{week1}/Day1");
        Assert.True(AppHost.MoveTo(host, "Q1W1D1Lesson"));
        host.Tap("Canvas/FirstPrompt/StartButton");
        var pages = host.Find("Canvas/Pages").Transform;
        var last = pages.GetChild(pages.ChildCount - 1).GameObject;
        // Stops once the last page is active; the page count bounds the taps, so a stuck lesson
        // ends in the assert below and not in an endless loop.
        for (var i = 0; i < pages.ChildCount && !last.ActiveSelf; i++) host.Tap("Canvas/NextButton");
        Assert.True(last.ActiveSelf);
        host.Tap($"Canvas/Pages/{last.Name}/AssessmentButton");
        Assert.True(AppHost.MoveTo(host, "Q1W1D1Activity"));

        var questions = Questions("Q1W1D1Activity");
        for (var turn = 0; turn < questions.Count; turn++)
        {
            var shown = Shown(host, "Canvas", "Question", questions.Count);
            // Found by the text on screen, so the order in which questions appear does not matter,
            // but two questions with the same text would make Single throw.
            var question = questions.Single(q => Scalar(q, "text") == AppHost.TextAt(host, shown + "/Card/QuestionText"));
            var choices = Texts(question, "choices").ToList();
            // IndexOf counts from 0 and the choice objects from 1: an answer at index 2 is tapped
            // as Choice3.
            Answer(host, $"{shown}/Choices/Choice{choices.IndexOf(Scalar(question, "answer")) + 1}", right: true);
        }
        // The next day is stored as unlocked (the map opens the first two quarters whole anyway) and the score is listed.
        ContinueAndCheck(host, (1, 1, 1), $"{questions.Count}/{questions.Count}");
        host.Tap("Canvas/ExitButton");
        host.Tap("Canvas/LeaveQuestion/YesButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));
        host.Tap("Canvas/Choices/ScoreBoardButton");
        Assert.True(AppHost.MoveTo(host, "ScoreBoard"));
        host.Frames(2);
        var row = host.Find("Canvas/ScrollView/Viewport/Content").Transform.GetChild(0);
        // The fifth child of the first row holds the score text.
        Assert.Equal($"{questions.Count}/{questions.Count}", row.GetChild(4).GameObject.GetComponent<Text>()!.Value);
    }
}
