using Aralin.App.Progress;
using Aralin.Engine.UI;
using YamlDotNet.RepresentationModel;

namespace Aralin.Content.Tests;

/// <summary>The whole path of a first day, tapped through the real scenes from the title screen to the score board.</summary>
public class PupilsFirstDayTests
{
    [Fact]
    public void From_the_title_through_lesson_and_activity_to_the_score_board()
    {
        using var host = AppHost.Boot();
        host.Tap("Canvas/StartButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));
        host.Tap("Canvas/Choices/LearnButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
        host.Step(0.5);
        const string week1 = "Canvas/Pages/Quarter1Page/Q1W1Days/Frame/Shelf/Days";

        host.Tap($"{week1}/Day1");
        Assert.True(AppHost.MoveTo(host, "Q1W1D1Lesson"));
        host.Tap("Canvas/FirstPrompt/StartButton");
        var pages = host.Find("Canvas/Pages").Transform;
        var last = pages.GetChild(pages.ChildCount - 1).GameObject;
        for (var i = 0; i < pages.ChildCount && !last.ActiveSelf; i++) host.Tap("Canvas/NextButton");
        Assert.True(last.ActiveSelf);
        host.Tap($"Canvas/Pages/{last.Name}/AssessmentButton");
        Assert.True(AppHost.MoveTo(host, "Q1W1D1Activity"));

        var questions = ((YamlSequenceNode)ActivityFile("Q1W1D1Activity")["questions"]).Children.Cast<YamlMappingNode>().ToList();
        for (var turn = 0; turn < questions.Count; turn++)
        {
            var shown = Enumerable.Range(1, questions.Count).Select(i => $"Canvas/Question{i}").Single(p => host.Find(p).ActiveSelf);
            var question = questions.Single(q => Scalar(q, "text") == AppHost.TextAt(host, shown + "/Card/QuestionText"));
            var choices = ((YamlSequenceNode)question["choices"]).Children.Select(c => ((YamlScalarNode)c).Value!).ToList();
            host.Tap($"{shown}/Choices/Choice{choices.IndexOf(Scalar(question, "answer")) + 1}");
            Assert.True(host.StepUntil(() => !host.Find("Canvas/PromptPanel").ActiveSelf, 5));
        }
        Assert.Equal($"{questions.Count}/{questions.Count}", AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText"));
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));

        // The next day is stored as unlocked (the map opens the first two quarters whole anyway) and the score is listed.
        Assert.True(DatabaseManager.Instance!.checkQuarterExist(1, 1, 2));
        Assert.Equal([new ScoreStat(1, 1, 1, "5/5", "5/5")], DatabaseManager.Instance!.getAllScoreTBL());
        host.Tap("Canvas/Choices/ScoreBoardButton");
        Assert.True(AppHost.MoveTo(host, "ScoreBoard"));
        host.Frames(2);
        var row = host.Find("Canvas/ScrollView/Viewport/Content").Transform.GetChild(0);
        Assert.Equal("5/5", row.GetChild(4).GameObject.GetComponent<Text>()!.Value);
    }

    private static YamlMappingNode ActivityFile(string scene)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(File.ReadAllText(Path.Combine(AppHost.ContentFolder, "scenes", scene + ".yaml"))));
        return (YamlMappingNode)stream.Documents[0].RootNode;
    }

    private static string Scalar(YamlMappingNode map, string key) => ((YamlScalarNode)map[key]).Value!;
}
