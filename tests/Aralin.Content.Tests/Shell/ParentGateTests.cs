using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.Content.Tests.Shell;

/// <summary>The parent's gate in front of the settings: held answers pass it, taps and wrong answers do not.</summary>
public class ParentGateTests
{
    private const string Gate = "Canvas/ParentGate";
    private const string Settings = "Canvas/SettingsPanel";

    /// <summary>Holds an answer of the gate for <paramref name="seconds"/>, as a finger kept on it.</summary>
    internal static void Hold(HeadlessHost host, int answer, double seconds, string gate = Gate)
    {
        var at = HeadlessHost.CentreOf(host.Find($"{gate}/Card/Answer{answer + 1}"));
        host.Drag(at, at, (int)Math.Ceiling(seconds / host.FrameDuration));
        host.Step(0.2);
    }

    /// <summary>Opens the settings past the gate, as a parent does.</summary>
    internal static void OpenSettings(HeadlessHost host)
    {
        host.Tap("Canvas/SettingsButton");
        Hold(host, RightAnswer(host), ParentGate.HoldSeconds + 0.2);
        Assert.True(host.Find(Settings).ActiveInHierarchy, "the gate did not open the settings");
    }

    private static int RightAnswer(HeadlessHost host) => host.Find("Canvas").GetComponent<ParentGate>()!.Sum.right;

    [Fact]
    public void Taps_short_holds_and_wrong_answers_keep_the_settings_shut_and_the_right_answer_held_opens_them()
    {
        using var host = AppHost.Boot("MainMenu");
        host.Tap("Canvas/SettingsButton");
        Assert.True(host.Find(Gate).ActiveInHierarchy);
        Assert.False(host.Find(Settings).ActiveInHierarchy);
        var sum = AppHost.TextAt(host, $"{Gate}/Card/Sum");
        var right = RightAnswer(host);

        // A tap on every answer: the wrong ones bring new sums, none opens anything.
        for (var i = 0; i < 4; i++) host.Tap($"{Gate}/Card/Answer{i + 1}");
        Assert.False(host.Find(Settings).ActiveInHierarchy);
        Assert.NotEqual(sum, AppHost.TextAt(host, $"{Gate}/Card/Sum"));

        right = RightAnswer(host);
        Hold(host, right, 2);
        Assert.False(host.Find(Settings).ActiveInHierarchy);
        Hold(host, (right + 1) % 4, ParentGate.HoldSeconds + 0.5);
        Assert.False(host.Find(Settings).ActiveInHierarchy);
        Assert.Equal(ParentGate.WrongText, AppTexts(host, $"{Gate}/Card/Note"));

        var (a, b, shown) = host.Find("Canvas").GetComponent<ParentGate>()!.Sum;
        Assert.Equal((a + b).ToString(System.Globalization.CultureInfo.InvariantCulture), AppTexts(host, $"{Gate}/Card/Answer{shown + 1}/Label"));
        Hold(host, shown, ParentGate.HoldSeconds + 0.2);
        Assert.True(host.Find(Settings).ActiveInHierarchy);
        Assert.False(host.Find(Gate).ActiveInHierarchy);

        host.Tap($"{Settings}/Card/TeacherButton");
        Assert.True(AppHost.MoveTo(host, "TeacherView"));
    }

    [Fact]
    public void Isara_closes_the_gate_and_leaves_the_menu_as_it_was()
    {
        using var host = AppHost.Boot("MainMenu");
        host.Tap("Canvas/SettingsButton");
        host.Tap($"{Gate}/Card/CloseButton");
        Assert.False(host.Find(Gate).ActiveInHierarchy);
        Assert.False(host.Find(Settings).ActiveInHierarchy);
        host.Tap("Canvas/Choices/ProfileButton");
        Assert.True(host.Find("Canvas/ProfilePanel").ActiveInHierarchy);
    }

    private static string AppTexts(HeadlessHost host, string path) => AppHost.TextAt(host, path);
}
