using Aralin.Engine;
using Aralin.Engine.UI;
using YamlDotNet.RepresentationModel;

namespace Aralin.Content.Tests.Activities;

/// <summary>The real app in the first week's activities: a pupil taps through every question and continues.</summary>
public class PlayThroughTests
{
    private static YamlMappingNode File(string scene)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(System.IO.File.ReadAllText(Path.Combine(AppHost.ContentFolder, "scenes", scene + ".yaml"))));
        return (YamlMappingNode)stream.Documents[0].RootNode;
    }

    private static string Scalar(YamlNode map, string key) => ((YamlScalarNode)((YamlMappingNode)map)[key]).Value!;

    /// <summary>Answers every turn by tapping, and sees the right or the wrong mark on the prompt until its animation ends.</summary>
    private static void Answer(HeadlessHost host, int turns, Func<int, string> tapFor, Func<int, bool> right)
    {
        var prompt = host.Find("Canvas/PromptPanel");
        for (var turn = 0; turn < turns; turn++)
        {
            Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
            host.Tap(tapFor(turn));
            Assert.True(prompt.ActiveSelf);
            host.Frames(2);
            Assert.Equal(right(turn), host.Find("Canvas/PromptPanel/Card/Right").ActiveSelf);
            Assert.Equal(!right(turn), host.Find("Canvas/PromptPanel/Card/Wrong").ActiveSelf);
            Assert.True(host.StepUntil(() => !prompt.ActiveSelf, 5), "the feedback did not end");
        }
    }

    private static void ContinueAndCheck(HeadlessHost host, int day, string score) => ActivityPlay.ContinueAndCheck(host, (1, 1, day), score);

    [Fact]
    public void Multiple_choice_taps_through_five_questions_to_the_score_and_saves_it()
    {
        var questions = ((YamlSequenceNode)File("Q1W1D1Activity")["questions"]).Children;
        using var host = AppHost.Boot("Q1W1D1Activity", Directory.CreateTempSubdirectory("aralin-mc-").FullName);
        var asked = new List<string>();
        bool Right(int turn) => turn is 0 or 2 or 4;
        string TapFor(int turn)
        {
            var shown = Enumerable.Range(1, questions.Count).Select(i => $"Canvas/Question{i}").Single(p => host.Find(p).ActiveSelf);
            var text = AppHost.TextAt(host, shown + "/Card/QuestionText");
            asked.Add(text);
            var question = questions.Single(q => Scalar(q, "text") == text);
            var answer = Scalar(question, "answer");
            var choices = ((YamlSequenceNode)((YamlMappingNode)question)["choices"]).Children.Select(c => ((YamlScalarNode)c).Value!).ToList();
            var pick = Right(turn) ? answer : choices.First(c => c != answer);
            var button = $"{shown}/Choices/Choice{choices.IndexOf(pick) + 1}";
            Assert.True(host.Find(button).Transform.WorldRect.Height >= 96);
            return button;
        }
        Answer(host, questions.Count, TapFor, Right);
        Assert.Equal(questions.Select(q => Scalar(q, "text")).Order(), asked.Order());
        ContinueAndCheck(host, 1, "3/5");
    }

    [Fact]
    public void True_or_false_taps_tama_and_mali_to_the_score_and_saves_it()
    {
        var statements = ((YamlSequenceNode)File("Q1W2D2Activity")["statements"]).Children;
        using var host = AppHost.Boot("Q1W2D2Activity", Directory.CreateTempSubdirectory("aralin-tf-").FullName);
        Assert.Equal("Tama", AppHost.TextAt(host, "Canvas/Question/TrueButton/Label"));
        Assert.Equal("Mali", AppHost.TextAt(host, "Canvas/Question/FalseButton/Label"));
        bool Right(int turn) => turn is 1 or 2;
        string TapFor(int turn)
        {
            var text = AppHost.TextAt(host, "Canvas/Question/Card/DescriptionText");
            var isTrue = Scalar(statements.Single(s => Scalar(s, "text") == text), "answer") == "tama";
            return isTrue == Right(turn) ? "Canvas/Question/TrueButton" : "Canvas/Question/FalseButton";
        }
        Answer(host, statements.Count, TapFor, Right);
        ActivityPlay.ContinueAndCheck(host, (1, 2, 2), "2/5");
    }

    [Fact]
    public void The_prompt_covers_the_question_so_a_second_tap_during_feedback_is_not_taken()
    {
        using var host = AppHost.Boot("Q1W2D2Activity", Directory.CreateTempSubdirectory("aralin-cover-").FullName);
        var game = host.Find("Canvas").GetComponent<App.Activities.Question.TamaOMaliGame>()!;
        host.Tap("Canvas/Question/TrueButton");
        host.Tap("Canvas/Question/FalseButton");
        Assert.True(host.StepUntil(() => !host.Find("Canvas/PromptPanel").ActiveSelf, 5));
        Assert.Equal(1, game.answeredQuestion);
    }
}
