using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;
using YamlDotNet.RepresentationModel;

namespace Aralin.Content.Tests.Activities;

/// <summary>A pupil in a real typed-answer activity: taps each blank, types, presses "Tapos na", and continues.</summary>
internal static class TypedAnswerPlay
{
    public static IReadOnlyList<YamlMappingNode> Questions(string scene)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(File.ReadAllText(Path.Combine(AppHost.ContentFolder, "scenes", scene + ".yaml"))));
        var root = (YamlMappingNode)stream.Documents[0].RootNode;
        return ((YamlSequenceNode)root["questions"]).Children.Cast<YamlMappingNode>().ToList();
    }

    public static string Scalar(YamlMappingNode map, string key) => ((YamlScalarNode)map[key]).Value!;

    /// <summary>
    /// Answers every question the activity shows with what <paramref name="typeFor"/> gives for each blank, checking
    /// the right or wrong mark and, after a wrong answer, the right answer shown; returns the authored indices asked.
    /// </summary>
    public static List<int> Play(HeadlessHost host, int count, Func<int, int, IReadOnlyList<string>> typeFor, Func<int, int, bool> right)
    {
        var prompt = host.Find("Canvas/PromptPanel");
        var asked = new List<int>();
        for (var turn = 0; turn < count; turn++)
        {
            Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
            var index = Enumerable.Range(0, count).Single(i => host.Find($"Canvas/Question{i + 1}").ActiveSelf);
            asked.Add(index);
            var shown = $"Canvas/Question{index + 1}";
            var typed = typeFor(turn, index);
            for (var blank = 0; blank < typed.Count; blank++)
            {
                var path = $"{shown}/Card/Sentence/Blank{blank + 1}";
                Assert.True(host.Find(path).Transform.WorldRect.Height >= 96);
                Assert.True(host.Find(path + "/Text").GetComponent<Text>()!.FontSize >= 40);
                host.Tap(path);
                host.Type(typed[blank]);
                Assert.Equal(typed[blank], host.Find(path).GetComponent<InputField>()!.Text);
            }
            Assert.Null(host.TryFind($"{shown}/Card/Sentence/Blank{typed.Count + 1}"));
            Assert.Equal("Tapos na", AppHost.TextAt(host, $"{shown}/DoneButton/Label"));
            host.Tap($"{shown}/DoneButton");
            Assert.True(prompt.ActiveSelf);
            host.Frames(2);
            var wasRight = right(turn, index);
            Assert.Equal(wasRight, host.Find("Canvas/PromptPanel/Card/Right").ActiveSelf);
            Assert.Equal(!wasRight, host.Find("Canvas/PromptPanel/Card/Wrong").ActiveSelf);
            Assert.Equal(!wasRight, host.Find($"{shown}/Answer").ActiveSelf);
            Assert.True(host.StepUntil(() => !prompt.ActiveSelf, 5), "the feedback did not end");
        }
        return asked;
    }

    /// <summary>Continues from the score panel: the score is stored for the day as shown, and the next day opens.</summary>
    public static void ContinueAndCheck(HeadlessHost host, int week, int day, string score)
    {
        Assert.True(host.Find("Canvas/ScorePanel").ActiveSelf);
        Assert.Equal(score, AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText"));
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));
        var db = DatabaseManager.Instance!;
        Assert.True(day == 5 ? db.checkQuarterExist(1, week + 1, 1) : db.checkQuarterExist(1, week, day + 1));
        Assert.Equal([new ScoreStat(1, week, day, score, score)], db.getAllScoreTBL());
    }

    /// <summary>The validation's messages for broken copies of scene files, each expected as file:line: message.</summary>
    public static void AssertMistakes(params (string name, string text, int line, string message)[] mistakes)
    {
        var copy = AppHost.CopyOfContent();
        try
        {
            foreach (var (name, text, _, _) in mistakes) File.WriteAllText(Path.Combine(copy, "scenes", name + ".yaml"), text);
            var problems = ContentValidation.Run(copy).Problems;
            foreach (var (name, _, line, message) in mistakes)
            {
                var expected = $"{Path.Combine(copy, "scenes", name + ".yaml")}:{line}: {message}";
                Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
