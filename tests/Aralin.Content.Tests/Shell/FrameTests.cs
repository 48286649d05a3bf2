/*
 * Boots scenes on a headless host, taps objects by path, and compares rectangles, colours,
 * pictures and words. Kinds reads the scene files once and gives the per-kind tests one activity
 * each; DoorRect and DoneRect each measure one scene as the reference for the others. These three
 * are lazy and shared by the tests, while hosts are not: a test boots its own and disposes it.
 * LooksOf, DoneButtons and Drawn turn a running scene into plain lists to compare. Most paths are
 * fixed strings, so renaming a scene object means changing them here too.
 */
using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.Content.Assets;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Shell;

/// <summary>
/// The frame a pupil learns once: the leave door top left with one word, asking first everywhere; the speaker top
/// right; "Tapos na" bottom centre in one size on every kind, greyed and saying why while it cannot be pressed.
/// </summary>
public class FrameTests
{
    private const string Door = "Canvas/ExitButton";
    /// <summary>
    /// The path finds the question while it is hidden too, so tests ask ActiveInHierarchy, not
    /// whether it exists.
    /// </summary>
    private const string Question = "Canvas/LeaveQuestion";

    /// <summary>One activity of each kind, the first in the curriculum's files.</summary>
    private static readonly Lazy<IReadOnlyList<(string Kind, string Scene)>> Kinds = new(() =>
        Directory.EnumerateFiles(Path.Combine(AppHost.ContentFolder, "scenes"), "*Activity.yaml").Order(StringComparer.Ordinal)
            .Select(f => (Kind: File.ReadLines(f).First(l => l.StartsWith("kind:", StringComparison.Ordinal))[5..].Trim(), Scene: Path.GetFileNameWithoutExtension(f)))
            .DistinctBy(k => k.Kind).ToList());

    /// <summary>
    /// The kinds come from the content folder, so a scene file of a new kind joins the test without
    /// an edit here.
    /// </summary>
    public static TheoryData<string> ScreensWithADoor()
    {
        var data = new TheoryData<string> { "TitleScene", "MainMenu", "QuarterSelection", "ScoreBoard", "Q1W1D1Lesson", "Q1W1D2Lesson" };
        foreach (var (_, scene) in Kinds.Value) data.Add(scene);
        return data;
    }

    /// <summary>
    /// Gives the scene's name, not the kind's, because that is what AppHost.Boot takes.
    /// </summary>
    public static TheoryData<string> ActivityKinds()
    {
        var data = new TheoryData<string>();
        foreach (var (_, scene) in Kinds.Value) data.Add(scene);
        return data;
    }

    /// <summary>
    /// With no scene named, Boot ends on the title. Its door is read without a further step, so it
    /// must already stand in its final place.
    /// </summary>
    private static Rect TitleDoor()
    {
        using var host = AppHost.Boot();
        return host.Find(Door).Transform.WorldRect;
    }

    /// <summary>
    /// Measured at first use and then kept. Lazy keeps an exception too: if the title fails to
    /// boot, each case that reads this fails with the same error.
    /// </summary>
    private static readonly Lazy<Rect> DoorRect = new(TitleDoor);

