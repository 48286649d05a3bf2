using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class FillInTheBlankGamePlayTests
{
    private static ActivityRunFixture Activity(string[] answers, int totalScore, int seed, out FillInTheBlankGamePlay game)
    {
        return ActivityRunFixture.Start<FillInTheBlankGamePlay>(answers.Length, (g, f) =>
        {
            // As the scene builds them: every question hidden until it is asked.
            foreach (var q in f.Questions) q.SetActive(false);
            g.answer = answers;
            g.field = f.Questions.Select(q =>
            {
                var field = new GameObject("Field").AddComponent<InputField>();
                field.Transform.SetParent(q.Transform);
                return field;
            }).ToArray();
            g.totalScore = totalScore;
            g.QuestionObj = f.Questions;
            g.randomNumber = new RandomNumberGenerator(seed);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
    }

    [Theory]
    [InlineData("b", "b", true)]
    [InlineData("ñ", "ñ", true)]
    [InlineData("b", "B", false)]
    [InlineData("b", "b ", false)]
    [InlineData("b", " b", false)]
    [InlineData("ma", "m", false)]
    [InlineData("b", "", false)]
    public void The_typed_text_must_equal_the_answer_letter_for_letter(string answer, string typed, bool right)
    {
        using var activity = Activity([answer], totalScore: 1, seed: 1, out var game);
        game.field[0].Text = typed;
        game.CheckAnswer();
        activity.FinishFeedback();
        Assert.Equal(right ? "1/1" : "0/1", activity.ScoreText.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Always_shuffled_over_the_first_totalScore_questions_with_the_first_asked_last(int seed)
    {
        using var activity = Activity(["a", "b", "c", "d"], totalScore: 3, seed, out var game);
        var asked = new List<int>();
        for (var turn = 0; turn < 3; turn++)
        {
            var q = activity.ShownQuestion;
            asked.Add(q);
            Assert.False(activity.Questions[3].ActiveSelf);
            Assert.Equal(game.randomNumber.sequence[turn], q);
            game.field[q].Text = game.answer[q];
            game.CheckAnswer();
            activity.FinishFeedback();
        }
        Assert.Equal([1, 2], asked.Take(2).Order());
        Assert.Equal(0, asked[^1]);
        Assert.Equal("3/3", activity.ScoreText.Value);
    }
}
