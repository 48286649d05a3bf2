/*
 * Plays the phone call days, where a call appears only after the call button is tapped and is
 * answered with one of the shared choices. The first test goes through a whole run by hand,
 * finding out on each turn which call came up, since the order is not taken from the file. The
 * next two let RightAnswers play, once without a mistake and once after a wrong first answer. The
 * last checks what broken files report.
 */
using Aralin.Content.Activities;
using Aralin.App.Activities;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Tests.Activities;

public class PhoneCallSceneTests
{
    private const string Scene = "Q1W1D4Activity";

    [Fact]
    public void Each_call_comes_only_with_the_call_button_and_is_answered_by_tapping_to_the_saved_score()
    {
        var file = ActivityPlay.File(Scene);
        var calls = ActivityPlay.Entries(file, "calls");
        var choices = ActivityPlay.Entries(file, "choices").Select(c => ActivityPlay.Scalar(c, "text")).ToList();
        using var host = AppHost.Boot(Scene);
        var asked = new List<int>();
        var shownEvents = 0;
        // Counts the calls shown through the activity's own event, which would reveal a second
        // call even if the screen looked the same.
        void Count(AskedQuestion _) => shownEvents++;
        ActivityRun.questionShown.Add(host.World, Count);
        try
        {
            for (var turn = 0; turn < calls.Count; turn++)
            {
                // A second goes by without a tap, so a call that started by itself would be caught
                // here.
                host.Step(1);
                Assert.DoesNotContain(Enumerable.Range(1, calls.Count), i => host.Find($"Canvas/Call{i}").ActiveSelf);
                Assert.False(host.Find("Canvas/Choices").ActiveSelf);
                Assert.True(host.Find("Canvas/Phone/CallButton").Transform.WorldRect.Width >= 120);
                host.Tap("Canvas/Phone/CallButton");
                // Single fails when no call or more than one is showing. The number found leads
                // back to the call's entry in the file.
                var shown = Enumerable.Range(1, calls.Count).Single(i => host.Find($"Canvas/Call{i}").ActiveSelf);
                var call = calls[shown - 1];
                // Remembered so that the end of the test can tell whether a call was repeated or
                // left out.
                asked.Add(shown);
                Assert.Equal(ActivityPlay.Scalar(call, "says"), AppHost.TextAt(host, $"Canvas/Call{shown}/Card/Says/Text"));
                Assert.Equal(ActivityPlay.Scalar(call, "reply"), AppHost.TextAt(host, $"Canvas/Call{shown}/Card/Reply/Text"));
                // The call covers the phone: pressing it again brings no second call.
                host.Tap("Canvas/Phone/CallButton");
                Assert.Equal(turn + 1, shownEvents);

                // The first and fourth turns are answered right, whichever calls they bring, so
                // the score is 2 out of the number of calls.
                var right = turn is 0 or 3;
                var answer = ActivityPlay.Scalar(call, "answer");
                var pick = right ? answer : choices.First(c => c != answer);
                // The choices on screen follow the file's order, numbered from 1, so the index in
                // the list gives the button.
                ActivityPlay.Answer(host, $"Canvas/Choices/Choice{choices.IndexOf(pick) + 1}", right);
            }
        }
        finally
        {
            // Taken off in a finally block so that the handler does not stay registered when an
            // assertion fails.
            ActivityRun.questionShown.Remove(host.World, Count);
        }
        // Sorted, the calls shown must be 1, 2, 3 and so on to the last, which means each came
        // exactly once.
        Assert.Equal(Enumerable.Range(1, calls.Count), asked.Order());
        ActivityPlay.ContinueAndCheck(host, (1, 1, 4), $"2/{calls.Count}");
    }

    [Theory]
    [InlineData("Q1W1D4Activity", 1, 1, 4)]
    [InlineData("Q3W1D4Activity", 3, 1, 4)]
    [InlineData("Q4W5D4Activity", 4, 5, 4)]
    public void The_right_steps_take_and_answer_every_call_to_the_full_score(string scene, int quarter, int week, int day)
    {
        using var host = AppHost.Boot(scene);
        // The total is read from the game before playing, so the expected score follows the number
        // of calls in each scene.
        var calls = host.Find("Canvas").GetComponent<PhoneCallGame>()!.totalScore;
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), $"{calls}/{calls}");
    }

    [Fact]
    public void A_wrong_answer_to_the_first_call_keeps_the_score_below_full()
    {
        using var host = AppHost.Boot("Q3W1D4Activity");
        var game = host.Find("Canvas").GetComponent<PhoneCallGame>()!;
        RightAnswers.Take(host, game.RightStep()!);
        // Taking the call comes first, since there is nothing to answer before it. RightStep then
        // points at the right choice, and the tap goes beside it.
        WrongAnswer.TapBeside(host, game.RightStep()!);
        ActivityPlay.Feedback(host, right: false);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (3, 1, 4), $"{game.totalScore - 1}/{game.totalScore}");
    }

    [Fact]
    public void Mistakes_in_a_phone_call_file_name_their_file_and_line()
    {
        const string head = "kind: phone-call\ninstruction: Pindutin ang telepono.\n";
        const string twoChoices = "choices:\n  - text: Magalang\n  - text: Hindi magalang\n";
        ActivityPlay.CheckMistakes(
        [
            ("Q1W1D4Activity", head + "choices:\n  - text: Oo\n  - text: Hindi\n  - text: Ewan\ncalls:\n  - caller: old-man\n    says: Kumain ka na ba?\n    answer: Hindi\n",
                10, "with three choices only the first ('Oo') can be right"),
            ("Q1W1D5Activity", head + twoChoices + "calls:\n  - name: Lolo\n    says: Kumain ka na ba?\n    answer: Magalang\n",
                7, "'caller' is missing"),
            ("Q1W2D4Activity", head + "choices:\n  - text: Magalang\ncalls:\n  - caller: old-man\n    says: Kumain ka na ba?\n    answer: Magalang\n",
                4, "'choices' should list two or three answers"),
        ]);
    }
}
