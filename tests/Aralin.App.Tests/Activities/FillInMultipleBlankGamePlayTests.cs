/*
 * Checks how an answer spread over several input fields is judged. Each test hangs its own fields
 * under the question objects through a callback, then calls CheckAnswer and reads the final score.
 * Without box answers the shown fields are joined into one text and compared with the answer; with
 * them, each box must match its own part. The remaining tests cover the order in which fields are
 * joined and the order in which questions are asked.
 */
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class FillInMultipleBlankGamePlayTests
{
    /// <summary>
    /// The callback gets the question objects and adds the fields. Leaving boxAnswers null passes
    /// an empty array, which selects the joined comparison.
    /// </summary>
    private static ActivityRunFixture Activity(string[] answers, bool isRandom, Action<GameObject[]> fields, out FillInMultipleBlankGamePlay game,
        string[][]? boxAnswers = null, bool matchCase = false)
    {
        return ActivityRunFixture.Start<FillInMultipleBlankGamePlay>(answers.Length, (g, f) =>
        {
            fields(f.Questions);
            g.isRandom = isRandom;
            g.answer = answers;
            g.boxAnswers = boxAnswers ?? [];
            g.matchCase = matchCase;
            // One point per question, so the score panel's text is due after each question has
            // been answered once.
            g.totalScore = answers.Length;
            g.QuestionObj = f.Questions;
            g.randomNumber = new RandomNumberGenerator(4);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
    }

    /// <summary>
    /// A field with shown set to false keeps its text but is inactive, which is how a test shows
    /// that hidden fields are left out of the join.
    /// </summary>
    private static InputField Field(GameObject parent, string text, bool shown = true)
    {
        var field = new GameObject("Field").AddComponent<InputField>();
        field.Transform.SetParent(parent.Transform);
        field.Text = text;
        field.GameObject.SetActive(shown);
        return field;
    }

    /// <summary>Without answers of their own, fields are joined; written "text", or "(text)" for a hidden one.</summary>
    [Theory]
    [InlineData("abc", new[] { "ab", "c" }, true)]
    [InlineData("abc", new[] { "a", "bc" }, true)]
    [InlineData("abc", new[] { "abc", "" }, true)]
    [InlineData("abc", new[] { "", "abc" }, true)]
    [InlineData("abc", new[] { "ab", "(x)", "c" }, true)]
    [InlineData("abc", new[] { "(abc)", "" }, false)]
    [InlineData("abc", new[] { "Ab", "c" }, true)]
    [InlineData("abc", new[] { "ab", "c " }, true)]
    [InlineData("abc", new[] { " ab", "c" }, true)]
    [InlineData("abc", new[] { "ab ", "c" }, false)]
    [InlineData("abc", new[] { "c", "ab" }, false)]
    public void Without_box_answers_the_shown_fields_are_joined_and_compared_with_the_answer(string answer, string[] typed, bool right)
    {
        using var activity = Activity([answer], isRandom: true, questions =>
        {
            // The brackets are stripped before the text is written: "ab", "(x)", "c" makes a
            // hidden field holding "x" between two shown ones, and the join is "abc".
            foreach (var t in typed)
                if (t.StartsWith('(')) Field(questions[0], t[1..^1], shown: false);
                else Field(questions[0], t);
        }, out var game);
        game.CheckAnswer();
        var joined = string.Concat(typed.Where(t => !t.StartsWith('(')));
        // The join keeps the text as typed; capitals and outer spaces are forgiven later, in the
        // comparison. So "Ab" and "c" join to "Abc" and are right, while "ab " and "c" join to "ab
        // c" and are wrong, because that space is now inside the word.
        Assert.Equal(joined, FieldJoin.Joined(game.FieldObj));
        Assert.Equal(typed.Count(t => !t.StartsWith('(')), game.FieldObj.Length);
        activity.FinishFeedback();
        Assert.Equal(right ? "1/1" : "0/1", activity.ScoreText.Value);
    }

    [Theory]
    [InlineData("bo", "la", false, true)]
    [InlineData("Bo", "LA ", false, true)]
    [InlineData("Bo", "la", true, false)]
    [InlineData("bola", "", false, false)]
    [InlineData("", "bola", false, false)]
    [InlineData("bol", "a", false, false)]
    [InlineData("la", "bo", false, false)]
    public void Boxes_with_answers_of_their_own_are_judged_box_by_box(string first, string second, bool matchCase, bool right)
    {
        // The whole answer "bola" is set as well, to show that it does not decide here: "bol" and
        // "a" join to "bola" but are wrong, since the first box asks for "bo".
        using var activity = Activity(["bola"], isRandom: true, questions =>
        {
            Field(questions[0], first);
            Field(questions[0], second);
        }, out var game, boxAnswers: [["bo", "la"]], matchCase);
        game.CheckAnswer();
        activity.FinishFeedback();
        Assert.Equal(right ? "1/1" : "0/1", activity.ScoreText.Value);
    }

    [Fact]
    public void Fields_are_joined_in_tree_order_a_parent_before_its_children()
    {
        using var activity = Activity(["mata"], isRandom: true, questions =>
        {
            // The tree is a row holding "m" and "a", with "t" nested under that "a", then a last
            // "a" beside the row. Walking each parent before its children reads m, a, t, a; taking
            // level by level would put the last "a" too early.
            var row = new GameObject("Row");
            row.Transform.SetParent(questions[0].Transform);
            Field(row, "m");
            Field(Field(row, "a").GameObject, "t");
            Field(questions[0], "a");
        }, out var game);
        game.CheckAnswer();
        Assert.Equal("mata", FieldJoin.Joined(game.FieldObj));
        activity.FinishFeedback();
        Assert.Equal("1/1", activity.ScoreText.Value);
    }

    [Fact]
    public void With_isRandom_false_the_questions_come_in_authored_order()
    {
        var answers = new[] { "ma", "sa", "ta", "pa" };
        using var activity = Activity(answers, isRandom: false, questions =>
        {
            for (var i = 0; i < questions.Length; i++) Field(questions[i], answers[i]);
        }, out var game);
        for (var turn = 0; turn < answers.Length; turn++)
        {
            Assert.Equal(turn, activity.ShownQuestion);
            // The third answer is "ta", so "at" is the one miss and the score is 3/4.
            if (turn == 2) game.QuestionObj[turn].GetComponentInChildren<InputField>()!.Text = "at";
            game.CheckAnswer();
            activity.FinishFeedback();
        }
        Assert.Equal("3/4", activity.ScoreText.Value);
    }
}
