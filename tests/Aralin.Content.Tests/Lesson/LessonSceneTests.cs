/*
 * Boots lesson scenes headlessly and drives them by taps on object paths, as a pupil would. A
 * lesson opens under its first prompt, so nearly all tests tap the start button before they touch
 * a page. What is on show is then read back from the object tree or from the
 * LessonContentController on the Canvas. Besides paging, leaving and going on to the activity, the
 * tests measure the laid-out rectangles of pages, texts and buttons. Two of them boot from a
 * changed copy of the content, to get a broken activity and an added instruction video.
 */
using Aralin.App.Lesson;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Lesson;

public class LessonSceneTests
{
    private const string Lesson = "Q1W1D1Lesson";
    private const string Activity = "Q1W1D1Activity";

    /// <summary>The real lesson; the day's activity is a small stand-in until that scene is written.</summary>
    private static HeadlessHost BootLesson() =>
        AppHost.Boot(Lesson, extraScenes: c =>
        {
            // Adds the scene only when the list lacks it, so a real activity scene of that name is
            // used as soon as there is one.
            if (c.IndexOf(Activity) < 0) c.Add(Activity, scene => scene.CreateObject("Quiz"));
        });

    private static bool Shown(HeadlessHost host, string path) => host.Find(path).ActiveInHierarchy;

    /// <summary>
    /// Gives one-based page numbers, to match the object names Page1, Page2 and so on.
    /// ActiveInHierarchy also counts hidden parents, and an empty result means no page is on show.
    /// </summary>
    private static int[] ShownPages(HeadlessHost host)
    {
        var pages = host.Find("Canvas").GetComponent<LessonContentController>()!.pages;
        return Enumerable.Range(1, pages.Count).Where(i => pages[i - 1].ActiveInHierarchy).ToArray();
    }

    [Fact]
    public void The_pupil_starts_the_lesson_pages_through_it_and_goes_on_to_the_activity()
    {
        using var host = BootLesson();
        Assert.True(Shown(host, "Canvas/FirstPrompt"));
        Assert.Equal("Handa ka na ba?", AppHost.TextAt(host, "Canvas/FirstPrompt/Card/Question"));
        Assert.Empty(ShownPages(host));
        // The prompt covers the lesson: a tap on the next button lands on the prompt.
        host.Tap("Canvas/NextButton");
        Assert.Empty(ShownPages(host));

        host.Tap("Canvas/FirstPrompt/StartButton");
        Assert.False(Shown(host, "Canvas/FirstPrompt"));
        Assert.Equal([1], ShownPages(host));

        // On the first page the previous button changes nothing.
        host.Tap("Canvas/PreviousButton");
        Assert.Equal([1], ShownPages(host));
        host.Tap("Canvas/NextButton");
        Assert.Equal([2], ShownPages(host));

        // The answer button's object is named after its answer, while its label holds the
        // ShowAnswer words until the tap uncovers it.
        const string answer = "Canvas/Pages/Page2/Answers/Magandang umaga po!";
        Assert.Equal(Ui.ControlWords.ShowAnswer, AppHost.TextAt(host, answer + "/Label"));
        host.Tap(answer);
        Assert.Equal("Magandang umaga po!", AppHost.TextAt(host, answer + "/Label"));

        host.Tap("Canvas/PreviousButton");
        Assert.Equal([1], ShownPages(host));
        host.Tap("Canvas/PageButtons/Page5Button");
        Assert.Equal([5], ShownPages(host));
        // Page 5 is the last, so next has nowhere to go and the page stays.
        host.Tap("Canvas/NextButton");
        Assert.Equal([5], ShownPages(host));

        host.Tap("Canvas/Pages/Page5/AssessmentButton");
        // The loading screen has to be up right after the tap, while the lesson is still there,
        // and gone once the activity has taken over.
        var loading = GameManager.Of(host.World)!.loadingScreen!;
        Assert.True(loading.ActiveInHierarchy);
        Assert.True(AppHost.MoveTo(host, Activity));
        Assert.False(loading.ActiveInHierarchy);
    }

