/*
 * Checks questions answered by selecting several cells, whose values are joined and compared with
 * one expected text. Activity builds the same four cells under each question, one of them nested
 * and one hidden, and hands them back so that tests can tap them. A turn is a set of SetAnswer
 * calls, then CheckAnswer, then FinishFeedback. Other tests cover the defaults for question order
 * and question count.
 */
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class MultipleAnswerQuestionGameTests
{
    /// <summary>
    /// Three questions in authored order (the class's default). Each holds the cells a, b (inside a row of its own),
    /// c and a hidden cell h: a nested cell joins in its place in the tree, a hidden one not at all.
    /// </summary>
    private static ActivityRunFixture Activity(string[] expected, out MultipleAnswerQuestionGame game, out AnswerHolder[][] cells, bool setCount = true)
    {
        // A local carries the cells out of the setup, because a lambda cannot assign an out
        // parameter.
        AnswerHolder[][]? holders = null;
        var fixture = ActivityRunFixture.Start<MultipleAnswerQuestionGame>(expected.Length, (g, f) =>
        {
            holders = f.Questions.Select(q =>
            {
                // Created first, the row would stand before a and the cells would join as b, a, c;
                // moving it to index 1 below gives a, b, c.
                var row = Child(q, "Row");
                var a = Cell(q, "a");
                var b = Cell(row, "b");
                var c = Cell(q, "c");
                var hidden = Cell(q, "h");
                hidden.GameObject.SetActive(false);
                // The row comes after a in the tree, so b joins after a.
                row.Transform.SetSiblingIndex(1);
                return new[] { a, b, c, hidden };
            }).ToArray();
            // When skipped, the class's own default count stays in force, which the five-question
            // test relies on.
            if (setCount) g.totalScore = expected.Length;
            g.QuestionObj = f.Questions;
            g.correctAnswer = expected;
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
        cells = holders!;
        return fixture;
    }

    private static AnswerHolder Cell(GameObject parent, string value)
    {
        var holder = Child(parent, value).AddComponent<AnswerHolder>();
        holder.val = value;
        return holder;
    }

    [Fact]
    public void Questions_come_in_authored_order_unless_the_scene_asks_for_shuffling()
    {
        // Reads the default from a bare instance, as the fixture might otherwise hide a changed
        // value.
        Assert.False(new MultipleAnswerQuestionGame().isRandom);
        using var activity = Activity(["a", "b", "c"], out var game, out _);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i, activity.ShownQuestion);
            // No cell is tapped and each question expects a letter, so all three answers are
            // wrong.
            game.CheckAnswer();
            activity.FinishFeedback();
        }
        Assert.Equal("0/3", activity.ScoreText.Value);
    }

    [Fact]
    public void A_scene_that_sets_no_count_asks_five_questions()
    {
        // Six questions against a default of five: the sixth must stay unasked, and the score is
        // out of 5, not 6.
        using var activity = Activity(["a", "b", "c", "a", "b", "c"], out var game, out _, setCount: false);
        Assert.Equal(5, game.totalScore);
        for (var i = 0; i < 5; i++)
        {
            Assert.False(activity.ScorePanel.ActiveSelf);
            game.CheckAnswer();
            activity.FinishFeedback();
        }
        Assert.Equal("0/5", activity.ScoreText.Value);
    }

    [Theory]
    [InlineData("", "", true)]
    [InlineData("", "a", false)]
    [InlineData("a", "a", true)]
    [InlineData("ca", "ac", true)]
    [InlineData("ca", "ca", false)]
    [InlineData("abc", "abc", true)]
    [InlineData("ab", "abc", false)]
    [InlineData("abh", "ab", true)]
    [InlineData("abh", "abh", false)]
    [InlineData("aa", "", true)]
    public void The_selected_cells_join_in_tree_order_hidden_ones_skipped_and_must_equal_the_expected_text(string tapped, string expected, bool right)
    {
        using var activity = Activity([expected], out var game, out var cells);
        // Taps follow the order of the string, so "ca" selects c first yet must join as "ac". In
        // "aa" the second tap clears the first. SetAnswer is called directly, so even hidden h
        // gets selected in "abh", and still must not join.
        foreach (var value in tapped) cells[0].Single(c => c.val == value.ToString()).SetAnswer();
        game.CheckAnswer();
        Assert.True(activity.Prompt.ActiveSelf);
        Assert.Equal(right ? 1 : 0, game.score);
        // Four cells exist; the nested b is collected and the inactive h is not, which leaves 3.
        Assert.Equal(3, game.holder.Length);
        activity.FinishFeedback();
        Assert.Equal(right ? "1/1" : "0/1", activity.ScoreText.Value);
    }
}
