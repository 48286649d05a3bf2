using Aralin.App.Lesson;
using Aralin.App.Narration;
using Aralin.App.Shell;
using Aralin.Content.Dialogue;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.Content.Tests.Shell;

/// <summary>
/// The controls that say what they do, on their real screens: a finger held on one says its word and does not press
/// it; a quick tap presses it as before.
/// </summary>
public class HoldToHearTests
{
    private sealed record Control(string Scene, Action<HeadlessHost> Open, string Path, string Word, Func<HeadlessHost, bool> Pressed);

    private const string Reader = "Canvas/Pages/Page6/Reader";
    private const string Answer = "Canvas/Pages/Page4/Answers/Ako si Ana.";

    private static readonly Dictionary<string, Control> Controls = new()
    {
        ["reader's bigger"] = new("Q1W2D5Lesson", ReaderPage, Reader + "/zoom2", "Lakihan",
            h => h.Find(Reader + "/Frame/Content/Picture").Transform.LocalScale.X > 1),
        ["reader's next picture"] = new("Q1W2D5Lesson", ReaderPage, Reader + "/NextPicture", "Susunod",
            h => h.Find(Reader).GetComponent<ReadableHandler>()!.currentPage == 1),
        ["lesson's answer"] = new("Q1W1D2Lesson", h => Start(h, 4), Answer, "Ipakita ang sagot",
            h => AppHost.TextAt(h, Answer + "/Label") == "Ako si Ana."),
        ["drill's sound"] = new("Q1W6D3Activity", DrillEnd, "Canvas/EndButtons/SoundButton", "Tunog",
            h => AudioManager.Of(h.World)!.sounds.Single(s => s.nameClip == "Correct").source!.IsPlaying),
        ["drill's lines again"] = new("Q1W6D3Activity", DrillEnd, "Canvas/EndButtons/ReplayButton", "Pakinggan",
            // The panel's words are said again first, then its lines open in the box.
            h => h.StepUntil(() => h.Find("Canvas/" + DialogueBox.Name + "/Box").ActiveInHierarchy, 5)),
        ["phone's call"] = new("Q1W1D4Activity", h => h.Step(2), "Canvas/Phone/CallButton", "Sagutin",
            h => h.Find("Canvas/Choices").ActiveInHierarchy),
        ["menu's settings"] = new("MainMenu", h => h.Step(1), "Canvas/SettingsButton", "Para sa magulang",
            // The settings stand behind the parent's gate, which a tap on the gear brings up.
            h => h.Find("Canvas/ParentGate").ActiveInHierarchy),
    };

