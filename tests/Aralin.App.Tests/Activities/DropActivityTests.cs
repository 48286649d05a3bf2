/*
 * Feeds GamePlay six verdicts by calling CheckAnswer directly, without pieces or slots, and checks
 * that the score panel opens after the sixth.
 */
using Aralin.App.Activities.Question;

namespace Aralin.App.Tests.Activities;

public class DropActivityTests
{
    [Fact]
    public void Drag_and_drop_ends_after_the_set_number_of_drops()
    {
        using var activity = ActivityRunFixture.Start<GamePlay>(0, (g, f) =>
        {
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out var game);
        Assert.Equal(6, game.totalScore);
        for (var drop = 0; drop < 6; drop++)
        {
            Assert.False(activity.ScorePanel.ActiveSelf);
            // Drops 0 and 3 are wrong and the other four right, hence 4/6.
            game.CheckAnswer(drop % 3 != 0);
            activity.FinishFeedback();
        }
        Assert.Equal("4/6", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }
}
