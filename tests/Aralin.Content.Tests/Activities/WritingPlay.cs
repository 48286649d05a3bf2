using System.Text.RegularExpressions;
using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;
using YamlDotNet.RepresentationModel;

namespace Aralin.Content.Tests.Activities;

/// <summary>A pupil at an activity answered by writing: reads the day's file, writes in the boxes, hands in, continues.</summary>
internal static partial class WritingPlay
{
    [GeneratedRegex(@"\[(.*?)\]")]
    private static partial Regex Box();

    public static IReadOnlyList<YamlMappingNode> Questions(string scene)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(File.ReadAllText(Path.Combine(AppHost.ContentFolder, "scenes", scene + ".yaml"))));
        var root = (YamlMappingNode)stream.Documents[0].RootNode;
        return ((YamlSequenceNode)root["questions"]).Children.Cast<YamlMappingNode>().ToList();
    }

    public static string Scalar(YamlMappingNode map, string key) => ((YamlScalarNode)map[key]).Value!;

    /// <summary>What each box of the question's line should hold.</summary>
    public static IReadOnlyList<string> Boxes(YamlMappingNode question) =>
        Box().Matches(Scalar(question, "line")).Select(m => m.Groups[1].Value).ToList();

    /// <summary>The question on screen (`Canvas/QuestionN`) and its entry in the file (the N-th).</summary>
    public static (string path, YamlMappingNode question) Shown(HeadlessHost host, IReadOnlyList<YamlMappingNode> questions)
    {
        var n = Enumerable.Range(1, questions.Count).Single(i => host.Find($"Canvas/Question{i}").ActiveSelf);
        return ($"Canvas/Question{n}", questions[n - 1]);
    }

    /// <summary>Taps each box in turn and types into it; the boxes are large, and so is their lettering.</summary>
    public static void Write(HeadlessHost host, string question, IReadOnlyList<string> texts)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var box = $"{question}/Line/Box{i + 1}";
            Assert.True(host.Find(box).Transform.WorldRect.Height >= 96);
            Assert.True(host.Find(box + "/Text").GetComponent<Text>()!.FontSize >= 40);
            host.Tap(box);
            host.Type(texts[i]);
            Assert.Equal(texts[i], host.Find(box).GetComponent<InputField>()!.Text);
        }
    }

    /// <summary>Hands the answer in and sees the right or the wrong mark until the feedback ends.</summary>
    public static void Submit(HeadlessHost host, string question, bool right)
    {
        Assert.True(host.Find(question + "/SubmitButton").Transform.WorldRect.Height >= 96);
        host.Tap(question + "/SubmitButton");
        var prompt = host.Find("Canvas/PromptPanel");
        Assert.True(prompt.ActiveSelf);
        host.Frames(2);
        Assert.Equal(right, host.Find("Canvas/PromptPanel/Card/Right").ActiveSelf);
        // After a wrong answer the completed line is shown under the boxes.
        Assert.Equal(!right, host.Find(question + "/RightAnswer").ActiveSelf);
        Assert.True(host.StepUntil(() => !prompt.ActiveSelf, 5), "the feedback did not end");
    }

    public static void ContinueAndCheck(HeadlessHost host, (int quarter, int week, int day) day, string score)
    {
        Assert.True(host.Find("Canvas/ScorePanel").ActiveSelf);
        Assert.Equal(score, AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText"));
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));
        var db = DatabaseManager.Instance!;
        Assert.True(db.checkQuarterExist(day.quarter, day.week, day.day + 1));
        Assert.Equal([new ScoreStat(day.quarter, day.week, day.day, score, score)], db.getAllScoreTBL());
    }

    /// <summary>The validation of a copy of the content in which <paramref name="scene"/> says <paramref name="text"/>.</summary>
    public static IReadOnlyList<string> ProblemsWith(string scene, string text, out string path)
    {
        var copy = AppHost.CopyOfContent();
        try
        {
            path = Path.Combine(copy, "scenes", scene + ".yaml");
            File.WriteAllText(path, text);
            return ContentValidation.Run(copy).Problems;
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