    public static TheoryData<string> Names() => new(Controls.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hold_says_the_controls_word_without_pressing_it(string name)
    {
        var control = Controls[name];
        using var host = Opened(control);
        Hold(host, control.Path, HoldToHear.HoldSeconds + 0.1);
        Assert.True(Saying(host, control.Word), $"{name}: holding it did not say \"{control.Word}\"");
        host.Step(0.5);
        Assert.False(control.Pressed(host), $"{name}: holding it pressed it");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_quick_tap_presses_the_control_and_a_short_press_does_not_speak(string name)
    {
        var control = Controls[name];
        using var host = Opened(control);
        Hold(host, control.Path, HoldToHear.HoldSeconds - 0.2);
        Assert.False(Saying(host, control.Word), $"{name}: a short press already said its word");
        Assert.True(control.Pressed(host), $"{name}: the press did not press it");
    }

    [Fact]
    public void A_lessons_answer_button_says_what_it_does_until_tapped_and_the_answer_after()
    {
        var control = Controls["lesson's answer"];
        using var host = Opened(control);
        Assert.Equal(Ui.ControlWords.ShowAnswer, AppHost.TextAt(host, Answer + "/Label"));
        host.Tap(Answer);
        host.Step(3);
        Hold(host, Answer, HoldToHear.HoldSeconds + 0.1);
        Assert.True(Saying(host, "Ako si Ana."));
    }

    /// <summary>
    /// Every button that shows only a picture or a sign, shown or hidden, on screens that have them: it says its word
    /// when held, and the word written with it (where there is one) is whole and on the screen.
    /// </summary>
    [Theory]
    [InlineData("Q1W2D5Lesson", 6)]
    [InlineData("Q1W1D5Lesson", 5)]
    [InlineData("Q1W1D1Activity", 0)]
    [InlineData("Q1W6D3Activity", 0)]
    [InlineData("MainMenu", 0)]
    public void Every_control_without_a_word_of_its_own_says_one(string scene, int page)
    {
        using var host = AppHost.Boot(scene);
        if (page > 0) Start(host, page);
        var signs = host.World.AllObjects.Where(o => o.GetComponent<Engine.UI.Button>() != null
            && o.Transform.Find("Label")?.GameObject.GetComponent<Engine.UI.Text>() is { Value: "" }
            && o.Name != "FullScreenButton"
            // The gate's answers are numbers written when it is asked, for a grown-up.
            && !o.Path.Contains("/ParentGate/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(signs);
        foreach (var sign in signs)
        {
            Assert.True(sign.GetComponent<HoldToHear>()?.clip != null, $"{scene}: {sign.Path} says nothing when held");
            if (sign.Transform.Find("Caption") is not { } caption) continue;
            // A hidden one (the drill's last buttons, the video panel's) is shown to be laid out.
            var hidden = !sign.ActiveInHierarchy;
            for (var t = sign.Transform; hidden && t != null; t = t.Parent) t.GameObject.SetActive(true);
            host.Frame();
            var word = caption.GameObject.GetComponent<Engine.UI.Text>()!;
            var layout = word.Layout!;
            Assert.True(Enumerable.Range(0, layout.Lines.Count).All(l => word.IsLineShown(layout, l)), $"{scene}: the word of {sign.Path} is cut off");
            var rect = caption.WorldRect;
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= host.World.Screen.Width && rect.YMax <= host.World.Screen.Height,
                $"{scene}: the word of {sign.Path} runs off the screen");
        }
    }

    private static HeadlessHost Opened(Control control)
    {
        var host = AppHost.Boot(control.Scene);
        control.Open(host);
        Assert.False(control.Pressed(host));
        return host;
    }

    private static void Start(HeadlessHost host, int page)
    {
        Lesson.LessonPlay.WatchInstructionVideo(host);
        host.Tap("Canvas/FirstPrompt/StartButton");
        host.Tap($"Canvas/PageButtons/Page{page}Button");
        Dialogue.DialoguePlay.ListenThrough(host);
        host.Step(3);
    }

    private static void ReaderPage(HeadlessHost host) => Start(host, 6);

    /// <summary>Listens through the drill to its last buttons.</summary>
    private static void DrillEnd(HeadlessHost host)
    {
        var end = host.Find("Canvas/EndButtons");
        Assert.True(host.StepUntil(() =>
        {
            Dialogue.DialoguePlay.ListenThrough(host);
            return end.ActiveInHierarchy;
        }, 120));
        host.Step(1);
    }

    /// <summary>Presses the control's centre, keeps the finger there for the given time and lifts it.</summary>
    private static void Hold(HeadlessHost host, string path, double seconds)
    {
        var at = HeadlessHost.CentreOf(host.Find(path));
        host.Input.Next(HeadlessInput.PointerAt(at, held: false));
        host.Frame();
        host.Input.Next(HeadlessInput.PointerAt(at, held: true));
        host.Step(seconds);
        host.Input.Next(HeadlessInput.PointerAt(at, held: false));
        host.Frame();
    }

    /// <summary>A narration of the words is sounding.</summary>
    private static bool Saying(HeadlessHost host, string words)
    {
        var file = Path.GetFileName(Aralin.Content.Assets.Narration.NameOf(words));
        return host.World.AllObjects.SelectMany(o => o.GetComponents<AudioSource>())
            .Any(s => s.IsPlaying && s.Clip?.Name.Contains(file, StringComparison.Ordinal) == true);
    }
}
