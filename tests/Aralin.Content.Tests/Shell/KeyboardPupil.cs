using Aralin.App.Activities;
using Aralin.Content.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Shell;

/// <summary>
/// A pupil with nothing but the screen: writes with the on-screen keys alone (taps on them by path, never typed text),
/// puts the keys away before tapping what they cover, and checks at every field that the keys leave it in view.
/// </summary>
internal static class KeyboardPupil
{
    public const string Keyboard = "GameManager/Keyboard";
    public const string Keys = Keyboard + "/Keys";
    public const string Rows = Keys + "/Rows";

    public static OnScreenKeyboard Of(HeadlessHost host) => host.Find(Keyboard).GetComponent<OnScreenKeyboard>()!;

    public static bool IsUp(HeadlessHost host) => host.Find(Keys).ActiveInHierarchy;

    /// <summary>The path of the key that writes these letters (in either case).</summary>
    public static string KeyOf(string letters) => $"{Rows}/Key{letters.ToUpperInvariant()}";

    public static string ControlKey(KeyAction action) => $"{Rows}/{action}Key";

    public static void Press(HeadlessHost host, string path)
    {
        var missed = host.Tap(path);
        Assert.True(missed == null, missed);
    }

    /// <summary>Taps the field, erases what it holds and writes the text key by key (NG by its own key).</summary>
    public static void Write(HeadlessHost host, GameObject field, string text)
    {
        // A field under the keys is reached by putting them away first.
        if (IsUp(host) && field.Transform.WorldRect.Overlaps(host.Find(Keys).Transform.WorldRect)) Press(host, ControlKey(KeyAction.Close));
        Assert.Null(host.Tap(field));
        Assert.True(IsUp(host), $"the keys did not come up for {field.Path}");
        LeavesInView(host, field);
        var box = field.GetComponent<InputField>()!;
        for (var turn = 0; box.Text.Length > 0 && turn < 40; turn++) Press(host, ControlKey(KeyAction.Erase));
        Assert.Equal("", box.Text);
        foreach (var unit in Units(text))
        {
            if (unit == " ")
            {
                Press(host, ControlKey(KeyAction.Space));
                continue;
            }
            var page = char.IsDigit(unit[0]) ? 1 : 0;
            if (Of(host).Page != page) Press(host, $"{Rows}/PageKey{Of(host).Page + 1}");
            var capitals = unit != unit.ToLowerInvariant();
            if (page == 0 && capitals != Of(host).Capitals) Press(host, ControlKey(KeyAction.Capitals));
            Assert.True(host.TryFind(KeyOf(unit)) != null, $"no key writes \"{unit}\" (of \"{text}\")");
            Press(host, KeyOf(unit));
        }
        LeavesInView(host, field);
    }

    /// <summary>What the keys write, in order: "ng" (both small or both capital) is one key, every other letter one each.</summary>
    public static IEnumerable<string> Units(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (i + 1 < text.Length && text.Substring(i, 2) is "ng" or "NG")
            {
                yield return text.Substring(i++, 2);
                continue;
            }
            yield return text[i].ToString();
        }
    }

    /// <summary>The field lies on the screen and clear of the keys.</summary>
    public static void LeavesInView(HeadlessHost host, GameObject field)
    {
        var rect = field.Transform.WorldRect;
        var keys = host.Find(Keys).Transform.WorldRect;
        Assert.False(rect.Overlaps(keys), $"the keys ({keys}) cover {field.Path} ({rect})");
        Assert.True(rect.Y >= 0 && rect.YMax <= host.World.Screen.Height, $"{field.Path} ({rect}) is off the screen");
    }

    /// <summary>Puts the keys away (as a pupil does to reach what they cover) and takes the step with a finger.</summary>
    public static void Take(HeadlessHost host, AnswerStep step)
    {
        if (step.Text is { } text)
        {
            Write(host, step.Target, text);
            return;
        }
        if (IsUp(host)) Press(host, ControlKey(KeyAction.Close));
        Assert.False(IsUp(host));
        if (step.Onto is { } onto) host.Drag(HeadlessHost.CentreOf(step.Target), HeadlessHost.CentreOf(onto), 14);
        else host.Tap(step.Target);
        host.Step(0.1);
    }

    /// <summary>Right steps of the kind on show until its score panel is up; false when it did not come.</summary>
    public static bool PlayToScore(HeadlessHost host, int turns = 400)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            if (RightAnswers.KindOn(host) is not { } kind) return false;
            if (kind.scoreboard is { ActiveInHierarchy: true }) return true;
            if (kind.RightStep() is { } step) Take(host, step);
            else host.Step(0.25);
        }
        return false;
    }
}