    [Theory]
    [MemberData(nameof(ScreensWithADoor))]
    public void The_leave_door_stands_top_left_with_one_word_and_asks_aalis_ka_na_ba(string scene)
    {
        using var host = AppHost.Boot(scene);
        host.Step(1);
        var door = host.Find(Door);
        // Compared exactly, with no tolerance: a door moved by a fraction fails.
        Assert.Equal(DoorRect.Value, door.Transform.WorldRect);
        Assert.Equal("Labas", AppHost.TextAt(host, Door + "/Label"));
        Assert.Equal("door", door.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        // Tap gives null when the press was taken, and otherwise a text saying why not.
        Assert.Null(host.Tap(Door));
        Assert.True(host.Find(Question).ActiveInHierarchy, $"{scene}: the door did not ask");
        Assert.Equal("Aalis ka na ba?", AppHost.TextAt(host, Question + "/Question"));
    }

    /// <summary>Each leave asks first: "Hindi" keeps the pupil where they were, "Oo" leaves to the screen before (or ends the program).</summary>
    [Theory]
    [InlineData("MainMenu", null)]
    [InlineData("TitleScene", null)]
    [InlineData("Q1W1D1Lesson", "QuarterSelection")]
    [InlineData("Q1W1D1Activity", "QuarterSelection")]
    [InlineData("Q1W5D3Activity", "QuarterSelection")]
    [InlineData("QuarterSelection", "MainMenu")]
    [InlineData("ScoreBoard", "MainMenu")]
    public void Leaving_asks_first_hindi_stays_and_oo_leaves(string scene, string? after)
    {
        using var host = AppHost.Boot(scene);
        host.Step(1);
        host.Tap(Door);
        Assert.True(host.Find(Question).ActiveInHierarchy);
        // Time passes with the question open, so that a leave begun by the door itself would show
        // by now.
        host.Step(1);
        Assert.True(AppHost.IsShown(host, scene), $"{scene} left before the pupil said yes");
        Assert.False(host.World.IsQuitRequested);

        host.Tap(Question + "/NoButton");
        Assert.False(host.Find(Question).ActiveInHierarchy);
        // The same wait after "Hindi" catches a leave that was only put off.
        host.Step(1);
        Assert.True(AppHost.IsShown(host, scene));
        Assert.False(host.World.IsQuitRequested);

        // The door is tapped a second time, so the question must also open again after a "Hindi".
        host.Tap(Door);
        host.Tap(Question + "/YesButton");
        // No next screen means that "Oo" ends the program: MainMenu and TitleScene must request a
        // quit, while Q1W1D1Lesson must come to QuarterSelection.
        if (after == null) Assert.True(host.World.IsQuitRequested);
        else Assert.True(AppHost.MoveTo(host, after), $"{scene}: oo did not go to {after}");
    }

    /// <summary>What a leave question shows: its words, and each button's word, colour and picture.</summary>
    private static List<string> LooksOf(HeadlessHost host, string question)
    {
        // The order is fixed, and callers index it: 0 is the question, 1 the yes button, 2 the no
        // button.
        var looks = new List<string> { AppHost.TextAt(host, question + "/Question") };
        foreach (var button in new[] { "YesButton", "NoButton" })
        {
            var path = $"{question}/{button}";
            // The word comes first, then colour and picture, so a caller can compare the end of
            // the entry and leave the word out.
            looks.Add($"{AppHost.TextAt(host, path + "/Label")} {host.Find(path).GetComponent<Image>()!.Color} " +
                      host.Find(path + "/Picture").GetComponent<Image>()!.Sprite!.Name);
        }
        return looks;
    }

    [Fact]
    public void The_title_and_the_menu_ask_the_same_question_with_the_same_buttons()
    {
        // Each scene gets a host of its own, disposed on return; only the strings outlive it.
        List<string> Asked(string scene)
        {
            using var host = AppHost.Boot(scene);
            host.Tap(Door);
            return LooksOf(host, Question);
        }
        var title = Asked("TitleScene");
        Assert.Equal(title, Asked("MainMenu"));
        Assert.Equal(title, Asked("Q1W1D1Activity").Where(l => !l.StartsWith("Hindi maitatala", StringComparison.Ordinal)));
    }

    [Fact]
    public void Oo_has_one_colour_and_picture_in_every_yes_or_no_question()
    {
        using var host = AppHost.Boot("MainMenu");
        host.Tap(Door);
        var leave = LooksOf(host, Question);
        // The looks are already taken; the question is closed so that the next taps go to the
        // menu.
        host.Tap(Question + "/NoButton");
        host.Tap("Canvas/SettingsButton");
        host.Tap("Canvas/SettingsPanel/Card/EraseButton");
        const string erase = "Canvas/SettingsPanel/Card/ConfirmPanel";
        // Writes colour and picture just as LooksOf ends its entries; the EndsWith checks below
        // fail if only one of the two formats changes.
        string Look(string path) => $"{host.Find(path).GetComponent<Image>()!.Color} {host.Find(path + "/Picture").GetComponent<Image>()!.Sprite!.Name}";
        Assert.EndsWith(Look(erase + "/ConfirmEraseButton"), leave[1]);
        // Only the start is compared, so this button may say more than "Oo"; the "Hindi" below
        // must match in full.
        Assert.StartsWith("Oo", AppHost.TextAt(host, erase + "/ConfirmEraseButton/Label"));
        Assert.EndsWith(Look(erase + "/CancelButton"), leave[2]);
        Assert.Equal("Hindi", AppHost.TextAt(host, erase + "/CancelButton/Label"));
    }

    /// <summary>Every "Tapos na" of the scene, shown or hidden, with its rectangle once shown.</summary>
    private static List<(string Path, Rect Rect)> DoneButtons(HeadlessHost host)
    {
        var found = new List<(string, Rect)>();
        var scene = host.World.Scenes.LoadedScenes[0];
        // Listed before the loop, because the loop switches objects on and off in the same tree
        // that a lazy walk would still be reading.
        foreach (var button in scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Button>(includeHidden: true)).ToList())
        {
            // The button is known by its word, since its object name differs between kinds. One
            // without a text gives null and is passed over too.
            if (button.GetComponentInChildren<Text>(includeHidden: true)?.Value != "Tapos na") continue;
            // Shown with every hidden parent, and given time to ease in, so that it stands where the pupil sees it.
            var hidden = new List<GameObject>();
            // Walks from the button to the root and keeps only objects switched off themselves.
            // With button and panel both off under an active canvas, those two are kept and the
            // canvas is not.
            for (var t = button.Transform; t != null; t = t.Parent)
                if (!t.GameObject.ActiveSelf) hidden.Add(t.GameObject);
            foreach (var h in hidden) h.SetActive(true);
            host.Step(0.6);
            found.Add((button.GameObject.Path, button.Transform.WorldRect));
            // Only what was switched on here is switched off again, so the next button is not
            // measured with this one's panel still open.
            foreach (var h in hidden) h.SetActive(false);
        }
        return found;
    }