    [Fact]
    public void Bumalik_is_dimmed_on_the_first_page_and_susunod_on_the_last_and_both_come_back_when_the_page_changes()
    {
        using var host = BootLesson();
        host.Tap("Canvas/FirstPrompt/StartButton");
        var pages = host.Find("Canvas").GetComponent<LessonContentController>()!.pages.Count;
        AssertUsable(host, previous: false, next: true);

        host.Tap("Canvas/NextButton");
        Assert.Equal([2], ShownPages(host));
        AssertUsable(host, previous: true, next: true);

        host.Tap($"Canvas/PageButtons/Page{pages}Button");
        AssertUsable(host, previous: true, next: false);
        // The dimmed button takes no tap: no click sound, the page stays.
        var click = AudioManager.Of(host.World)!.sounds.Single(s => s.nameClip == "ElemClick").source!;
        // The click of the page button tapped before must have run out first, or it would be taken
        // for a click of the dimmed button.
        Assert.True(host.StepUntil(() => !click.IsPlaying, 3));
        host.Tap("Canvas/NextButton");
        Assert.Equal([pages], ShownPages(host));
        Assert.False(click.IsPlaying);

        host.Tap("Canvas/PreviousButton");
        Assert.Equal([pages - 1], ShownPages(host));
        AssertUsable(host, previous: true, next: true);
        host.Tap("Canvas/PageButtons/Page1Button");
        AssertUsable(host, previous: false, next: true);
    }

