using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;
using YamlDotNet.RepresentationModel;
using static Aralin.Content.Curriculum.Curriculum;

namespace Aralin.Content.Tests.Activities;

/// <summary>
/// What the play-throughs of the real activity scenes share: the day's file they were built from, what is shown and
/// how large, the feedback after an answer, the score panel, and broken files fed to the validation.
/// </summary>
internal static class ActivityPlay
{
    public static YamlMappingNode File(string scene)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(System.IO.File.ReadAllText(Path.Combine(AppHost.ContentFolder, "scenes", scene + ".yaml"))));
        return (YamlMappingNode)stream.Documents[0].RootNode;
    }

    /// <summary>The file's `questions`, in the file's order.</summary>
    public static IReadOnlyList<YamlMappingNode> Questions(string scene) => Entries(File(scene), "questions");

    public static string Scalar(YamlNode map, string key) => ((YamlScalarNode)((YamlMappingNode)map)[key]).Value!;

    public static IReadOnlyList<YamlMappingNode> Entries(YamlNode map, string key) =>
        ((YamlSequenceNode)((YamlMappingNode)map)[key]).Children.Cast<YamlMappingNode>().ToList();

    public static IReadOnlyList<string> Texts(YamlNode map, string key) =>
        ((YamlSequenceNode)((YamlMappingNode)map)[key]).Children.Select(c => ((YamlScalarNode)c).Value!).ToList();

    /// <summary>The one shown object among NAME1, NAME2, … under <paramref name="parent"/>.</summary>
    public static string Shown(HeadlessHost host, string parent, string name, int count) =>
        Enumerable.Range(1, count).Select(i => $"{parent}/{name}{i}").Single(p => host.Find(p).ActiveInHierarchy);

    /// <summary>Every line of the label is drawn: none is cut off by a box too small for its font.</summary>
    public static bool Fits(Text text) =>
        text.Layout is { } layout && Enumerable.Range(0, layout.Lines.Count).All(l => text.IsLineShown(layout, l));

    /// <summary>Every line of the label is shown, and lines break between words.</summary>
    public static void LabelFits(Text label)
    {
        Assert.True(Fits(label), $"'{label.Value}' does not fit {label.GameObject.Path}");
        var layout = label.Layout!;
        for (var l = 1; l < layout.Lines.Count; l++)
            Assert.True(char.IsWhiteSpace((char)layout.Codepoints[layout.Lines[l].Start - 1]), $"'{label.Value}' breaks a word");
    }

    public static void AtLeastTouchSize(HeadlessHost host, string path)
    {
        var rect = host.Find(path).Transform.WorldRect;
        Assert.True(rect.Width >= 96 && rect.Height >= 96, $"{path} is {rect.Width}×{rect.Height}");
    }

    /// <summary>
    /// Taps one answer while the score panel is still hidden, sees the right or the wrong mark on the prompt (and what
    /// <paramref name="meanwhile"/> checks while it is up), and lets the feedback end.
    /// </summary>
    public static void Answer(HeadlessHost host, string button, bool right, Action? meanwhile = null)
    {
        Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf, "the score panel is up before the last answer");
        var height = host.Find(button).Transform.WorldRect.Height;
        Assert.True(height >= 96, $"{button} is {height} high");
        host.Tap(button);
        Feedback(host, right, meanwhile);
    }

    /// <summary>
    /// After an answer: the prompt is up with the right or the wrong mark, <paramref name="meanwhile"/> checks what is
    /// shown with it, and the prompt goes within ten seconds (after a wrong answer it names the right one).
    /// </summary>
    public static void Feedback(HeadlessHost host, bool right, Action? meanwhile = null)
    {
        var prompt = host.Find("Canvas/PromptPanel");
        Assert.True(prompt.ActiveSelf, "no feedback prompt after the answer");
        host.Frames(2);
        var (shown, hidden) = right ? ("Right", "Wrong") : ("Wrong", "Right");
        Assert.True(host.Find($"Canvas/PromptPanel/Card/{shown}").ActiveSelf, $"the prompt does not show its {shown} mark");
        Assert.False(host.Find($"Canvas/PromptPanel/Card/{hidden}").ActiveSelf, $"the prompt shows its {hidden} mark");
        meanwhile?.Invoke();
        Assert.True(host.StepUntil(() => !prompt.ActiveSelf, 10), "the feedback did not end");
    }

    /// <summary>The ring drawn round the answer while the feedback is up (the shown mark ring enclosing it), or null.</summary>
    public static Image? RingAround(HeadlessHost host, GameObject answer)
    {
        var inner = answer.Transform.WorldRect;
        return Marks(host, "MarkRing").FirstOrDefault(r => r.Transform.WorldRect is var ring
            && ring.X < inner.X && ring.Y < inner.Y && ring.X + ring.Width > inner.X + inner.Width && ring.Y + ring.Height > inner.Y + inner.Height);
    }

    /// <summary>Whether a check is drawn on the answer's corner while the feedback is up.</summary>
    public static bool CheckOn(HeadlessHost host, GameObject answer) =>
        Marks(host, "MarkCheck").Any(c => c.Transform.WorldRect.Overlaps(answer.Transform.WorldRect));

    private static IEnumerable<Image> Marks(HeadlessHost host, string name) =>
        host.Find("Canvas").Transform.Children.Select(c => c.GameObject)
            .Where(c => c.ActiveInHierarchy && c.Name.StartsWith(name, StringComparison.Ordinal)).Select(c => c.GetComponent<Image>()!);

    /// <summary>The recordings the feedback prompt says, in order, until it goes (at most ten seconds).</summary>
    public static List<string> SaidByThePrompt(HeadlessHost host)
    {
        var prompt = host.Find("Canvas/PromptPanel");
        var source = prompt.GetComponent<AudioSource>()!;
        var said = new List<string>();
        for (var t = 0.0; t < 10 && prompt.ActiveSelf; t += host.FrameDuration)
        {
            host.Frame();
            if (source is { IsPlaying: true, Clip: { } clip } && (said.Count == 0 || said[^1] != clip.Name)) said.Add(clip.Name);
        }
        return said;
    }

    /// <summary>
    /// The score panel shows <paramref name="score"/>; its continue button stores it for the day, unlocks the day after
    /// (the next week or quarter after a fifth day) and opens the map.
    /// </summary>
    public static void ContinueAndCheck(HeadlessHost host, (int Quarter, int Week, int Day) day, string score)
    {
        Assert.True(host.Find("Canvas/ScorePanel").ActiveSelf, "the score panel is not shown");
        Assert.Equal(score, ShownScore(host));
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"), "continuing did not open the map");
        // The map turns to the next day's week as it comes up.
        host.Step(0.5);
        var (q, w, d) = day;
        var (nq, nw, nd) = d < 5 ? (q, w, d + 1) : w < WeeksPerQuarter ? (q, w + 1, 1) : (q + 1, 1, 1);
        var db = DatabaseManager.Of(host.World)!;
        Assert.True(db.checkQuarterExist(nq, nw, nd), $"Q{nq}W{nw}D{nd} was not unlocked");
        Assert.Equal([new ScoreStat(q, w, d, score, score)], db.getAllScoreTBL());
    }

    /// <summary>
    /// What the score panel shows: its score text, or "Tapos" where it shows the check of a day with nothing to get
    /// wrong (and no text beside it).
    /// </summary>
    public static string ShownScore(HeadlessHost host)
    {
        var text = AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText");
        var check = host.Find("Canvas/ScorePanel/DoneCheck").ActiveInHierarchy;
        Assert.True(check != (text != ""), $"the score panel shows {(check ? "the check and " : "")}'{text}'");
        return check ? ActivityResult.DoneText : text;
    }

    /// <summary>
    /// Writes each broken file into a copy of the content and finds its `file:line: message` among the validation's
    /// problems; a missing one is reported with the problems found for that file.
    /// </summary>
    public static void CheckMistakes(params (string Scene, string Text, int Line, string Message)[] mistakes)
    {
        using var contentCopy = AppHost.CopyOfContent();
        var copy = contentCopy.Path;
        foreach (var (scene, text, _, _) in mistakes) System.IO.File.WriteAllText(Path.Combine(copy, "scenes", scene + ".yaml"), text);
        var problems = ContentValidation.Run(copy, only: mistakes.Select(m => m.Scene).ToList()).Problems;
        foreach (var (scene, _, line, message) in mistakes)
        {
            var path = Path.Combine(copy, "scenes", scene + ".yaml");
            var expected = $"{path}:{line}: {message}";
            Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
                $"{expected}\nnot among:\n{string.Join("\n", problems.Where(p => p.Contains(path, StringComparison.Ordinal)))}");
        }
    }
}
