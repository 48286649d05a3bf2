using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;
using YamlDotNet.RepresentationModel;

namespace Aralin.Content.Tests.Activities;

/// <summary>What the play-throughs of a day's activity check: the file it was built from, the texts on screen, the saved day.</summary>
internal static class DayPlayChecks
{
    public static YamlMappingNode File(string scene)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(System.IO.File.ReadAllText(Path.Combine(AppHost.ContentFolder, "scenes", scene + ".yaml"))));
        return (YamlMappingNode)stream.Documents[0].RootNode;
    }

    public static IReadOnlyList<YamlMappingNode> Entries(YamlMappingNode map, string key) =>
        ((YamlSequenceNode)map[key]).Children.Cast<YamlMappingNode>().ToList();

    public static string Scalar(YamlMappingNode map, string key) => ((YamlScalarNode)map[key]).Value!;

    public static IReadOnlyList<string> Scalars(YamlMappingNode map, string key) =>
        ((YamlSequenceNode)map[key]).Children.Select(c => ((YamlScalarNode)c).Value!).ToList();

    /// <summary>The one shown object among NAME1, NAME2, … under <paramref name="parent"/>.</summary>
    public static string Shown(HeadlessHost host, string parent, string name, int count) =>
        Enumerable.Range(1, count).Select(i => $"{parent}/{name}{i}").Single(p => host.Find(p).ActiveInHierarchy);

    /// <summary>Every text under the object (a hidden one too) is drawn whole: all its lines inside its box, no word broken.</summary>
    /// <summary>Every line of the label is shown, and lines break between words.</summary>
    public static void LabelFits(Text label)
    {
        var layout = label.Layout!;
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            Assert.True(label.IsLineShown(layout, l), $"'{label.Value}' does not fit {label.GameObject.Path}");
            if (l > 0) Assert.True(char.IsWhiteSpace((char)layout.Codepoints[layout.Lines[l].Start - 1]), $"'{label.Value}' breaks a word");
        }
    }

    public static void AtLeastTouchSize(HeadlessHost host, string path)
    {
        var rect = host.Find(path).Transform.WorldRect;
        Assert.True(rect.Width >= 96 && rect.Height >= 96, $"{path} is {rect.Width}×{rect.Height}");
    }

    /// <summary>The score panel shows the score; continuing stores it for the day, opens the next day and goes to the menu.</summary>
    public static void ContinueAndCheck(HeadlessHost host, int quarter, int week, int day, string score)
    {
        Assert.True(host.Find("Canvas/ScorePanel").ActiveSelf);
        Assert.Equal(score, AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText"));
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));
        var db = DatabaseManager.Instance!;
        Assert.True(db.checkQuarterExist(quarter, week, day + 1));
        Assert.Equal([new ScoreStat(quarter, week, day, score, score)], db.getAllScoreTBL());
    }

    /// <summary>Waits for the feedback prompt to go, after checking it shows the right or the wrong mark.</summary>
    public static void FeedbackShows(HeadlessHost host, bool right)
    {
        var prompt = host.Find("Canvas/PromptPanel");
        Assert.True(prompt.ActiveSelf);
        host.Frames(2);
        Assert.Equal(right, host.Find("Canvas/PromptPanel/Card/Right").ActiveSelf);
        Assert.Equal(!right, host.Find("Canvas/PromptPanel/Card/Wrong").ActiveSelf);
        Assert.True(host.StepUntil(() => !prompt.ActiveSelf, 5), "the feedback did not end");
    }

    /// <summary>Validates a copy of the content with the given files written into it, and checks each names its file, line and mistake.</summary>
    public static void MistakesReported(params (string name, string text, int line, string message)[] mistakes)
    {
        var copy = AppHost.CopyOfContent();
        try
        {
            foreach (var (name, text, _, _) in mistakes) System.IO.File.WriteAllText(Path.Combine(copy, "scenes", name + ".yaml"), text);
            var problems = ContentValidation.Run(copy).Problems;
            foreach (var (name, _, line, message) in mistakes)
            {
                var path = Path.Combine(copy, "scenes", name + ".yaml");
                var expected = $"{path}:{line}: {message}";
                Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
                    $"{expected}\nnot among:\n{string.Join("\n", problems.Where(p => p.Contains(path, StringComparison.Ordinal)))}");
            }
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
