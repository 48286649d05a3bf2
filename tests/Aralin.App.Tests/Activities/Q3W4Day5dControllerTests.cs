/*
 * Checks a form with two sets of blanks, each judged against its own list of accepted words. Form
 * builds the blanks already filled in, with one hidden mark per blank, and CheckAnswer then sets
 * each mark's sprite and shows it. Accepting a word removes it from the set's list, so the outcome
 * depends on the order of the blanks and on earlier checks. The score panel opens only through a
 * separate ShowScore call.
 */
using Aralin.App.Activities.Forms;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class Q3W4Day5dControllerTests
{
    /// <summary>
    /// Marks compares sprites by reference, so the game has to be given these same two instances.
    /// </summary>
    private static readonly Sprite Right = new(new Texture(1, 1, name: "right"));
    private static readonly Sprite Wrong = new(new Texture(1, 1, name: "wrong"));

    private static ActivityRunFixture Form(string[] first, string[] second, out Q3W4Day5dController game)
    {
        var fixture = ActivityRunFixture.Start<Q3W4Day5dController>(0, (g, f) =>
        {
            (g.P1Field, g.P1CheckLabel) = Blanks(f.Canvas, "Set1", first);
            (g.P2Field, g.P2CheckLabel) = Blanks(f.Canvas, "Set2", second);
            g.p1correctAnswer = ["doktor", "nars"];
            g.p2correctAnswer = ["magsasaka"];
            // Every blank counts for one point: two in the first set and one in the second give
            // the 3 in the expected score text.
            g.totalScore = first.Length + second.Length;
            (g.Correct, g.Wrong) = (Right, Wrong);
            g.MagpatuloyObj = Child(f.Canvas, "Magpatuloy");
            g.MagpatuloyObj.SetActive(false);
            (_, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
        // CheckAnswer plays the "Notif" sound, which the test asserts through NotifPlaying.
        fixture.AddNotifSound();
        return fixture;
    }

    /// <summary>
    /// Fields and marks are built from the same array, so the mark at an index belongs to the field
    /// at that index.
    /// </summary>
    private static (List<InputField>, GameObject[]) Blanks(GameObject canvas, string name, string[] typed)
    {
        var set = Child(canvas, name);
        var fields = typed.Select((t, i) =>
        {
            var field = Child(set, $"Blank{i + 1}").AddComponent<InputField>();
            field.Text = t;
            return field;
        }).ToList();
        var marks = typed.Select((_, i) =>
        {
            var mark = Child(set, $"Mark{i + 1}");
            mark.AddComponent<Image>();
            mark.SetActive(false);
            return mark;
        }).ToArray();
        return (fields, marks);
    }

    /// <summary>
    /// Gives one character per mark in blank order: "+" for right, "-" for wrong and "?" for a mark
    /// whose sprite is neither, so an unjudged blank cannot pass as wrong.
    /// </summary>
    private static string Marks(GameObject[] marks) =>
        string.Concat(marks.Select(m => m.GetComponent<Image>()!.Sprite == Right ? "+" : m.GetComponent<Image>()!.Sprite == Wrong ? "-" : "?"));

    [Theory]
    // One accepted word serves one blank only, whatever its letter case: the first blank uses it up.
    [InlineData("Nars,nars", "+-", 1)]
    [InlineData("NARS,Doktor", "++", 2)]
    [InlineData("doktor,nars", "++", 2)]
    [InlineData(",pulis", "--", 0)]
    public void Each_blank_takes_a_word_of_its_set_that_is_not_used_yet(string typed, string marks, int score)
    {
        // Splitting ",pulis" gives an empty first blank, which must be marked wrong too. The
        // second set's "MagSasaka" differs from the accepted word only in case and is right in
        // every row.
        using var f = Form(typed.Split(','), ["MagSasaka"], out var game);
        game.CheckAnswer();
        Assert.True(f.NotifPlaying);
        Assert.Equal(marks, Marks(game.P1CheckLabel));
        Assert.Equal("+", Marks(game.P2CheckLabel));
        Assert.All(game.P1CheckLabel.Concat(game.P2CheckLabel), m => Assert.True(m.ActiveSelf));
        Assert.True(game.MagpatuloyObj!.ActiveSelf);
        Assert.False(f.ScorePanel.ActiveSelf);

        game.ShowScore();
        Assert.True(f.ScorePanel.ActiveSelf);
        // The one point added is the second set's blank; "Nars,nars" therefore ends at 2/3.
        Assert.Equal($"{score + 1}/3", f.ScoreText.Value);
    }

    [Fact]
    public void A_second_check_has_only_the_words_the_first_left_over()
    {
        using var f = Form(["nars", "pulis"], ["magsasaka"], out var game);
        game.CheckAnswer();
        Assert.Equal(2, game.score);
        // "nars" was removed when the first blank matched it, while the wrong "pulis" removed
        // nothing.
        Assert.Equal(["doktor"], game.p1correctAnswer);

        game.P1Field[1].Text = "doktor";
        game.CheckAnswer();
        // "nars" and "magsasaka" were used up by the first check; only the newly typed "doktor" is still accepted.
        Assert.Equal("-+", Marks(game.P1CheckLabel));
        Assert.Equal("-", Marks(game.P2CheckLabel));
        // The score stays the first check's.
        Assert.Equal(2, game.score);
    }
}
