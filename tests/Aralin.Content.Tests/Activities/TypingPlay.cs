using System.Text.RegularExpressions;
using Aralin.Engine;
using Aralin.Engine.UI;
using YamlDotNet.RepresentationModel;
using Aralin.Content.Activities;

namespace Aralin.Content.Tests.Activities;

/// <summary>
/// A pupil at an activity answered by typing: into the blanks of a sentence ("Tapos na" hands each in), or into the
/// boxes of a written line (handed in with its submit button).
/// </summary>
internal static partial class TypingPlay
{
    [GeneratedRegex(@"\[(.*?)\]")]
    private static partial Regex Box();

    /// <summary>
    /// Answers every question the activity shows with what <paramref name="typeFor"/> gives for each blank, checking
    /// the right or wrong mark and, after a wrong answer, the right answer shown; returns the authored indices asked.
    /// </summary>
    public static List<int> Play(HeadlessHost host, int count, Func<int, int, IReadOnlyList<string>> typeFor, Func<int, int, bool> right)
    {
        var asked = new List<int>();
        for (var turn = 0; turn < count; turn++)
        {
            Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
            var index = Enumerable.Range(0, count).Single(i => host.Find($"Canvas/Question{i + 1}").ActiveSelf);
            asked.Add(index);
            var shown = $"Canvas/Question{index + 1}";
            var typed = typeFor(turn, index);
            for (var blank = 0; blank < typed.Count; blank++) TypeInto(host, $"{shown}/Card/Sentence/Blank{blank + 1}", typed[blank]);
            Assert.Null(host.TryFind($"{shown}/Card/Sentence/Blank{typed.Count + 1}"));
            Assert.Equal("Tapos na", AppHost.TextAt(host, $"{shown}/DoneButton/Label"));
            var wasRight = right(turn, index);
            ActivityPlay.Answer(host, $"{shown}/DoneButton", wasRight, () => Assert.Equal(!wasRight, host.Find($"{shown}/Answer").ActiveSelf));
        }
        return asked;
    }

    /// <summary>What each box of the question's line should hold.</summary>
    public static IReadOnlyList<string> Boxes(YamlMappingNode question) =>
        Box().Matches(ActivityPlay.Scalar(question, "line")).Select(m => m.Groups[1].Value).ToList();

    /// <summary>The question on screen (`Canvas/QuestionN`) and its entry in the file (the N-th).</summary>
    public static (string path, YamlMappingNode question) Shown(HeadlessHost host, IReadOnlyList<YamlMappingNode> questions)
    {
        var n = Enumerable.Range(1, questions.Count).Single(i => host.Find($"Canvas/Question{i}").ActiveSelf);
        return ($"Canvas/Question{n}", questions[n - 1]);
    }

    /// <summary>Taps each box of the question's line in turn and types into it.</summary>
    public static void Write(HeadlessHost host, string question, IReadOnlyList<string> texts)
    {
        for (var i = 0; i < texts.Count; i++) TypeInto(host, $"{question}/Line/Box{i + 1}", texts[i]);
    }

    /// <summary>Hands the line in and sees the right or the wrong mark until the feedback ends.</summary>
    public static void Submit(HeadlessHost host, string question, bool right, Action? meanwhile = null) =>
        // After a wrong answer the completed line is shown under the boxes.
        ActivityPlay.Answer(host, question + "/SubmitButton", right, () =>
        {
            Assert.Equal(!right, host.Find(question + "/RightAnswer").ActiveSelf);
            meanwhile?.Invoke();
        });

    /// <summary>Taps the box and types into it; the box is large, and so is its lettering.</summary>
    private static void TypeInto(HeadlessHost host, string box, string text)
    {
        Assert.True(host.Find(box).Transform.WorldRect.Height >= 96);
        Assert.True(host.Find(box + "/Text").GetComponent<Text>()!.FontSize >= 40);
        host.Tap(box);
        host.Type(text);
        Assert.Equal(text, host.Find(box).GetComponent<InputField>()!.Text);
        // Typing puts the on-screen keys away; a box left empty keeps them up over "Tapos na", so the pupil closes them.
        if (Shell.KeyboardPupil.IsUp(host)) Shell.KeyboardPupil.Press(host, Shell.KeyboardPupil.ControlKey(KeyAction.Close));
    }
}
