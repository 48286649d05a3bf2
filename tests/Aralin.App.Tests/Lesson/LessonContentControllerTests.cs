/*
 * Runs a lesson screen through its public operations in a world started as the app would start it:
 * a manager scene loads the lesson by name, and the sound registry lives under the manager. Lesson
 * builds that world and returns once the lesson is the only loaded scene. Tests fetch the
 * controller, usually dismiss the first prompt, since that is what shows a page, and then check
 * pages, sounds, labels or the next scene.
 */
using Aralin.App.Lesson;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Lesson;

public class LessonContentControllerTests
{
    private const int PageCount = 3;

    /// <summary>A manager with the two lesson sounds and a lesson of three pages behind its first prompt.</summary>
    private static HeadlessHost Lesson(int startPage = 0)
    {
        // The map and activity scenes hold one object each; they only have to exist so that
        // leaving the lesson has somewhere to arrive.
        var catalogue = new SceneCatalogue()
            .Add("Manager", scene =>
            {
                var root = scene.CreateObject("GameManager");
                // Naming the scene here is what brings the lesson up; the test itself loads only
                // "Manager".
                root.AddComponent(new GameManager { loadFirst = "Lesson" });
                var audio = new GameObject("AudioManager");
                audio.Transform.SetParent(root.Transform);
                audio.AddComponent(new AudioManager { sounds = [Sound("ElemClick"), Sound("Launch"), Sound("Narration")] });
            })
            .Add("Lesson", scene =>
            {
                var root = scene.CreateObject("Lesson");
                // pagesCount holds the highest page index, not the number of pages: three pages
                // give 2. Both values are set before the component is attached.
                var lesson = new LessonContentController { pagesCount = PageCount - 1, currentPage = startPage };
                root.AddComponent(lesson);
                lesson.firstPanel = Child(root, "FirstPrompt");
                lesson.videoButtonHolder = Child(root, "VideoButtons", shown: false);
                lesson.videoPanel = Child(root, "VideoPanel", shown: false);
                for (var i = 0; i < PageCount; i++) lesson.pages.Add(Child(root, $"Page{i + 1}", shown: false));
                // The object's name is the answer, and the label below it starts as "?" so that
                // the reveal can be seen.
                var answer = Child(lesson.pages[0], "Nanay");
                answer.AddComponent<Button>();
                Child(answer, "Label").AddComponent<Text>().Value = "?";
            })
            .Add("QuarterSelection", scene => scene.CreateObject("Map"))
            .Add("Activity", scene => scene.CreateObject("Quiz"));
        var host = new HeadlessHost(catalogue);
        host.LoadScene("Manager");
        // Loading takes an unknown number of frames, so the host is stepped until the scene is
        // there; running out of steps fails the test at once.
        Assert.True(host.StepUntil(() => Loaded(host, "Lesson")));
        return host;
    }

    /// <summary>
    /// 8000 samples at 8000 a second make one second of silence, long enough for a sound just
    /// started to be still playing when it is checked.
    /// </summary>
    private static SoundStat Sound(string name) =>
        new() { nameClip = name, clip = AudioClip.FromPcm(name, new float[8000], 1, 8000), volume = 1, pitch = 1 };

