using Aralin.App.Activities.Question;

namespace Aralin.App.Tests.Activities;

public class Q2W6Day4GamePlayTests
{
    // Question 2 expects one of the fixed other answers itself; question 3 expects something else.
    private static readonly string[] Answers = ["Vv", "Xx", "matabamapayattatlo", "vinta", "x-ray"];

    private static ActivityRunFixture Activity(bool isRandom, out Q2W6Day4GamePlay game, int seed = 1)
    {
        return ActivityRunFixture.Start<Q2W6Day4GamePlay>(Answers.Length, (g, f) =>
        {
            TypedAnswerFixture.AddBoxes(f);
            g.isRandom = isRandom;
            g.answer = Answers;
            g.QuestionObj = f.Questions;
            g.randomNumber = new RandomNumberGenerator(seed);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
    }

    [Theory]
    [InlineData(0, "V", "v", true)]
    [InlineData(0, "Vv", "", true)]
    [InlineData(0, "v", "v", false)]
    [InlineData(0, "V", "v ", false)]
    [InlineData(0, " V", "v", false)]
    [InlineData(0, "maliliitsampu", "", false)]
    [InlineData(1, "maliliit", "sampu", true)]
    [InlineData(1, "Xx", "", true)]
    [InlineData(1, "dalawaiisa", "", false)]
    [InlineData(2, "dalawa", "iisa", true)]
    [InlineData(2, "mataba", "mapayattatlo", true)]
    [InlineData(3, "matabamapayat", "tatlo", true)]
    [InlineData(3, "tatlomapayat", "mataba", true)]
    [InlineData(3, "vin", "ta", true)]
    [InlineData(3, "Matabamapayattatlo", "", false)]
    [InlineData(4, "matabamapayattatlo", "", false)]
    [InlineData(1, "matabamapayattatlo", "", false)]
    [InlineData(4, "x-", "ray", true)]
    public void The_joined_boxes_are_compared_exactly_and_the_fixed_answers_go_by_the_questions_done(
        int asked, string first, string second, bool right)
    {
        using var activity = Activity(isRandom: false, out var game);
        for (var done = 0; done < asked; done++)
        {
            game.CheckAnswer();
            activity.FinishFeedback();
        }
        Assert.Equal(0, game.score);
        // In authored order the fourth question asked is question 3.
        Assert.Equal(asked, activity.ShownQuestion);
        TypedAnswerFixture.Type(activity.Questions[asked], first, second);
        game.CheckAnswer();
        Assert.Equal(first + second, FieldJoin.Joined(game.FieldObj));
        Assert.True(activity.Prompt.ActiveSelf);
        Assert.Equal(right ? 1 : 0, game.score);
        Assert.Equal(2, game.FieldObj.Length);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void In_shuffled_order_the_fixed_answer_is_right_for_the_fourth_question_asked_whichever_it_is(int seed)
    {
        using var activity = Activity(isRandom: true, out var game, seed);
        var rightTurns = new List<int>();
        var asked = new List<int>();
        for (var turn = 0; turn < Answers.Length; turn++)
        {
            asked.Add(activity.ShownQuestion);
            TypedAnswerFixture.Type(activity.Questions[activity.ShownQuestion], "matabamapayattatlo", "");
            var before = game.score;
            game.CheckAnswer();
            if (game.score > before) rightTurns.Add(turn);
            activity.FinishFeedback();
        }
        // Right where it is the question's own answer (question 2) and as the fourth question asked.
        Assert.Equal(new[] { 3, asked.IndexOf(2) }.Distinct().Order(), rightTurns);
    }

    [Fact]
    public void Shuffled_questions_are_all_asked_once_the_first_last_and_the_score_counts_right_ones()
    {
        using var activity = Activity(isRandom: true, out var game, seed: 4);
        var asked = new List<int>();
        for (var turn = 0; turn < Answers.Length; turn++)
        {
            var q = activity.ShownQuestion;
            asked.Add(q);
            TypedAnswerFixture.Type(activity.Questions[q], turn % 2 == 0 ? Answers[q] : "", "");
            game.CheckAnswer();
            activity.FinishFeedback();
        }
        Assert.Equal([0, 1, 2, 3, 4], asked.Order());
        Assert.Equal(0, asked[^1]);
        Assert.Equal("3/5", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }
}