    /// <summary>
    /// The first "Tapos na" of this one scene is the measure for all kinds; the index throws if the
    /// scene has none.
    /// </summary>
    private static readonly Lazy<Rect> DoneRect = new(() =>
    {
        using var host = AppHost.Boot("Q1W3D3Activity");
        return DoneButtons(host)[0].Rect;
    });

    [Theory]
    [MemberData(nameof(ActivityKinds))]
    public void Every_tapos_na_of_a_kind_stands_bottom_centre_in_one_size(string scene)
    {
        using var host = AppHost.Boot(scene);
        host.Step(1);
        var expected = DoneRect.Value;
        // The reference is checked first: the others are only compared with it, so a misplaced one
        // would let equally misplaced buttons pass.
        Assert.Equal(UiKit.Reference.X / 2, expected.Center.X, 0.5f);
        // Rectangles are measured up from the bottom edge: over the progress dots, under the question.
        Assert.InRange(expected.Y, 40, 200);
        // A scene with no "Tapos na" passes here; the next test lists the kinds that must have
        // one.
        foreach (var (path, rect) in DoneButtons(host)) Assert.True(expected == rect, $"{scene}: {path} stands at {rect}, not {expected}");
    }

    [Theory]
    [InlineData("fill-in-the-blank")]
    [InlineData("fill-in-multiple-blank")]
    [InlineData("fillin-and-multiple-choice")]
    [InlineData("filq1w2day1")]
    [InlineData("jumbled-text")]
    [InlineData("arrange-sequence")]
    [InlineData("multiple-answer-question")]
    [InlineData("q2w6day4")]
    [InlineData("crossword")]
    [InlineData("impormasyon")]
    [InlineData("field-check")]
    [InlineData("q3w4day5d")]
    [InlineData("vertical-arrangement")]
    [InlineData("wastong-hakbang")]
    [InlineData("hanay")]
    [InlineData("character-selection")]
    [InlineData("object-selection")]
    [InlineData("drill")]
    [InlineData("avatar")]
    public void The_kinds_handed_in_by_the_pupil_have_a_tapos_na(string kind)
    {
        // Kinds holds each kind once, so Single throws only when no activity file has this kind.
        using var host = AppHost.Boot(Kinds.Value.Single(k => k.Kind == kind).Scene);
        Assert.NotEmpty(DoneButtons(host));
    }

    /// <summary>
    /// The graphics a pupil sees on screen now (images that are drawn or take taps, texts with words), with the
    /// layers that cover the whole screen left out.
    /// </summary>
    private static IEnumerable<Graphic> Drawn(HeadlessHost host)
    {
        // The area of the whole screen in reference units, the same units as WorldRect.
        var screen = UiKit.Reference.X * UiKit.Reference.Y;
        // Graphics of nine tenths of the screen or more are left out. An image counts when colour
        // alpha times tint alpha is above 0.05 (0.5 * 0.08 = 0.04 is not), or when it takes taps,
        // because even an unseen one can catch a tap meant for a control.
        return host.World.Scenes.LoadedScenes[0].RootObjects.SelectMany(r => r.GetComponentsInChildren<Graphic>())
            .Where(g => g.IsActiveAndEnabled && g.Transform.WorldRect.Width * g.Transform.WorldRect.Height < 0.9f * screen)
            .Where(g => g is Text t ? !string.IsNullOrWhiteSpace(t.Value) : g.Color.A * g.Tint.A > 0.05f || g.RaycastTarget);
    }

