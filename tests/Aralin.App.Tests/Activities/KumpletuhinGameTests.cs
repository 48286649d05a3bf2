/*
 * Checks a four-box form that asks for completeness and has no right or wrong answers. Activity
 * hides both the prompt and the next page, and CheckAnswer must reveal exactly one of them. The
 * next page carries a FormDone, whose ShowScore ends the run as done instead of giving a figure.
 */
using Aralin.App.Activities;
using Aralin.App.Activities.Forms;
using static Aralin.App.Tests.Activities.FormFixture;

namespace Aralin.App.Tests.Activities;

public class KumpletuhinGameTests
{
    private static ActivityRunFixture Activity(out KumpletuhinGame game, out FormDone score)
    {
        var fixture = ActivityRunFixture.Start<KumpletuhinGame>(0, (g, f) =>
        {
            g.DetailsField = Fields(f.Canvas, 4).ToArray();
            g.KumpletuhinObj = Hidden(f.Canvas, "Kumpletuhin");
            g.NextObj = Hidden(f.Canvas, "Next");
            // FormDone sits on the hidden page, so the page's own component closes the run, not
            // the game.
            g.NextObj.AddComponent<FormDone>();
            (_, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
        fixture.AddNotifSound();
        // Fetched after Start because an out parameter cannot be assigned inside the setup lambda.
        score = game.NextObj!.GetComponent<FormDone>()!;
        return fixture;
    }

    /// <summary>Any writing counts; one empty box anywhere keeps the form and asks for it.</summary>
    [Theory]
    [InlineData(new[] { "Ana", "Rosa", "Jose", "wala" }, true)]
    [InlineData(new[] { "x", " ", "y", "z" }, true)]
    [InlineData(new[] { "", "Rosa", "Jose", "Ben" }, false)]
    [InlineData(new[] { "Ana", "Rosa", "Jose" }, false)]
    public void A_form_with_every_box_filled_shows_the_next_page_else_the_prompt(string[] typed, bool complete)
    {
        using var activity = Activity(out var game, out _);
        // A box holding a single space counts as filled, unlike one never written: three values
        // for four boxes leave the last one open and bring the prompt.
        Write(game.DetailsField, typed);
        game.CheckAnswer();
        Assert.True(activity.NotifPlaying);
        Assert.Equal(complete, game.NextObj!.ActiveSelf);
        Assert.Equal(!complete, game.KumpletuhinObj!.ActiveSelf);
        // One box is missing in both failing rows, so the count is 1.
        Assert.Equal(complete ? 0 : 1, game.noanswer);
    }

    [Fact]
    public void The_next_page_continues_to_done_not_a_score()
    {
        using var activity = Activity(out var game, out var score);
        Write(game.DetailsField, "Ana", "Rosa", "Jose", "Ben");
        // Must come before ShowScore, as it reveals the page that FormDone belongs to.
        game.CheckAnswer();
        score.ShowScore();
        Assert.True(activity.ScorePanel.ActiveSelf);
        Assert.Equal("", activity.ScoreText.Value);
        // The result is the shared Done value, with its own text in place of a right/total figure.
        Assert.Equal(ActivityResult.Done, game.Run.Result);
        Assert.Equal("Tapos", game.Run.Result.Text);
    }
}
