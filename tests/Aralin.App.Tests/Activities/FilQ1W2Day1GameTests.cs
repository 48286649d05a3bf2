/*
 * Plays a two-part activity from start to end: five typed answers, then the same five questions
 * answered by a verdict. The setup gives each part its own panel and question objects, and a
 * seeded generator fixes the order. The test finds the question on show, answers it, finishes the
 * feedback and repeats, noting the order in each part so the two can be compared. One score runs
 * through both parts.
 */
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class FilQ1W2Day1GameTests
{
    /// <summary>
    /// Indexed by question, not by turn: the answer for the question on show is Answers[q].
    /// </summary>
    private static readonly string[] Answers = ["ulo", "balikat", "tuhod", "paa", "katawan"];

    /// <summary>
    /// Carries the objects made inside the setup lambda back to the test, since a C# lambda cannot
    /// assign an out parameter.
    /// </summary>
    private sealed class Parts
    {
        public FilQ1W2Day1Game Game = null!;
        public GameObject[] One = [];
        public GameObject[] Two = [];
    }

    private static ActivityRunFixture Activity(int seed, out Parts parts)
    {
        var made = new Parts();
        var fixture = ActivityRunFixture.Start<FilQ1W2Day1Game>(0, (g, f) =>
        {
            var canvas = f.Canvas;
            g.Part1Panel = Child(canvas, "Part1");
            g.Part2Panel = Child(canvas, "Part2");
            g.Part2Panel.SetActive(false);
            made.One = Enumerable.Range(0, 5).Select(i => Child(g.Part1Panel, $"Typed{i}")).ToArray();
            made.Two = Enumerable.Range(0, 5).Select(i => Child(g.Part2Panel, $"Buttons{i}")).ToArray();
            g.Question1Obj = made.One;
            g.Question2Obj = made.Two;
            g.AnswerField = made.One.Select(q => Child(q, "Field").AddComponent<InputField>()).ToArray();
            g.answer = Answers;
            // As on the day, whose lesson asks for small letters.
            g.matchCase = true;
            g.randomNumber = new RandomNumberGenerator(seed);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
            made.Game = g;
        });
        parts = made;
        return fixture;
    }

    /// <summary>
    /// Uses ActiveInHierarchy, so a question under a hidden panel does not count even if its own
    /// flag is on. Gives -1 when nothing is shown.
    /// </summary>
    private static int Shown(GameObject[] questions) => Array.FindIndex(questions, q => q.ActiveInHierarchy);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Part_two_follows_part_one_in_the_same_order_and_the_score_is_out_of_ten(int seed)
    {
        using var activity = Activity(seed, out var parts);
        var game = parts.Game;
        // Typed answers: exact, a capital letter (wrong: small letters are asked), a trailing space (not seen, so
        // right), exact, nothing.
        string Typed(int turn, string expected) => turn switch
        {
            1 => char.ToUpperInvariant(expected[0]) + expected[1..],
            2 => expected + " ",
            4 => "",
            _ => expected,
        };
        var firstPart = new List<int>();
        for (var turn = 0; turn < 5; turn++)
        {
            Assert.True(game.Part1Panel!.ActiveSelf);
            Assert.False(game.Part2Panel!.ActiveSelf);
            var q = Shown(parts.One);
            firstPart.Add(q);
            game.AnswerField[q].Text = Typed(turn, Answers[q]);
            game.CheckFieldAnswer();
            // Running score by turn: right 1, capital letter still 1, trailing space 2, exact 3,
            // empty still 3.
            Assert.Equal(new[] { 1, 1, 2, 3, 3 }[turn], game.score);
            activity.FinishFeedback();
        }
        Assert.False(game.Part1Panel!.ActiveSelf);
        Assert.True(game.Part2Panel!.ActiveSelf);
        // Sorted, the noted questions must be 0 to 4, so none was repeated or skipped.
        Assert.Equal([0, 1, 2, 3, 4], firstPart.Order());

        var secondPart = new List<int>();
        for (var turn = 0; turn < 5; turn++)
        {
            Assert.False(activity.ScorePanel.ActiveSelf);
            secondPart.Add(Shown(parts.Two));
            // One wrong verdict in five adds 4 to the 3 from the typed part, giving 7 out of 10.
            game.CheckAnswer(turn != 2);
            activity.FinishFeedback();
        }
        Assert.Equal(firstPart, secondPart);
        Assert.Equal("7/10", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }
}
