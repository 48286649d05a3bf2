/*
 * Boots the real scene files that contain dialogue and checks the box against the rest of the
 * screen while it is open. Two text searches over the scenes folder supply the cases, one for
 * lessons and one for drills. Each test waits until the box is in and still, compares world
 * rectangles, reads the drawn colours of the panels, and then plays the dialogue on, checking that
 * the sentences fit. The waiting has to come first, because a box or panel still moving would give
 * rectangles that mean nothing.
 */
using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.Content.Dialogue;
using Aralin.Content.Tests.Lesson;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Dialogue;

/// <summary>
/// Where the dialogue box lies on every real lesson and drill that has one: never over the buttons the pupil turns
/// pages or leaves with, never over the panels they look at, and never dimming them; each line fits it whole.
/// </summary>
public class DialogueLayoutTests
{
    private const string BoxPath = "Canvas/" + DialogueBox.Name + "/Box";

    /// <summary>
    /// Found by raw text, without parsing: the key must stand four spaces in, as a page's own
    /// `dialogue:` does. The ordinal sort keeps the order of the cases the same on different
    /// machines and file systems.
    /// </summary>
    public static TheoryData<string> LessonsWithDialogue() =>
        new(Directory.EnumerateFiles(Path.Combine(AppHost.ContentFolder, "scenes"), "*Lesson.yaml")
            .Where(f => File.ReadAllText(f).Contains("\n    dialogue:", StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal));

    /// <summary>
    /// A drill is recognised by its very first characters, so its file must open with the `kind:
    /// drill` line.
    /// </summary>
    public static TheoryData<string> Drills() =>
        new(Directory.EnumerateFiles(Path.Combine(AppHost.ContentFolder, "scenes"), "*.yaml")
            .Where(f => File.ReadAllText(f).StartsWith("kind: drill", StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal));

    /// <summary>
    /// Both lists rest on text matches, so a change in how scene files are laid out could empty
    /// them. This test names that cause directly.
    /// </summary>
    [Fact]
    public void There_are_lessons_and_drills_with_dialogue_to_look_at()
    {
        Assert.NotEmpty(LessonsWithDialogue());
        Assert.NotEmpty(Drills());
    }

    /// <summary>
    /// Goes through the lesson's dialogue pages in one run. `HearsEveryLineWhole` at the end of
    /// each round also closes the dialogue, which frees the page buttons for the next round.
    /// </summary>
    [Theory]
    [MemberData(nameof(LessonsWithDialogue))]
    public void On_a_lessons_dialogue_page_the_box_leaves_the_page_buttons_and_the_strip_in_view_and_bright(string lesson)
    {
        using var host = AppHost.Boot(lesson);
        LessonPlay.WatchInstructionVideo(host);
        host.Tap("Canvas/FirstPrompt/StartButton");
        var pages = host.Find("Canvas/Pages").Transform.Children.Select(c => c.GameObject).ToList();
        var dialoguePages = pages.Where(p => p.Transform.Find("Dialogue") != null).ToList();
        Assert.NotEmpty(dialoguePages);
        foreach (var page in dialoguePages)
        {
            if (!page.ActiveSelf)
            {
                // A page button does nothing while a character speaks, so any open dialogue is
                // played out before turning. Buttons are numbered from 1 and the list from 0: the
                // page at index 3 is opened by `Page4Button`.
                DialoguePlay.ListenThrough(host);
                host.Tap($"Canvas/PageButtons/Page{pages.IndexOf(page) + 1}Button");
            }
            var where = $"{lesson} {page.Name}";
            WaitForTheBoxIn(host, where);
            var box = host.Find(BoxPath).Transform.WorldRect;
            // What remains are the buttons outside the pages, such as those that turn them.
            // Buttons lying on a page itself are left out of this check.
            var navigation = ShownButtons(host).Where(b => !b.Transform.IsChildOf(host.Find("Canvas/Pages").Transform)).ToList();
            Assert.NotEmpty(navigation);
            foreach (var button in navigation) Assert.False(box.Overlaps(button.Transform.WorldRect), $"{where}: the dialogue box covers {button.Path}");
            var lines = page.GetComponentsInChildren<PanelStats>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
            Assert.NotEmpty(lines);
            foreach (var line in lines)
            {
                Assert.False(box.Overlaps(line.Transform.WorldRect), $"{where}: the dialogue box covers {line.GameObject.Path}");
                AssertBright(host, line.GameObject, where);
            }
            HearsEveryLineWhole(host, where);
        }
    }

    /// <summary>
    /// Follows the drill from dialogue to dialogue until the end buttons show. Position and
    /// brightness are checked at the first dialogue and at the replayed last one; the fit of the
    /// text is checked in the dialogues between the start and the end buttons.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drills))]
    public void In_a_drill_the_box_leaves_the_panel_and_the_last_buttons_in_view_and_bright(string drill)
    {
        using var host = AppHost.Boot(drill);
        var end = host.Find("Canvas/EndButtons");
        WaitForTheBoxIn(host, drill);
        AssertClearOfTheBox(host, drill);
        while (!end.ActiveInHierarchy)
        {
            HearsEveryLineWhole(host, drill);
            // After a dialogue either the next one opens or the drill reaches its end buttons.
            // Five seconds with neither means that it is stuck.
            Assert.True(host.StepUntil(() => end.ActiveInHierarchy || host.Find(BoxPath).ActiveInHierarchy, 5), $"{drill}: the drill stopped");
            if (!end.ActiveInHierarchy) WaitForTheBoxIn(host, drill);
        }
        host.Step(0.5);

        // Heard again, the last lines come over the last buttons, which stay in view.
        host.Tap("Canvas/EndButtons/ReplayButton");
        WaitForTheBoxIn(host, drill);
        var box = host.Find(BoxPath).Transform.WorldRect;
        var buttons = ShownButtons(host).Where(b => b.Transform.IsChildOf(end.Transform)).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons) Assert.False(box.Overlaps(button.Transform.WorldRect), $"{drill}: the dialogue box covers {button.Path}");
        AssertClearOfTheBox(host, drill);
    }

    /// <summary>The panels on show are bright and uncovered, and the back button too.</summary>
    private static void AssertClearOfTheBox(HeadlessHost host, string where)
    {
        var box = host.Find(BoxPath).Transform.WorldRect;
        Assert.False(box.Overlaps(host.Find("Canvas/ExitButton").Transform.WorldRect), $"{where}: the dialogue box covers the leave door");
        var panels = host.Find("Canvas/Panels").GetComponentsInChildren<PanelStats>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
        // Without a panel on show the loop below would pass without checking anything.
        Assert.NotEmpty(panels);
        foreach (var panel in panels)
        {
            Assert.False(box.Overlaps(panel.Transform.WorldRect), $"{where}: the dialogue box covers {panel.GameObject.Path}");
            AssertBright(host, panel.GameObject, where);
        }
    }

    private static void WaitForTheBoxIn(HeadlessHost host, string where)
    {
        // The blocker becomes active when the box is fully in, so it marks the end of the box's
        // own movement better than the box object, which is active earlier.
        var handler = DialogueEventHandler.Of(host.World)!;
        Assert.True(host.StepUntil(() => handler.Blocker!.ActiveSelf, 5), $"{where}: no dialogue came in");
        // Long enough for a panel's own in-effect to end.
        host.Step(1.2);
    }

    /// <summary>
    /// Takes buttons by being visible, not by being pressable, since a covered button is wrong in
    /// either state. The box's own buttons are left out, as they lie on it by design.
    /// </summary>
    private static List<GameObject> ShownButtons(HeadlessHost host) =>
        host.World.AllObjects.Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() != null
                                         && !o.Transform.IsChildOf(host.Find("Canvas/" + DialogueBox.Name).Transform)).ToList();

