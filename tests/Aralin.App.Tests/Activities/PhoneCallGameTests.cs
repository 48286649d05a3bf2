/*
 * Checks the phone call activity, where a question appears on request and the pupil answers true
 * or false. Calls sets up four hidden questions and a hidden row of buttons, with Answers holding
 * the right reply for each question. A round is SetNewQuestion, CheckAnswer, then FinishFeedback,
 * after which everything is hidden again until the next request. One test follows the waiting and
 * the score, the other the random choice of questions.
 */
using Aralin.App.Activities.Question;
using Aralin.Engine;

namespace Aralin.App.Tests.Activities;

public class PhoneCallGameTests
{
    /// <summary>
    /// Indexed by question, not by call; the shuffled sequence decides which question a call
    /// brings.
    /// </summary>
    private static readonly bool[] Answers = [false, true, true, false];

    private static ActivityRunFixture Calls(int totalScore, out PhoneCallGame game, out GameObject choices, int seed = 9)
    {
        // Held in a local because the setup lambda cannot assign the out parameter.
        GameObject? row = null;
        var fixture = ActivityRunFixture.Start<PhoneCallGame>(Answers.Length, (g, f) =>
        {
            row = new GameObject("Choices");
            row.Transform.SetParent(f.Canvas.Transform);
            row.SetActive(false);
            foreach (var q in f.Questions) q.SetActive(false);
            g.totalScore = totalScore;
            g.QuestionObj = f.Questions;
            g.ChoicesObj = row;
            g.answer = Answers;
            g.randomNumber = new RandomNumberGenerator(seed);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
        choices = row!;
        return fixture;
    }

    [Fact]
    public void Nothing_is_asked_until_the_call_button_at_start_and_between_calls()
    {
        using var activity = Calls(Answers.Length, out var game, out var choices);
        var right = 0;
        for (var call = 0; call < Answers.Length; call++)
        {
            // Lets time pass without a request, to prove that a question does not appear by
            // itself, either at the start or after a feedback.
            activity.Host.Step(1);
            Assert.Equal(-1, activity.ShownQuestion);
            Assert.False(choices.ActiveSelf);
            game.SetNewQuestion();
            var shown = activity.ShownQuestion;
            // The nth request must take the nth entry of the sequence, so waiting or answering may
            // not use up an entry.
            Assert.Equal(game.randomNumber.sequence[call], shown);
            Assert.True(choices.ActiveSelf);
            // The pupil's true or false is right when it equals the call's answer: right on the even calls.
            var chosen = call % 2 == 0 ? Answers[shown] : !Answers[shown];
            if (chosen == Answers[shown]) right++;
            game.CheckAnswer(chosen);
            // The question stays visible beneath the feedback and goes away when that ends.
            Assert.True(activity.Questions[shown].ActiveSelf);
            activity.FinishFeedback();
        }
        // Calls 0 and 2 are answered rightly, and 1 and 3 wrongly, hence 2/4.
        Assert.Equal(2, right);
        Assert.Equal("2/4", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }

    [Fact]
    public void The_calls_asked_are_drawn_from_every_call()
    {
        var everAsked = new HashSet<int>();
        for (var seed = 1; seed <= 8; seed++)
        {
            // Three calls out of four questions: each run leaves one out, and a draw from the
            // first three alone would never reach index 3.
            using var activity = Calls(3, out var game, out _, seed);
            var asked = new List<int>();
            for (var call = 0; call < 3; call++)
            {
                game.SetNewQuestion();
                asked.Add(activity.ShownQuestion);
                // Looks up the reply for the question on view, so each run scores 3/3 whatever the
                // draw.
                game.CheckAnswer(Answers[activity.ShownQuestion]);
                activity.FinishFeedback();
            }
            Assert.Equal(3, asked.Distinct().Count());
            Assert.Equal("3/3", activity.ScoreText.Value);
            everAsked.UnionWith(asked);
        }
        // Pooled over eight seeds, the askings must include all four questions.
        Assert.Equal([0, 1, 2, 3], everAsked.Order());
    }
}