    /// <summary>
    /// True both ways: for the control's own parts, such as its label, and for the parents that
    /// hold it. Without the second, a panel would count as lying over its own button.
    /// </summary>
    private static bool Within(GameObject obj, GameObject frame) =>
        obj == frame || obj.Transform.IsChildOf(frame.Transform) || frame.Transform.IsChildOf(obj.Transform);

    [Theory]
    [MemberData(nameof(ActivityKinds))]
    public void Nothing_on_the_first_screen_of_a_kind_lies_over_the_door_the_speaker_or_tapos_na(string scene)
    {
        using var host = AppHost.Boot(scene);
        host.Step(1.5);
        // Only controls showing now are checked: a scene without a speaker, or with it hidden,
        // drops it from the list. "Tapos na" is again found by its word.
        var frame = new[] { Door, "Canvas/SpeakerButton" }.Where(p => host.TryFind(p) is { ActiveInHierarchy: true }).Select(host.Find)
            .Concat(host.World.Scenes.LoadedScenes[0].RootObjects.SelectMany(r => r.GetComponentsInChildren<Button>())
                .Where(b => b.GetComponentInChildren<Text>()?.Value == "Tapos na").Select(b => b.GameObject))
            .ToList();
        var drawn = Drawn(host).ToList();
        foreach (var control in frame)
        {
            var rect = control.Transform.WorldRect;
            // Any shared area fails, whichever of the two is drawn on top. The controls' own
            // graphics are in the list as well, so the door, the speaker and "Tapos na" are also
            // held apart from each other.
            foreach (var g in drawn.Where(g => !Within(g.GameObject, control) && g.Transform.WorldRect.Overlaps(rect)))
                Assert.Fail($"{scene}: {g.GameObject.Path} lies over {control.Path}");
        }
    }