    /// <summary>
    /// Checks both signs of a usable button together: whether it takes taps, and how strongly it is
    /// drawn.
    /// </summary>
    private static void AssertUsable(HeadlessHost host, bool previous, bool next)
    {
        foreach (var (button, usable) in new[] { ("Canvas/PreviousButton", previous), ("Canvas/NextButton", next) })
        {
            Assert.Equal(usable, AppHost.Interactable(host, button));
            // A button without a CanvasGroup is drawn at full strength, so it counts as alpha 1.
            var alpha = host.Find(button).GetComponent<CanvasGroup>()?.Alpha ?? 1;
            Assert.True(usable ? alpha == 1 : alpha < 0.6f, $"{button} is drawn at {alpha}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exit_button_goes_back_to_the_map_from_the_first_prompt_or_a_page(bool started)
    {
        using var host = BootLesson();
        if (started)
        {
            host.Tap("Canvas/FirstPrompt/StartButton");
            host.Tap("Canvas/NextButton");
        }
        host.Tap("Canvas/ExitButton");
        // The exit button does not leave at once; the question it opens has to be answered with
        // yes.
        host.Tap("Canvas/LeaveQuestion/YesButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
    }

    [Theory]
    [InlineData("Q1W1D1Lesson")]
    [InlineData("Q1W1D2Lesson")]
    [InlineData("Q1W1D3Lesson")]
    [InlineData("Q1W1D4Lesson")]
    [InlineData("Q1W1D5Lesson")]
    public void Every_page_of_the_first_week_fits_its_card_without_overlaps_and_with_large_buttons(string lesson)
    {
        using var host = AppHost.Boot(lesson);
        AssertTextsFit(host.Find("Canvas/FirstPrompt"), $"{lesson} first prompt");
        host.Tap("Canvas/FirstPrompt/StartButton");
        var controller = host.Find("Canvas").GetComponent<LessonContentController>()!;
        // Also keeps the loop below from passing over an empty or very short lesson.
        Assert.InRange(controller.pages.Count, 3, Aralin.Content.Lesson.LessonFile.MaxPages);
        var exit = host.Find("Canvas/ExitButton").Transform.WorldRect;
        for (var i = 0; i < controller.pages.Count; i++)
        {
            host.Tap($"Canvas/PageButtons/Page{i + 1}Button");
            var page = controller.pages[i];
            var where = $"{lesson} page {i + 1}";
            var card = page.Transform.Find("Card")!.WorldRect;
            // The heading, the number and a dialogue page's speaker ("Ulitin") stand in the top bar.
            var parts = page.Transform.Children.Where(c => c.GameObject.Name is not ("Card" or "Heading" or "PageNumber" or "PageMarker" or "ReplayButton")).ToList();
            Assert.NotEmpty(parts);
            foreach (var part in parts)
                Assert.True(Inside(part.WorldRect, card), $"{where}: {part.GameObject.Name} leaves the card");
            // Compares each part with all the others on its page, leaving out itself, since a
            // rectangle overlaps itself.
            foreach (var a in parts)
                foreach (var b in parts.Where(b => b != a))
                    Assert.False(a.WorldRect.Overlaps(b.WorldRect), $"{where}: {a.GameObject.Name} overlaps {b.GameObject.Name}");
            // The marker has to stand in line with the button of its own page, within half a unit.
            var marker = page.Transform.Find("PageMarker")!.WorldRect.Center.X;
            Assert.Equal(host.Find($"Canvas/PageButtons/Page{i + 1}Button").Transform.WorldRect.Center.X, marker, 0.5f);
            foreach (var top in new[] { "Heading", "PageNumber" })
                Assert.False(page.Transform.Find(top)!.WorldRect.Overlaps(exit), $"{where}: the {top} runs into the exit button");
            foreach (var button in page.GetComponentsInChildren<Button>())
                Assert.True(button.Transform.WorldRect.Height >= 96, $"{where}: {button.GameObject.Name} is too small");
            AssertTextsFit(page, where);
        }
    }

    private static void AssertTextsFit(GameObject parent, string where)
    {
        foreach (var text in parent.GetComponentsInChildren<Text>())
        {
            var layout = text.Layout!;
            Assert.True(layout.Width <= text.Transform.LocalRect.Width + 0.5f, $"{where}: '{text.Value}' is too wide");
            // A line that does not fit the height of its box is not shown, so a hidden line means
            // the text is cut.
            Assert.All(Enumerable.Range(0, layout.Lines.Count), l => Assert.True(text.IsLineShown(layout, l), $"{where}: '{text.Value}' is cut"));
        }
    }

    /// <summary>
    /// Allows half a unit on each side, so that rounding in the layout does not count as leaving
    /// the card.
    /// </summary>
    private static bool Inside(Rect a, Rect b) => a.X >= b.X - 0.5f && a.Y >= b.Y - 0.5f && a.XMax <= b.XMax + 0.5f && a.YMax <= b.YMax + 0.5f;

    [Fact]
    public void An_activity_that_cannot_be_loaded_says_so_over_the_lesson()
    {
        using var contentCopy = AppHost.CopyOfContent();
        var copy = contentCopy.Path;
        // The activity file exists but has no more than a kind and an instruction, so the scene is
        // known by name and fails when it is loaded.
        File.WriteAllText(Path.Combine(copy, "scenes", "Q1W1D1Activity.yaml"), "kind: multiple-choice\ninstruction: Piliin\n");
        using var host = AppHost.Boot("Q1W1D1Lesson", contentFolder: copy);
        host.Tap("Canvas/FirstPrompt/StartButton");
        var lesson = host.Find("Canvas").GetComponent<LessonContentController>()!;
        // pagesCount serves as an index into pages here, not as a number of pages: goToPage and
        // currentPage count from zero, and the page at pagesCount is the one with the assessment
        // button.
        lesson.goToPage(lesson.pagesCount);
        host.Frame();
        host.Tap(lesson.pages[lesson.pagesCount].Transform.Find("AssessmentButton")!.GameObject);
        Assert.True(host.StepUntil(() => host.Find("Canvas/UnreadyNotice").ActiveSelf, 5), "the lesson said nothing");
        // The failed load must leave the lesson on show, and the steps after it prove that it can
        // still be paged once the notice is closed.
        Assert.True(AppHost.IsShown(host, "Q1W1D1Lesson"));

        host.Tap("Canvas/UnreadyNotice/Card/BackButton");
        Assert.False(host.Find("Canvas/UnreadyNotice").ActiveSelf);
        host.Tap("Canvas/PreviousButton");
        Assert.Equal(lesson.pagesCount - 1, lesson.currentPage);
    }

    [Fact]
    public void In_a_lesson_with_an_instruction_video_a_dialogues_lines_keep_clear_of_its_button()
    {
        using var copy = AppHost.CopyOfContent();
        var file = Path.Combine(copy.Path, "scenes", "Q1W1D2Lesson.yaml");
        // Puts the video key in front of "pages:", at the top level of the file. The replacement
        // needs a plain line feed after "pages:"; without a match the text would stay as it was.
        File.WriteAllText(file, File.ReadAllText(file).Replace("pages:\n", "instruction-video: instruction-lesson\npages:\n"));
        using var host = AppHost.Boot("Q1W1D2Lesson", contentFolder: copy.Path, video: true);
        // The video covers the lesson until it has ended, so the start button cannot be tapped
        // before this.
        LessonPlay.WatchInstructionVideo(host);
        host.Tap("Canvas/FirstPrompt/StartButton");
        var pages = host.Find("Canvas").GetComponent<LessonContentController>()!.pages;
        host.Tap($"Canvas/PageButtons/Page{pages.Count}Button");
        host.Step(3);
        var button = host.Find("Canvas/VideoButtons/InstructionVideoButton").Transform.WorldRect;
        // The path test alone would also take in the children of a slot, such as its texts; the
        // name test keeps the slots themselves.
        var lines = host.World.AllObjects.Where(o => o.Path.StartsWith($"Canvas/Pages/Page{pages.Count}/Dialogue/Slot", StringComparison.Ordinal) && o.Name.StartsWith("Slot", StringComparison.Ordinal)).ToList();
        // Without this count the check below would pass on an empty list.
        Assert.Equal(4, lines.Count);
        Assert.All(lines, l => Assert.False(l.Transform.WorldRect.Overlaps(button), $"{l.Path} is under the video button"));
    }
}
