/*
 * Drives an information form through a headless activity run and checks how typed answers are
 * marked and scored. Activity wires three fields, three marks, the answers and the panels into the
 * game; a test then writes text, calls CheckAnswer and reads the sprites, counters and visible
 * objects. The score panel is opened by a separate ShowScore call, so checking and scoring are
 * asserted apart. An unfilled field takes another path, which shows a prompt and leaves the marks
 * hidden.
 */
using Aralin.App.Activities.Forms;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.FormFixture;

namespace Aralin.App.Tests.Activities;

public class ImpormasyonGameTests
{
    /// <summary>
    /// Its length also sizes the fields and marks, so the three arrays stay index-aligned; a test
    /// that types fewer values leaves the later fields unwritten.
    /// </summary>
    private static readonly string[] Expected = ["Ana", "6", "Bunso"];

    private static ActivityRunFixture Activity(out ImpormasyonGame game, bool matchCase = false)
    {
        var fixture = ActivityRunFixture.Start<ImpormasyonGame>(0, (g, f) =>
        {
            g.DetailsField = Fields(f.Canvas, Expected.Length);
            g.CheckLabel = Marks(f.Canvas, Expected.Length);
            g.correctAnswer = Expected;
            g.matchCase = matchCase;
            (g.Correct, g.Wrong) = (Correct, Wrong);
            g.KumpletuhinObj = Hidden(f.Canvas, "Kumpletuhin");
            g.MagpatuloyObj = Hidden(f.Canvas, "Magpatuloy");
            (_, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
        // CheckAnswer is expected to start this sound, and the first test asserts that it plays.
        fixture.AddNotifSound();
        return fixture;
    }

    /// <summary>Each field is compared with its own answer: spaces at the ends never count, capitals only with match-case.</summary>
    [Theory]
    [InlineData(new[] { "Ana", "6", "Bunso" }, false, "RRR", "3/3")]
    [InlineData(new[] { "ana", "6", "Bunso" }, false, "RRR", "3/3")]
    [InlineData(new[] { "ana", "6", "Bunso" }, true, "WRR", "2/3")]
    [InlineData(new[] { "Ana ", "6", "bunso" }, true, "RRW", "2/3")]
    [InlineData(new[] { " Ana", "6 ", "BUNSO" }, false, "RRR", "3/3")]
    [InlineData(new[] { "6", "Ana", "Bunso" }, false, "WWR", "1/3")]
    [InlineData(new[] { "An a", "6", "Bun" }, false, "WRW", "1/3")]
    public void Every_field_is_marked_and_the_score_counts_the_right_ones(string[] typed, bool matchCase, string marks, string score)
    {
        using var activity = Activity(out var game, matchCase);
        // Take "Ana ", "6", "bunso" with match-case on: the end space is ignored and field 0 is
        // right, but the small b makes field 2 wrong, giving RRW and 2/3.
        Write(game.DetailsField, typed);
        game.CheckAnswer();
        Assert.True(activity.NotifPlaying);
        // Whatever sprite is not Correct reads as W, so a mark left without a sprite also counts
        // as wrong here.
        Assert.Equal(marks, string.Concat(game.CheckLabel.Select(m => m.GetComponent<Image>()!.Sprite == Correct ? 'R' : 'W')));
        Assert.All(game.CheckLabel, m => Assert.True(m.ActiveSelf));
        Assert.True(game.MagpatuloyObj!.ActiveSelf);
        Assert.False(game.KumpletuhinObj!.ActiveSelf);
        // Checking alone must not open the score panel; it opens after the ShowScore call below.
        Assert.False(activity.ScorePanel.ActiveSelf);
        game.ShowScore();
        Assert.True(activity.ScorePanel.ActiveSelf);
        Assert.Equal(score, activity.ScoreText.Value);
    }

    [Fact]
    public void An_empty_third_field_shows_the_prompt_and_no_mark_even_when_the_first_two_are_right()
    {
        using var activity = Activity(out var game);
        Write(game.DetailsField, "Ana", "6");
        game.CheckAnswer();
        Assert.True(game.KumpletuhinObj!.ActiveSelf);
        Assert.Equal(1, game.noanswer);
        // The first two answers are right, yet no mark may appear: completeness is decided for the
        // whole form before any field is marked.
        Assert.All(game.CheckLabel, m => Assert.False(m.ActiveSelf));
        Assert.False(game.MagpatuloyObj!.ActiveSelf);
    }

    [Fact]
    public void Checking_again_after_a_correction_marks_anew_and_keeps_the_first_score()
    {
        using var activity = Activity(out var game);
        Write(game.DetailsField, "Ben", "6", "Bunso");
        game.CheckAnswer();
        // Rewrites field 0 alone. The other two must keep their text, or noanswer would not be 0
        // below.
        Write(game.DetailsField, "Ana");
        game.CheckAnswer();
        // The first check finds "6" and "Bunso" right, so 2. The second finds three right, but the
        // score must neither become 3 nor add up to 5.
        Assert.Equal(2, game.score);
        Assert.Equal(0, game.noanswer);
        Assert.Same(Correct, game.CheckLabel[0].GetComponent<Image>()!.Sprite);
    }
}
