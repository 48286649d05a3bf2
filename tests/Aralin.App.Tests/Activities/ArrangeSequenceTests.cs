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

    /// <summary>
    /// Moving "1" to the front turns 2, 1, 345 into 1, 2, 345, so the holder then reads "012345".
    /// </summary>
    private static void Solve(GameObject holder) => holder.Transform.Find("1")!.SetAsFirstSibling();

    private static bool[] Shown(ActivityRunFixture activity) => activity.Questions.Select(q => q.ActiveSelf).ToArray();

    [Fact]
    public void A_wrong_order_keeps_the_puzzle_and_counts_only_its_pieces_in_place()
    {
        using var activity = Activity(out var game);
        game.CheckAnswer();
        activity.FinishFeedback();
        Assert.Equal(0, game.answeredQuestion);
        Assert.Equal(1, game.score);
        Assert.Equal([true, false, false], Shown(activity));
        Assert.Equal("021345", string.Concat(game.ArrangeObj.Select(t => t.Name)));
    }

    /// <summary>
    /// Each puzzle is tried until solved, but counts only the pieces in place at its first hand-in ("2", "1", "345"
    /// has one: "345"), out of all the pieces of the three puzzles.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false }, "3/9")]
    [InlineData(new[] { true, true, true }, "9/9")]
    [InlineData(new[] { true, false, true }, "7/9")]
    public void A_solved_puzzle_makes_way_for_the_next_and_the_score_counts_the_pieces_in_place_at_each_first_try(bool[] solvedFirst, string text)
    {
        using var activity = Activity(out var game);
        for (var puzzle = 0; puzzle < 3; puzzle++)
        {
            if (!solvedFirst[puzzle])
            {
                game.CheckAnswer();
                activity.FinishFeedback();
                Assert.Equal(puzzle, game.answeredQuestion);
                // A retry right after a wrong one counts nothing more.
                game.CheckAnswer();
                activity.FinishFeedback();
            }
            Solve(game.HolderObj[puzzle]);
            game.CheckAnswer();
            activity.FinishFeedback();
            if (puzzle < 2) Assert.Equal(Enumerable.Range(0, 3).Select(i => i == puzzle + 1).ToArray(), Shown(activity));
        }
        Assert.Equal(text, activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
        Assert.Equal([false, false, true], Shown(activity));
    }
}
