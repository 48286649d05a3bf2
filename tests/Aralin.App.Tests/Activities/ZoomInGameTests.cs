/*
 * Checks an activity in which any picked picture is accepted and shown enlarged before the next
 * question. Activity wires the questions, the hidden zoom view and the score panel, and Picture
 * adds a pickable image to the question on show. SubmitAnswer opens the zoom, and stepping the
 * host past two seconds closes it and moves on, or ends the run after the fifth pick.
 */
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class ZoomInGameTests
{
    private static ActivityRunFixture Activity(int questions, out ZoomInGame game, int seed = 4)
    {
        return ActivityRunFixture.Start<ZoomInGame>(questions, (g, f) =>
        {
            var zoom = new GameObject("ZoomView");
            zoom.Transform.SetParent(f.Canvas.Transform);
            // All questions start hidden, so the one found active later is the one the game chose.
            foreach (var q in f.Questions) q.SetActive(false);
            g.QuestionObj = f.Questions;
            g.randomNumber = new RandomNumberGenerator(seed);
            g.ZoomObj = zoom;
            g.ZoomImg = zoom.AddComponent<Image>();
            zoom.SetActive(false);
            g.scoreboard = f.ScorePanel;
            g.scoreDisplay = f.ScoreText;
        }, out game);
    }

    private static Image Picture(ActivityRunFixture activity, string name)
    {
        var obj = new GameObject(name);
        // The picture is placed in the shown question, so this has to be called while a question
        // is up.
        obj.Transform.SetParent(activity.Questions[activity.ShownQuestion].Transform);
        var image = obj.AddComponent<Image>();
        image.Sprite = new Sprite(new Texture(1, 1, name: name));
        return image;
    }

    [Fact]
    public void Five_picks_of_five_questions_end_the_run_as_done_after_the_last_zoom_and_every_question_can_be_asked()
    {
        var everAsked = new HashSet<int>();
        for (var seed = 0; seed < 12; seed++)
        {
            using var other = Activity(6, out var run, seed);
            everAsked.UnionWith(Picks(other, run));
        }
        // One run asks five of the six questions, so only the union over the twelve seeds can show
        // that none is left out.
        Assert.Equal([0, 1, 2, 3, 4, 5], everAsked.Order());

        using var activity = Activity(6, out var game);
        var asked = Picks(activity, game);
        Assert.Equal(5, asked.Distinct().Count());
        Assert.True(activity.ScorePanel.ActiveSelf);
        // The run ends with no score text written; its outcome is the result text checked next.
        Assert.Equal("", activity.ScoreText.Value);
        Assert.Equal("Tapos", game.Run.Result.Text);
        // The zoom view stays beneath the score panel.
        Assert.True(game.ZoomObj!.ActiveSelf);
    }

    private static List<int> Picks(ActivityRunFixture activity, ZoomInGame game)
    {
        var asked = new List<int>();
        for (var pick = 0; pick < 5; pick++)
        {
            asked.Add(activity.ShownQuestion);
            var chosen = Picture(activity, $"pick{pick}");
            game.SubmitAnswer(chosen);
            Assert.True(game.ZoomObj!.ActiveSelf);
            Assert.Same(chosen.Sprite, game.ZoomImg!.Sprite);
            // Slightly more than the two-second zoom, so the next question is up when the loop
            // reads ShownQuestion again.
            activity.Host.Step(2.05);
        }
        return asked;
    }

    [Fact]
    public void The_next_question_comes_only_after_the_two_second_zoom()
    {
        using var activity = Activity(5, out var game);
        var first = activity.ShownQuestion;
        game.SubmitAnswer(Picture(activity, "rosas"));
        activity.Host.Step(1.9);
        Assert.Equal(first, activity.ShownQuestion);
        Assert.True(game.ZoomObj!.ActiveSelf);
        // Brings the total to 2.05 seconds, just past the end of the zoom.
        activity.Host.Step(0.15);
        Assert.NotEqual(first, activity.ShownQuestion);
        Assert.False(game.ZoomObj.ActiveSelf);
        // The pick counts as answered and as a point, although no right answer was ever set up.
        Assert.Equal((1, 1), (game.answeredQuestion, game.score));
        Assert.False(activity.ScorePanel.ActiveSelf);
    }
}