    private static GameObject Child(GameObject parent, string name, bool shown = true)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        obj.SetActive(shown);
        return obj;
    }

    /// <summary>
    /// The list must be exactly this one scene with no load in progress, so a lesson that lingers
    /// beside its successor does not count as left.
    /// </summary>
    private static bool Loaded(HeadlessHost host, string scene) =>
        !host.World.Scenes.IsBusy && host.World.Scenes.LoadedScenes.Select(s => s.Name).SequenceEqual([scene]);

    private static LessonContentController Controller(HeadlessHost host) => host.Find("Lesson").GetComponent<LessonContentController>()!;

    private static bool Playing(HeadlessHost host, string sound) => AudioManager.Of(host.World)!.sounds.Single(s => s.nameClip == sound).source!.IsPlaying;

    /// <summary>
    /// Returns indexes rather than a count, so one comparison shows both which page is visible and
    /// that no other is.
    /// </summary>
    private static int[] ShownPages(LessonContentController lesson) =>
        Enumerable.Range(0, lesson.pages.Count).Where(i => lesson.pages[i].ActiveSelf).ToArray();

    [Fact]
    public void The_lesson_opens_on_its_first_prompt_with_every_page_hidden()
    {
        using var host = Lesson();
        var lesson = Controller(host);
        Assert.True(lesson.firstPanel!.ActiveSelf);
        Assert.Empty(ShownPages(lesson));

        lesson.firstPromptHide();
        Assert.False(lesson.firstPanel.ActiveSelf);
        Assert.True(lesson.videoButtonHolder!.ActiveSelf);
        Assert.Equal([0], ShownPages(lesson));
        // Dismissing the prompt is silent, which lets the page-move test credit the click to the
        // move itself.
        Assert.False(Playing(host, "ElemClick"));
    }

    [Fact]
    public void Dismissing_the_first_prompt_shows_the_authored_start_page()
    {
        using var host = Lesson(startPage: 2);
        var lesson = Controller(host);
        lesson.firstPromptHide();
        Assert.Equal([2], ShownPages(lesson));
    }

    [Theory]
    [InlineData(0, "previous", 0)]
    [InlineData(0, "next", 1)]
    [InlineData(2, "next", 2)]
    [InlineData(2, "previous", 1)]
    [InlineData(1, "goto 1", 1)]
    [InlineData(0, "goto 2", 2)]
    public void Every_page_move_clicks_and_leaves_exactly_one_page_shown(int start, string move, int expected)
    {
        using var host = Lesson(startPage: start);
        var lesson = Controller(host);
        lesson.firstPromptHide();
        // Moves at either end stay put but still click, as does going to the page already shown.
        // For "goto 2" the prefix is cut off and "2" parsed.
        if (move == "next") lesson.nextPage();
        else if (move == "previous") lesson.returnPage();
        else lesson.goToPage(int.Parse(move["goto ".Length..], System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(Playing(host, "ElemClick"));
        Assert.Equal(expected, lesson.currentPage);
        Assert.Equal([expected], ShownPages(lesson));
    }

    [Fact]
    public void Next_stops_at_the_authored_highest_index_even_before_the_last_page()
    {
        using var host = Lesson();
        var lesson = Controller(host);
        // Three pages exist, but the limit is lowered to index 1, so the second nextPage changes
        // nothing and page 2 is never reached.
        lesson.pagesCount = 1;
        lesson.firstPromptHide();
        lesson.nextPage();
        lesson.nextPage();
        Assert.Equal(1, lesson.currentPage);
        Assert.Equal([1], ShownPages(lesson));
    }

    [Fact]
    public void An_answer_button_reveals_its_own_name_once()
    {
        using var host = Lesson();
        var lesson = Controller(host);
        lesson.firstPromptHide();
        var button = host.Find("Lesson/Page1/Nanay").GetComponent<Button>()!;
        var label = host.Find("Lesson/Page1/Nanay/Label").GetComponent<Text>()!;

        lesson.showTextAnswer(button);
        Assert.Equal("Nanay", label.Value);
        Assert.True(Playing(host, "Launch"));
        // A second press must leave the label as it is, not append the name again.
        lesson.showTextAnswer(button);
        Assert.Equal("Nanay", label.Value);
    }

    [Fact]
    public void Opening_a_video_panel_stops_the_narration_that_is_playing()
    {
        using var host = Lesson();
        var lesson = Controller(host);
        lesson.firstPromptHide();
        // Narration has to be playing first, or its silence after the panel opens would prove
        // nothing.
        AudioManager.Of(host.World)!.PlaySound("Narration");
        Assert.True(Playing(host, "Narration"));

        lesson.openVideoPanel();
        Assert.False(Playing(host, "Narration"));
        Assert.True(lesson.videoPanel!.ActiveSelf);

        // This page is still hidden after the prompt is dismissed, so its becoming active can only
        // come from ShowVideoPanel.
        var ownPanel = lesson.pages[2];
        AudioManager.Of(host.World)!.PlaySound("Narration");
        lesson.ShowVideoPanel(ownPanel);
        Assert.False(Playing(host, "Narration"));
        Assert.True(ownPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Activity")]
    [InlineData(false, "QuarterSelection")]
    public void The_lesson_is_left_for_the_activity_or_the_map(bool assessment, string destination)
    {
        using var host = Lesson();
        var lesson = Controller(host);
        lesson.firstPromptHide();
        if (assessment) lesson.Assessment("Activity");
        else lesson.exit();

        // Checked before any step is taken: only leaving for the activity plays "Launch", and it
        // starts within the call. The scene change itself needs the stepping that follows.
        Assert.Equal(assessment, Playing(host, "Launch"));
        Assert.True(host.StepUntil(() => Loaded(host, destination)));
    }
}
