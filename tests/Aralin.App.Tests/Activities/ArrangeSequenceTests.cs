using Aralin.App.Activities.Question;
using Aralin.Engine;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class ArrangeSequenceTests
{
    /// <summary>Three puzzles: a holder "0" with pieces "2", "1" and "345", out of order.</summary>
    private static ActivityRunFixture Activity(out ArrangeSequence game)
    {
        return ActivityRunFixture.Start<ArrangeSequence>(3, (g, f) =>
        {
            foreach (var q in f.Questions) q.SetActive(false);
            g.QuestionObj = f.Questions;
            g.HolderObj = f.Questions.Select(q =>
            {
                var holder = Child(q, "0");
                foreach (var name in new[] { "2", "1", "345" }) Child(holder, name);
                return holder;
            }).ToArray();
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
    }

    private static void Solve(GameObject holder) => holder.Transform.Find("1")!.SetAsFirstSibling();

    private static bool[] Shown(ActivityRunFixture activity) => activity.Questions.Select(q => q.ActiveSelf).ToArray();

    [Fact]
    public void A_wrong_order_keeps_the_puzzle_and_the_score()
    {
        using var activity = Activity(out var game);
        game.CheckAnswer();
        activity.FinishFeedback();
        Assert.Equal(0, game.answeredQuestion);
        Assert.Equal(0, game.score);
        Assert.Equal([true, false, false], Shown(activity));
        Assert.Equal("021345", string.Concat(game.ArrangeObj.Select(t => t.Name)));
    }

    [Fact]
    public void Solved_puzzles_stay_and_every_run_ends_with_all_points()
    {
        using var activity = Activity(out var game);
        for (var puzzle = 0; puzzle < 3; puzzle++)
        {
            game.CheckAnswer();
            activity.FinishFeedback();
            Solve(game.HolderObj[puzzle]);
            game.CheckAnswer();
            Assert.Equal(5 * (puzzle + 1), game.score);
            activity.FinishFeedback();
            if (puzzle < 2) Assert.Equal(Enumerable.Range(0, 3).Select(i => i <= puzzle + 1).ToArray(), Shown(activity));
        }
        Assert.Equal("15/15", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
        Assert.Equal([true, true, true], Shown(activity));
    }
}