    /// <summary>Types each sentence of the open dialogue to its end and checks it is shown whole before going on.</summary>
    private static void HearsEveryLineWhole(HeadlessHost host, string where)
    {
        var iterator = DialogueIterator.Of(host.World)!;
        var sentence = iterator.dialogHolder!;
        while (host.Find(BoxPath).ActiveInHierarchy)
        {
            // Ends in one of two ways: the sentence is typed and continue is on, or the box has
            // gone. The second has to be told apart by the check below, as there is then no
            // sentence left to measure.
            if (!host.StepUntil(() => iterator.contBtn!.IsInteractable() || !host.Find(BoxPath).ActiveInHierarchy, 15)) Assert.Fail($"{where}: a line never ended");
            if (!host.Find(BoxPath).ActiveInHierarchy) break;
            host.Frame();
            var layout = sentence.Layout!;
            // A line of the laid-out text that falls outside the text's area is not shown, so one
            // hidden line means that the sentence is too long for the box.
            Assert.True(Enumerable.Range(0, layout.Lines.Count).All(l => sentence.IsLineShown(layout, l)),
                $"{where}: \"{sentence.Value}\" does not fit the dialogue box");
            host.Tap(iterator.contBtn!.GameObject);
            // Waits for the press to take effect, so that the next round does not take the old
            // sentence's button for the new one's. The result is not asserted; the loop looks at
            // the state again anyway.
            host.StepUntil(() => !iterator.contBtn.IsInteractable() || !host.Find(BoxPath).ActiveInHierarchy, 1);
            host.Step(0.4);
        }
        host.Frame();
    }

    /// <summary>
    /// What is drawn just inside the top edge of a panel, above its content, composed from the frame's draw list as
    /// the screen blends it: the panel's own colour, with nothing dim laid over it.
    /// </summary>
    private static void AssertBright(HeadlessHost host, GameObject panel, string where)
    {
        var image = panel.GetComponent<Image>()!;
        // The panel has to be opaque, or what lies behind it would mix into the colour compared
        // below.
        Assert.Equal(1, image.Color.A, 2);
        var rect = panel.Transform.WorldRect;
        // The middle of the width, 6 units below the top edge.
        var point = new Vector2(rect.X + rect.Width / 2, rect.YMax - 6);
        var drawn = Color.Black;
        foreach (var c in host.World.GetSystem<UISystem>()!.DrawList.Commands)
        {
            if (c.Kind != DrawKind.Quad || !Rect.Bounding([new Vector3(c.P0, 0), new Vector3(c.P1, 0), new Vector3(c.P2, 0), new Vector3(c.P3, 0)]).Contains(point)) continue;
            // Commands are blended in draw order, each by its alpha. A white panel gives 1 per
            // channel; a black sheet of alpha 0.5 drawn later would bring that to 0.5, far beyond
            // the 0.01 allowed, while anything drawn before the opaque panel is wiped out by it.
            drawn = Color.Lerp(drawn, c.Color.WithAlpha(1), c.Color.A);
        }
        foreach (var (got, want) in new[] { (drawn.R, image.Color.R), (drawn.G, image.Color.G), (drawn.B, image.Color.B) })
            Assert.True(MathF.Abs(got - want) < 0.01f, $"{where}: {panel.Path} is drawn {drawn}, not its own {image.Color}");
    }
}
