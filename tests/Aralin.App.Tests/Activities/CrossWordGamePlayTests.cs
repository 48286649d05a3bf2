using Aralin.App.Activities.Forms;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class CrossWordGamePlayTests
{
    private static readonly Sprite Correct = new(new Texture(1, 1, name: "correct"));
    private static readonly Sprite Wrong = new(new Texture(1, 1, name: "wrong"));

    /// <summary>
    /// A crossword of "daga" down and "dahon" across sharing their first square, a third word ("dila") that is not
    /// counted, a hidden mark per word and the hidden continue button.
    /// </summary>
    private static ActivityRunFixture Crossword(out CrossWordGamePlay game, out Dictionary<string, InputField[]> words)
    {
        var made = new Dictionary<string, InputField[]>();
        var fixture = ActivityRunFixture.Start<CrossWordGamePlay>(0, (g, f) =>
        {
            InputField Cell(string name) => Child(f.Canvas, name).AddComponent<InputField>();
            var shared = Cell("Shared");
            made["daga"] = [shared, .. Enumerable.Range(1, 3).Select(i => Cell($"Daga{i}"))];
            made["dahon"] = [shared, .. Enumerable.Range(1, 4).Select(i => Cell($"Dahon{i}"))];
            made["dila"] = Enumerable.Range(0, 4).Select(i => Cell($"Dila{i}")).ToArray();
            g.totalScore = 2;
            g.correctAnswer = ["daga", "dahon", "dila"];
            g.list = g.correctAnswer.Select(w =>
            {
                var item = Child(f.Canvas, w).AddComponent<PuzzleItem>();
                item.Item = made[w].ToList();
                return item;
            }).ToList();
            g.CheckLabel = g.correctAnswer.Select(w =>
            {
                var mark = Child(f.Canvas, $"Mark-{w}");
                mark.AddComponent<Image>();
                mark.SetActive(false);
                return mark;
            }).ToArray();
            (g.Correct, g.Wrong) = (Correct, Wrong);
            g.MagpatuloyObj = Child(f.Canvas, "Magpatuloy");
            g.MagpatuloyObj.SetActive(false);
            (_, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
        words = made;
        return fixture;
    }

    /// <summary>
    /// Cells beyond the given letters keep their text, and more letters than cells would run off
    /// the array.
    /// </summary>
    private static void Type(InputField[] cells, params string[] letters)
    {
        for (var i = 0; i < letters.Length; i++) cells[i].Text = letters[i];
    }

    /// <summary>
    /// Null as long as the game has not put a sprite on the mark.
    /// </summary>
    private static Sprite? MarkOf(CrossWordGamePlay game, int k) => game.CheckLabel[k].GetComponent<Image>()!.Sprite;

    [Theory]
    [InlineData(new[] { "d", "a", "g", "a" }, true)]
    [InlineData(new[] { "D", "a", "g", "a" }, true)]
    [InlineData(new[] { "d", "a", "G", "a" }, true)]
    [InlineData(new[] { "d", "a", "g", "" }, false)]
    [InlineData(new[] { "d", "a", "k", "a" }, false)]
    [InlineData(new[] { "d", "a", "g", "a " }, true)]
    [InlineData(new[] { "d", "a a", "g", "a" }, false)]
    public void A_word_is_right_when_its_cells_spell_it_whatever_the_capitals(string[] daga, bool right)
    {
        using var activity = Crossword(out var game, out var words);
        Type(words["dahon"], "d", "a", "h", "o", "n");
        Type(words["daga"], daga);
        game.CheckAnswer();
        Assert.Same(right ? Correct : Wrong, MarkOf(game, 0));
        // The shared square is the first letter of both words: a capital there keeps both right.
        Assert.Same(Correct, MarkOf(game, 1));
        game.ShowScore();
        Assert.Equal($"{(right ? 1 : 0) + 1}/2", activity.ScoreText.Value);
    }

    [Fact]
    public void The_check_shows_the_counted_marks_and_the_continue_button_and_the_score_waits_for_it()
    {
        using var activity = Crossword(out var game, out var words);
        Type(words["dahon"], "d", "a", "h", "o", "n");
        Type(words["dila"], "d", "i", "l", "a");
        Assert.False(game.CheckLabel[0].ActiveSelf);
        game.CheckAnswer();
        // Empty cells are accepted and make their word wrong.
        Assert.Equal([true, true, false], game.CheckLabel.Select(m => m.ActiveSelf));
        Assert.Equal([Wrong, Correct, null], Enumerable.Range(0, 3).Select(k => MarkOf(game, k)));
        Assert.True(game.MagpatuloyObj!.ActiveSelf);
        Assert.False(activity.ScorePanel.ActiveSelf);
        game.ShowScore();
        Assert.True(activity.ScorePanel.ActiveSelf);
        Assert.Equal("1/2", activity.ScoreText.Value);
    }

    [Fact]
    public void Checking_again_marks_anew_and_keeps_the_first_checks_score()
    {
        using var activity = Crossword(out var game, out var words);
        Type(words["dahon"], "d", "a", "h", "o", "m");
        game.CheckAnswer();
        Type(words["daga"], "d", "a", "g", "a");
        Type(words["dahon"], "d", "a", "h", "o", "n");
        game.CheckAnswer();
        Assert.Equal([Correct, Correct], new[] { MarkOf(game, 0), MarkOf(game, 1) });
        game.ShowScore();
        Assert.Equal("0/2", activity.ScoreText.Value);
    }
}
