using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Activities;

public class ZoomInGameTests
{
    private static ActivityRunFixture Activity(int questions, out ZoomInGame game)
    {
        return ActivityRunFixture.Start<ZoomInGame>(questions, (g, f) =>
        {
            var zoom = new GameObject("ZoomView");
            zoom.Transform.SetParent(f.Canvas.Transform);
            foreach (var q in f.Questions) q.SetActive(false);
            g.QuestionObj = f.Questions;
            g.randomNumber = new RandomNumberGenerator(4);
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
        obj.Transform.SetParent(activity.Questions[activity.ShownQuestion].Transform);
        var image = obj.AddComponent<Image>();
        image.Sprite = new Sprite(new Texture(1, 1, name: name));
        return image;
    }

    [Fact]
    public void Five_picks_end_the_run_as_done_after_the_last_zoom_and_the_sixth_object_is_never_asked()
    {
        using var activity = Activity(6, out var game);
        var asked = new List<int>();
        for (var pick = 0; pick < 5; pick++)
        {
            asked.Add(activity.ShownQuestion);
            var chosen = Picture(activity, $"pick{pick}");
            game.SubmitAnswer(chosen);
            Assert.True(game.ZoomObj!.ActiveSelf);
            Assert.Same(chosen.Sprite, game.ZoomImg!.Sprite);
            activity.Host.Step(2.05);
        }
        Assert.Equal([0, 1, 2, 3, 4], asked.Order());
        Assert.False(activity.Questions[5].ActiveSelf);
        Assert.True(activity.ScorePanel.ActiveSelf);
        Assert.Equal("", activity.ScoreText.Value);
        Assert.Equal("Tapos", game.Run.Result.Text);
        // The zoom view stays beneath the score panel.
        Assert.True(game.ZoomObj!.ActiveSelf);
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
        activity.Host.Step(0.15);
        Assert.NotEqual(first, activity.ShownQuestion);
        Assert.False(game.ZoomObj.ActiveSelf);
        Assert.Equal((1, 1), (game.answeredQuestion, game.score));
        Assert.False(activity.ScorePanel.ActiveSelf);
    }
}
