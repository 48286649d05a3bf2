/*
 * Checks typed answers with one input field per question. The setup keeps questions, fields and
 * answers in parallel arrays and seeds the shuffle. One test judges a single question against many
 * spellings; the other plays three of four questions under eight seeds and collects which ones
 * were asked.
 */
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class FillInTheBlankGamePlayTests
{
    private static ActivityRunFixture Activity(string[] answers, int totalScore, int seed, out FillInTheBlankGamePlay game, bool matchCase = false)
    {
        return ActivityRunFixture.Start<FillInTheBlankGamePlay>(answers.Length, (g, f) =>
        {
            // As the scene builds them: every question hidden until it is asked.
            foreach (var q in f.Questions) q.SetActive(false);
            g.answer = answers;
            g.matchCase = matchCase;
            // Built in question order, so field[i] sits under question i and is compared with
            // answer[i].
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
    [InlineData("b", "b", false, true)]
    [InlineData("ñ", "ñ", false, true)]
    [InlineData("kamatis", "Kamatis", false, true)]
    [InlineData("Ñ", "ñ", false, true)]
    [InlineData("b", "b ", false, true)]
    [InlineData("b", " b", false, true)]
    [InlineData("b", " b ", true, true)]
    [InlineData("b", "B", true, false)]
    [InlineData("A", "a", true, false)]
    [InlineData("ma", "m", false, false)]
    [InlineData("ma", "m a", false, false)]
    [InlineData("b", "", false, false)]
    public void Spaces_at_either_end_never_count_and_capitals_count_only_where_the_file_says(string answer, string typed, bool matchCase, bool right)
    {
        using var activity = Activity([answer], totalScore: 1, seed: 1, out var game, matchCase);
        // With one question the shuffle has a single outcome, so index 0 is the question on show.
        game.field[0].Text = typed;
        game.CheckAnswer();
        activity.FinishFeedback();
        Assert.Equal(right ? "1/1" : "0/1", activity.ScoreText.Value);
    }

    [Fact]
    public void Always_shuffled_and_totalScore_questions_drawn_from_all_of_them()
    {
        var everAsked = new HashSet<int>();
        // One run asks three of the four questions, so a single seed cannot show that the fourth
        // is ever drawn. The questions of eight runs are pooled for that.
        for (var seed = 1; seed <= 8; seed++)
        {
            // Declared inside the loop, so each activity is disposed before the next seed starts.
            using var activity = Activity(["a", "b", "c", "d"], totalScore: 3, seed, out var game);
            var asked = new List<int>();
            for (var turn = 0; turn < 3; turn++)
            {
                var q = activity.ShownQuestion;
                asked.Add(q);
                Assert.Single(activity.Questions, o => o.ActiveSelf);
                // The order of asking is the generator's sequence read from the front, one entry
                // per turn.
                Assert.Equal(game.randomNumber.sequence[turn], q);
                game.field[q].Text = game.answer[q];
                game.CheckAnswer();
                activity.FinishFeedback();
            }
            // Three different questions in three turns: the draw does not repeat within a run.
            Assert.Equal(3, asked.Distinct().Count());
            Assert.Equal("3/3", activity.ScoreText.Value);
            everAsked.UnionWith(asked);
        }
        // Would fail if the draw were limited to the first totalScore questions, as index 3 would
        // then be missing.
        Assert.Equal([0, 1, 2, 3], everAsked.Order());
    }
}
