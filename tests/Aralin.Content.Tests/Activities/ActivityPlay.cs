using Aralin.App.Progress;
using Aralin.Engine;
using YamlDotNet.RepresentationModel;

namespace Aralin.Content.Tests.Activities;

/// <summary>What the play-throughs of the real activity scenes share: their files, the feedback and the score panel.</summary>
internal static class ActivityPlay
{
    public static YamlMappingNode File(string scene)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(System.IO.File.ReadAllText(Path.Combine(AppHost.ContentFolder, "scenes", scene + ".yaml"))));
        return (YamlMappingNode)stream.Documents[0].RootNode;
    }

    public static string Scalar(YamlNode map, string key) => ((YamlScalarNode)((YamlMappingNode)map)[key]).Value!;

    public static IReadOnlyList<YamlMappingNode> Entries(YamlNode map, string key) =>
        ((YamlSequenceNode)((YamlMappingNode)map)[key]).Children.Cast<YamlMappingNode>().ToList();

    public static IReadOnlyList<string> Texts(YamlNode map, string key) =>
        ((YamlSequenceNode)((YamlMappingNode)map)[key]).Children.Select(c => ((YamlScalarNode)c).Value!).ToList();

    /// <summary>Taps one answer, sees the right or the wrong mark on the prompt, and lets the feedback end.</summary>
    public static void Answer(HeadlessHost host, string button, bool right)
    {
        var prompt = host.Find("Canvas/PromptPanel");
        Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
        Assert.True(host.Find(button).Transform.WorldRect.Height >= 96);
        host.Tap(button);
        Assert.True(prompt.ActiveSelf);
        host.Frames(2);
        Assert.Equal(right, host.Find("Canvas/PromptPanel/Card/Right").ActiveSelf);
        Assert.Equal(!right, host.Find("Canvas/PromptPanel/Card/Wrong").ActiveSelf);
        Assert.True(host.StepUntil(() => !prompt.ActiveSelf, 5), "the feedback did not end");
    }

    /// <summary>
    /// The score panel shows <paramref name="score"/>; its continue button stores it for the day, unlocks the day after
    /// (the next week or quarter after a fifth day) and returns to the main menu.
    /// </summary>
    public static void ContinueAndCheck(HeadlessHost host, (int Quarter, int Week, int Day) day, string score)
    {
        Assert.True(host.Find("Canvas/ScorePanel").ActiveSelf);
        Assert.Equal(score, AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText"));
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));
        var (q, w, d) = day;
        var next = d < 5 ? (q, w, d + 1) : w < 7 ? (q, w + 1, 1) : (q + 1, 1, 1);
        var db = DatabaseManager.Instance!;
        Assert.True(db.checkQuarterExist(next.Item1, next.Item2, next.Item3));
        Assert.Equal([new ScoreStat(q, w, d, score, score)], db.getAllScoreTBL());
    }

    /// <summary>Writes each broken file into a copy of the content and finds its file:line message in the validation.</summary>
    public static void CheckMistakes((string Scene, string Text, int Line, string Message)[] mistakes)
    {
        var copy = AppHost.CopyOfContent();
        try
        {
            foreach (var (scene, text, _, _) in mistakes) System.IO.File.WriteAllText(Path.Combine(copy, "scenes", scene + ".yaml"), text);
            var problems = ContentValidation.Run(copy).Problems;
            foreach (var (scene, _, line, message) in mistakes)
            {
                var path = Path.Combine(copy, "scenes", scene + ".yaml");
                Assert.Contains(problems, p => p.Contains($"{path}:{line}: {message}", StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
