/*
 * Checks a form of six personal details that is either sent back as incomplete or turned into five
 * sentences. The tests write into the fields, call CheckAnswer and look at which of three objects
 * is shown: the form, the finished text or the prompt to complete it. A complete form ends with a
 * word as its result instead of a count.
 */
using Aralin.App.Activities.Forms;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.FormFixture;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class EnumerationQuizGameTests
{
    private static ActivityRunFixture Activity(out EnumerationQuizGame game)
    {
        var fixture = ActivityRunFixture.Start<EnumerationQuizGame>(0, (g, f) =>
        {
            g.QuestionObj = Child(f.Canvas, "Form");
            // Field order carries the meaning: name, birthday, age, home, father, mother. The
            // sentences are filled by these positions.
            g.DetailsField = Fields(g.QuestionObj, 6);
            g.FinalObj = Hidden(f.Canvas, "Final");
            // Five sentences serve six fields, because the last one names both parents.
            g.DetailsText = Enumerable.Range(1, 5).Select(i => Child(g.FinalObj, $"Sentence{i}").AddComponent<Text>()).ToList();
            g.KumpletuhinObj = Hidden(f.Canvas, "Kumpletuhin");
            (_, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
        fixture.AddNotifSound();
        return fixture;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Five_filled_fields_and_one_empty_show_the_prompt_and_keep_the_form(int empty)
    {
        using var activity = Activity(out var game);
        Write(game.DetailsField, "Ana Cruz", "Enero 5, 2019", "6", "Lungsod ng Cebu", "Jose Cruz", "Rosa Cruz");
        // Emptying the first, a middle or the last field shows that the check covers the whole
        // list.
        game.DetailsField[empty].Text = "";
        game.CheckAnswer();
        Assert.True(activity.NotifPlaying);
        // The score counts the filled fields, so one gap in six leaves 5.
        Assert.Equal(5, game.score);
        Assert.True(game.KumpletuhinObj!.ActiveSelf);
        Assert.True(game.QuestionObj!.ActiveSelf);
        Assert.False(game.FinalObj!.ActiveSelf);
    }

    [Fact]
    public void Six_filled_fields_are_written_as_sentences_and_end_as_done()
    {
        using var activity = Activity(out var game);
        Write(game.DetailsField, "Ana Cruz", "Enero 5, 2019", "6", "Lungsod ng Cebu", "Jose Cruz", "Rosa Cruz");
        game.CheckAnswer();
        Assert.Equal(
            ["Ako si Ana Cruz.", "Ipinanganak ako noong Enero 5, 2019.", "Ako ay 6 na taong gulang.", "Ako ay nakatira sa Lungsod ng Cebu.",
                "Ang aking ama ay si Jose Cruz at ang aking ina ay si Rosa Cruz."],
            game.DetailsText.Select(t => t.Value));
        Assert.False(game.QuestionObj!.ActiveSelf);
        Assert.True(game.FinalObj!.ActiveSelf);
        Assert.False(game.KumpletuhinObj!.ActiveSelf);
        // The finished text stays up until ShowScore is called, which the test does itself to open
        // the score panel.
        game.ShowScore();
        Assert.True(activity.ScorePanel.ActiveSelf);
        // No count is written for a form without right or wrong answers; the run's result carries
        // "Tapos" instead.
        Assert.Equal("", activity.ScoreText.Value);
        Assert.Equal("Tapos", game.Run.Result.Text);
    }

    /// <summary>The age takes the linker its last letter asks for before "taong".</summary>
    [Theory]
    [InlineData("6", "6 na")]
    [InlineData("anim", "anim na")]
    [InlineData("lima", "limang")]
    [InlineData("Pito", "Pitong")]
    [InlineData("walo", "walong")]
    public void The_age_is_joined_to_taong_as_Filipino_joins_it(string age, string linked) =>
        Assert.Equal(linked, EnumerationQuizGame.Linked(age));
}
