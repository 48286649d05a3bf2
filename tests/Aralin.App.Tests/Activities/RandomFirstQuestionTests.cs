using Aralin.App.Activities.Question;
using Aralin.App.Tests.Dialogue;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class RandomFirstQuestionTests
{
    [Fact]
    public void Over_visits_every_one_of_three_versions_is_shown_and_only_the_shown_game_takes_the_feedback()
    {
        var shownIndices = Enumerable.Range(1, 12).Select(Visit).ToHashSet();
        Assert.Equal([0, 1, 2], shownIndices.Order());
    }

    /// <summary>One visit with the given seed: the index of the one version shown, after its question is answered.</summary>
    private static int Visit(int seed)
    {
        var versions = new List<GameObject>();
        var games = new List<MultipleChoiceGame>();
        Text? score = null;
        // As the review scene is built: the versions, each a hidden one-question game on the scene's one prompt and
        // score panel, come before the component that picks one of them.
        using var host = new HeadlessHost(new SceneCatalogue().Add("Review", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            var prompt = FeedbackPromptFixture.Create(canvas);
            var panel = Child(canvas, "ScorePanel");
            score = Child(panel, "ScoreText").AddComponent<Text>();
            panel.SetActive(false);
            for (var i = 0; i < 3; i++)
            {
                var version = Child(canvas, $"Version{i}");
                var game = version.AddComponent<MultipleChoiceGame>();
                game.totalScore = 1;
                game.QuestionObj = [Child(version, "Question")];
                game.propmtPanel = prompt;
                game.scoreboard = panel;
                game.scoreDisplay = score;
                version.SetActive(false);
                versions.Add(version);
                games.Add(game);
            }
            var pick = Child(canvas, "Picker").AddComponent<RandomFirstQuestion>();
            pick.QuestionObj = versions.ToArray();
            pick.randomNumber = new RandomNumberGenerator(seed);
        }));
        host.LoadScene("Review");
        host.Frames(2);

        var shown = versions.FindAll(v => v.ActiveSelf);
        Assert.Single(shown);
        var index = versions.IndexOf(shown[0]);
        games[index].CheckAnswer(true);
        host.Step(FeedbackPromptFixture.ClipSeconds + 0.1);
        // A second game listening for the feedback would have moved on too and written its own 0/1 over the score.
        Assert.Equal("1/1", score!.Value);
        Assert.All(games.Where((_, i) => i != index), g => Assert.Equal(0, g.answeredQuestion));
        return index;
    }
}