    [Theory]
    [InlineData("object-selection", "Canvas/NextBtn", "Pindutin mo muna ang bawat isa.")]
    [InlineData("character-selection", "Canvas/DoneButton", "Pumili ka muna ng isa.")]
    [InlineData("hanay", "Canvas/DoneButton", "Pumili ka muna ng dalawa o higit pa.")]
    public void A_locked_tapos_na_is_greyed_with_a_padlock_and_a_tap_says_why_and_changes_nothing(string kind, string path, string hint)
    {
        using var host = AppHost.Boot(Kinds.Value.Single(k => k.Kind == kind).Scene);
        host.Step(1);
        var button = host.Find(path);
        Assert.False(button.GetComponent<Button>()!.Interactable);
        Assert.Equal(Palette.Locked, button.GetComponent<Image>()!.Color);
        Assert.Equal("locked", button.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        var run = ActivityRun.Of(host.Find("Canvas"));
        // Kept from before the tap, to show that a refused press does not count as an answer.
        var answered = run.answered;

        var voice = host.Find("Canvas").GetComponent<AudioSource>()!;
        // Silences whatever the opening screen was saying, so that a voice heard after the tap
        // comes from the tap.
        voice.Stop();
        // The press is refused with a reason, yet the hint must still be spoken.
        Assert.Contains("not interactable", host.Tap(button));
        Assert.True(voice.IsPlaying, $"{kind}: the locked button said nothing");
        // The clip is named by the slug of its words, so this also proves that the right hint is
        // spoken.
        Assert.Equal(Narration.Slug(hint), voice.Clip!.Name);
        // Leaves time for a late score panel to appear before its absence is checked.
        host.Step(1);
        Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
        Assert.Equal(answered, run.answered);
        Assert.False(button.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Tapos_na_of_the_plate_activity_opens_in_its_own_colour_once_every_item_was_pressed()
    {
        using var host = AppHost.Boot(Kinds.Value.Single(k => k.Kind == "object-selection").Scene);
        // Tries Item1 to Item4 and keeps those the scene has: with three items, Item4 drops out.
        var items = Enumerable.Range(1, 4).Select(i => $"Canvas/Item{i}").Where(p => host.TryFind(p) != null).ToList();
        foreach (var item in items) host.Tap(item);
        // Lets the button take up the presses before its state is read.
        host.Frames(2);
        var button = host.Find("Canvas/NextBtn");
        Assert.True(button.GetComponent<Button>()!.Interactable);
        Assert.Equal(Palette.Right, button.GetComponent<Image>()!.Color);
        Assert.Equal("check-mark-button", button.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        host.Tap(button);
        Assert.True(host.Find("Canvas/ScorePanel").ActiveSelf);
    }

    [Fact]
    public void After_its_check_q3w4day5d_shows_magpatuloy_beside_tapos_na_not_over_it()
    {
        using var host = AppHost.Boot(Kinds.Value.Single(k => k.Kind == "q3w4day5d").Scene);
        host.Step(1);
        // Handed in without an answer: the check must bring up Magpatuloy even then.
        host.Tap("Canvas/DoneButton");
        host.Step(1);
        var next = host.Find("Canvas/MagpatuloyButton");
        Assert.True(next.ActiveInHierarchy);
        var done = host.Find("Canvas/DoneButton").Transform.WorldRect;
        Assert.False(next.Transform.WorldRect.Overlaps(done), "magpatuloy lies over tapos na");
        // No overlap would also be true of a button above or below; equal centre heights, within
        // half a unit, make it beside.
        Assert.Equal(done.Center.Y, next.Transform.WorldRect.Center.Y, 0.5f);
    }

    /// <summary>The speaker of a screen, and the replays with a word of their own ("Ulitin"), stand at one place top right.</summary>
    [Theory]
    [InlineData("Q1W1D1Activity", "Canvas/SpeakerButton")]
    [InlineData("Q1W1D1Lesson", "Canvas/SpeakerButton")]
    [InlineData("Q1W1D2Lesson", "Canvas/Pages/Page6/ReplayButton")]
    [InlineData("Q1W5D3Activity", "Canvas/EndButtons/ReplayButton")]
    public void The_speaker_stands_top_right(string scene, string path)
    {
        using var host = AppHost.Boot(scene);
        var speaker = host.Find(path);
        // Opens the speaker's hidden parents, as some replays stand on a later page or among the
        // end buttons. Nothing is hidden again, since the host ends with the test.
        var hidden = new List<GameObject>();
        for (var t = speaker.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) hidden.Add(t.GameObject);
        foreach (var h in hidden) h.SetActive(true);
        host.Step(1);
        // A square of 104, 24 from the right edge and 16 from the top. Y is measured upwards, so
        // both margins are subtracted: on a reference of 1920 by 1080 its lower left corner would
        // be (1792, 960).
        Assert.Equal(new Rect(UiKit.Reference.X - 24 - 104, UiKit.Reference.Y - 16 - 104, 104, 104), speaker.Transform.WorldRect);
        Assert.Equal("speaker-high-volume", speaker.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>Pages turn with big arrows and their words at both sides, clear of the page buttons however many pages there are.</summary>
    [Theory]
    [InlineData("Q1W1D1Lesson")]
    [InlineData("Q1W1D5Lesson")]
    [InlineData("Q1W4D2Lesson")]
    public void The_page_turning_arrows_have_their_words_and_keep_clear_of_the_page_buttons(string lesson)
    {
        using var host = AppHost.Boot(lesson);
        // The lesson opens on a prompt, which has to be started before its pages can be looked at.
        host.Tap("Canvas/FirstPrompt/StartButton");
        host.Step(1);
        // Taken from the children, not from fixed names, because the number of pages differs
        // between lessons.
        var pages = host.Find("Canvas/PageButtons").Transform.Children.Select(c => c.WorldRect).ToList();
        foreach (var (path, word, arrow) in new[] { ("Canvas/PreviousButton", "Nakaraan", "left-arrow"), ("Canvas/NextButton", "Susunod", "right-arrow") })
        {
            Assert.Equal(word, AppHost.TextAt(host, path + "/Label"));
            Assert.Equal(arrow, host.Find(path + "/Picture").GetComponent<Image>()!.Sprite!.Name);
            var rect = host.Find(path).Transform.WorldRect;
            Assert.All(pages, p => Assert.False(p.Overlaps(rect), $"{lesson}: {path} lies over a page button"));
        }
    }
}
