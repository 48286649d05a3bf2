/*
 * Drives the real map scene in a headless host and checks which tabs and days are open, what a tap
 * on an open or locked part does, and what the pupil is told when a lesson cannot load. Most tests
 * prepare a progress folder with ProgressFile.Reached, boot the map on it through MapReached, then
 * tap objects by path and step the clock. Expected and OpenDays give the wanted and the actual
 * open days as sets to compare. UnreadyIsToldAndCloses is the shared ending of the tests where
 * loading fails.
 */
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Progress;

public class CurriculumMapTests
{
    private const string Map = "QuarterSelection";

    /// <summary>
    /// True only when both signs agree: the tab takes input and its lock is hidden.
    /// </summary>
    private static bool TabOpen(HeadlessHost host, string path) =>
        host.Find(path).GetComponent<TabButton>()!.Enabled && !host.Find(path + "/Lock").ActiveSelf;

    /// <summary>
    /// For (1, 2, 1) the path runs through Quarter1Page and Q1W2Days to Day1.
    /// </summary>
    private static string DayPath(int q, int w, int d) => $"Canvas/Pages/Quarter{q}Page/Q{q}W{w}Days/Frame/Shelf/Days/Day{d}";

    private static bool DayOpen(HeadlessHost host, int q, int w, int d) =>
        host.Find(DayPath(q, w, d)).GetComponent<Button>()!.Interactable && !host.Find(DayPath(q, w, d) + "/Lock").ActiveSelf;

    /// <summary>Which days the map opens, as the set of (quarter, week, day) that are usable.</summary>
    private static HashSet<(int, int, int)> OpenDays(HeadlessHost host)
    {
        // Asks every one of the 4 × 7 × 5 = 140 cards, so a day opened by mistake far from the one
        // reached shows up too.
        var open = new HashSet<(int, int, int)>();
        for (var q = 1; q <= 4; q++)
            for (var w = 1; w <= 7; w++)
                for (var d = 1; d <= 5; d++)
                    if (DayOpen(host, q, w, d)) open.Add((q, w, d));
        return open;
    }

    /// <summary>
    /// Compares by quarter, then week, then day, with the day reached included: for (1, 2, 1) that
    /// is the five days of week 1 and day 1 of week 2.
    /// </summary>
    private static HashSet<(int, int, int)> Expected(int q, int w, int d) =>
        Aralin.Content.Curriculum.Curriculum.AllPositions()
            .Where(p => p.quarter < q || p.quarter == q && p.week < w || p.quarter == q && p.week == w && p.day <= d)
            .ToHashSet();

    /// <summary>The map on the progress file of <paramref name="data"/>.</summary>
    private static HeadlessHost MapReached(ScratchFolder data)
    {
        // The caller owns both the host and the folder. Declaring the folder first makes the host
        // go first at the end of the test, while its files still exist.
        var host = AppHost.Boot(Map, data.Path);
        host.Step(0.2);
        return host;
    }

    [Fact]
    public void A_fresh_database_opens_the_first_day_of_quarter_one_only()
    {
        using var host = AppHost.Boot(Map);
        host.Step(0.2);

        Assert.Equal(Expected(1, 1, 1), OpenDays(host));
        for (var q = 1; q <= 4; q++) Assert.Equal(q == 1, TabOpen(host, $"Canvas/Quarters/Quarter{q}"));
        // Week 1 of quarters 2 to 4 must be locked as well, not just the later weeks.
        for (var q = 1; q <= 4; q++)
            for (var w = 1; w <= 7; w++)
                Assert.Equal(q == 1 && w == 1, TabOpen(host, $"Canvas/Pages/Quarter{q}Page/Q{q}Weeks/Week{w}"));
        // Exactly one line each: a second pass over the buttons that logged again would fail here.
        Assert.Equal(1, host.LogLines.Count(l => l.Text == "activateweekButtons"));
        Assert.Equal(1, host.LogLines.Count(l => l.Text == "activatedayButtons"));
        // The first quarter's tab is selected shortly after the start and shows its page with week 1.
        var quarterGroup = host.Find("Canvas/Quarters").GetComponent<TabGroup>()!;
        Assert.Equal("Quarter1", quarterGroup.selectedTab?.Name);
        Assert.True(host.Find("Canvas/Pages/Quarter1Page").ActiveInHierarchy);
        Assert.False(host.Find("Canvas/Pages/Quarter2Page").ActiveInHierarchy);
        Assert.True(host.Find("Canvas/Pages/Quarter1Page/Q1W1Days").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, 1, 5)]
    [InlineData(1, 2, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 5)]
    [InlineData(4, 7, 5)]
    public void The_map_opens_exactly_the_days_up_to_the_day_reached(int q, int w, int d)
    {
        // Reached records every day before (q, w, d), so the day itself is open but not yet
        // played; for (1, 2, 1) the stored days are the five of week 1.
        using var data = ProgressFile.Reached(q, w, d);
        using var host = MapReached(data);
        Assert.Equal(Expected(q, w, d), OpenDays(host));
        for (var quarter = 1; quarter <= 4; quarter++) Assert.Equal(quarter <= q, TabOpen(host, $"Canvas/Quarters/Quarter{quarter}"));
        // Looks at the weeks of the reached quarter only; for (3, 1, 2) week 1 is open and weeks 2
        // to 7 are locked.
        for (var week = 1; week <= 7; week++) Assert.Equal(week <= w, TabOpen(host, $"Canvas/Pages/Quarter{q}Page/Q{q}Weeks/Week{week}"));
        // Only the (4, 7, 5) case gets as far as quarter 4, so in all the others this tab must be
        // locked.
        Assert.Equal(q == 4 && w == 7 && d == 5, TabOpen(host, "Canvas/Pages/Quarter4Page/Q4Weeks/Week7"));
    }

    [Fact]
    public void A_week_tab_shows_its_days_and_a_day_loads_its_lesson_behind_the_loading_screen()
    {
        var loads = 0;
        // Counts the calls and ignores the argument; one load must report completion once.
        void Count(bool _) => loads++;
        using var data = ProgressFile.Reached(1, 2, 1);
        using var host = MapReached(data);
        GameManager.loadComplete.Add(host.World, Count);
        try
        {
            // The week has to be shown first, because the day tapped next lies on its page.
            host.Tap("Canvas/Pages/Quarter1Page/Q1Weeks/Week2");
            Assert.True(host.Find("Canvas/Pages/Quarter1Page/Q1W2Days").ActiveInHierarchy);
            Assert.False(host.Find("Canvas/Pages/Quarter1Page/Q1W1Days").ActiveInHierarchy);

            host.World.Log.ClearCaptured();
            host.Tap(DayPath(1, 2, 1));
            // Checked right after the tap, before MoveTo lets time pass and the load finishes.
            Assert.True(host.Find("GameManager/LoadingScreen").ActiveSelf);
            Assert.True(AppHost.MoveTo(host, "Q1W2D1Lesson"));
            Assert.False(host.Find("GameManager/LoadingScreen").ActiveSelf);
            Assert.Equal(1, loads);
            Assert.Equal("Ulo, Balikat, Tuhod, Paa", AppHost.TextAt(host, "Canvas/FirstPrompt/Card/Title"));
            Assert.Contains(host.LogLines, l => l.Text == "0");
            // The screen is hidden by now, but its text can still be read and must stand at zero.
            Assert.Equal("Sandali lang… 0.00%", AppHost.TextAt(host, "GameManager/LoadingScreen/LoadingText"));
        }
        finally
        {
            // Taken off even when an assertion throws, so the handler does not outlive the test.
            GameManager.loadComplete.Remove(host.World, Count);
        }
    }

    [Fact]
    public void A_locked_day_or_tab_does_nothing_when_tapped()
    {
        using var host = AppHost.Boot(Map);
        host.Step(0.2);
        host.Tap("Canvas/Quarters/Quarter3");
        Assert.False(host.Find("Canvas/Pages/Quarter3Page").ActiveInHierarchy);
        host.Tap("Canvas/Pages/Quarter1Page/Q1Weeks/Week2");
        Assert.False(host.Find("Canvas/Pages/Quarter1Page/Q1W2Days").ActiveInHierarchy);
        host.Tap(DayPath(1, 1, 2));
        // Leaves time for a load that was wrongly started to show itself before the two checks
        // below.
        host.Step(0.5);
        Assert.True(AppHost.IsShown(host, Map));
        Assert.DoesNotContain(host.World.Scenes.LoadedScenes, s => s.Name == "Q1W1D2Lesson");
    }

    /// <summary>
    /// A locked day (reached up to Q1W1 day <c>reached</c>, tapped <c>tapped</c>) or a locked quarter's tab: the part
    /// turns back and forth, the soft locked sound plays, the words that open it are said and written on the board,
    /// nothing is loaded, and after a while the part is still and the board gone.
    /// </summary>
    [Theory]
    [InlineData(1, "Canvas/Pages/Quarter1Page/Q1W1Days/Frame/Shelf/Days/Day2", "Tapusin muna ang Araw 1.")]
    [InlineData(3, "Canvas/Pages/Quarter1Page/Q1W1Days/Frame/Shelf/Days/Day5", "Tapusin muna ang Araw 3.")]
    [InlineData(2, "Canvas/Pages/Quarter1Page/Q1W1Days/Frame/Shelf/Days/Day3", "Tapusin muna ang Araw 2.")]
    [InlineData(1, "Canvas/Quarters/Quarter4", "Bubukas pagkatapos ng Ikatlong Markahan")]
    [InlineData(1, "Canvas/Quarters/Quarter2", "Bubukas pagkatapos ng Unang Markahan")]
    public void A_tap_on_a_locked_part_of_the_map_wobbles_it_sounds_and_says_what_opens_it(int reached, string tapped, string words)
    {
        // The words name the day reached, not the one just before the tapped day: with day 3
        // reached, a tap on day 5 asks for Araw 3. A locked quarter names the quarter before it.
        using var data = ProgressFile.Reached(1, 1, reached);
        using var host = MapReached(data);
        // The cards have eased in.
        host.Step(1.5);
        var part = host.Find(tapped).Transform;
        // The resting place, used for both comparisons below. Taken while the cards still moved,
        // it would differ from the later rectangle without any wobble.
        var still = part.WorldRect;
        var voice = host.Find("Canvas").GetComponent<App.Narration.NarrationVoice>()!;
        // The canvas can carry several sources, so the test asks whether any of them is playing
        // the clip made for these words.
        var spoken = host.Find("Canvas").GetComponents<Engine.Audio.AudioSource>().ToList();
        host.Tap(tapped);
        host.Step(0.05);
        Assert.NotEqual(still, part.WorldRect);
        Assert.True(Sound(host, LockedNotice.LockedSound).IsPlaying);
        Assert.True(voice.IsSpeaking);
        Assert.Contains(spoken, s => s.IsPlaying && s.Clip?.Name.Contains(Path.GetFileName(Aralin.Content.Assets.Narration.NameOf(words)), StringComparison.Ordinal) == true);
        Assert.True(host.Find("Canvas/LockedBoard").ActiveInHierarchy);
        Assert.Equal(words, AppHost.TextAt(host, "Canvas/LockedBoard/Text"));
        // Waits out the time the board stays up, plus half a second of margin.
        host.Step(LockedNotice.BoardSeconds + 0.5);
        Assert.Equal(still, part.WorldRect);
        Assert.False(host.Find("Canvas/LockedBoard").ActiveInHierarchy);
        Assert.True(AppHost.IsShown(host, Map));
    }

    /// <summary>
    /// Single throws when no sound or more than one has this name, so a wrong name fails the test
    /// at once.
    /// </summary>
    private static Engine.Audio.AudioSource Sound(HeadlessHost host, string name) => AudioManager.Of(host.World)!.sounds.Single(s => s.nameClip == name).source!;

    [Fact]
    public void An_unknown_lesson_scene_is_told_over_the_map_and_its_button_gives_the_map_back()
    {
        // Day 2 must be open, because the shared ending taps it.
        using var data = ProgressFile.Reached(1, 1, 2);
        using var host = MapReached(data);
        // Called directly, as no card on the map leads to a scene of this name.
        GameManager.Of(host.World)!.loadLevel("NoSuchLesson");
        host.Step(0.2);
        Assert.True(host.LogContains("[GameManager] Unable to load levelNoSuchLesson"));
        Assert.False(host.Find("GameManager/LoadingScreen").ActiveSelf);
        Assert.True(AppHost.IsShown(host, Map));
        UnreadyIsToldAndCloses(host);
    }

    [Theory]
    [InlineData("broken")]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("binary")]
    [InlineData("of another kind")]
    public void A_day_whose_lesson_cannot_be_read_is_told_over_the_map_and_the_reason_logged(string fault)
    {
        // The lesson file is spoiled below, so the test works on its own copy of the content.
        using var contentCopy = AppHost.CopyOfContent();
        var content = contentCopy.Path;
        var lesson = Path.Combine(content, "scenes", "Q1W1D1Lesson.yaml");
        using var data = ProgressFile.Reached(1, 1, 2);
        using var host = AppHost.Boot(Map, data.Path, contentFolder: content);
        // Broken after the start, as an update or a failing disk would: the map was made from the good file.
        switch (fault)
        {
            case "missing": File.Delete(lesson); break;
            case "broken": File.WriteAllText(lesson, "kind: lesson\npages: seven\n"); break;
            case "empty": File.WriteAllBytes(lesson, []); break;
            case "binary": File.WriteAllBytes(lesson, [0x89, 0x50, 0x4e, 0x47, 0, 0xff, 0xfe, 7]); break;
            case "of another kind": File.WriteAllText(lesson, "kind: poem\ntitle: Tula\n"); break;
        }
        host.Step(0.2);
        host.World.Log.ClearCaptured();

        // Day 1 is already finished, yet its card stays open and can be played again.
        host.Tap(DayPath(1, 1, 1));
        host.Step(0.5);
        Assert.True(AppHost.IsShown(host, Map));
        Assert.False(host.Find("GameManager/LoadingScreen").ActiveSelf);
        // The prefix holds the scene name without ".yaml", so a match on the file name has to come
        // from the reason that follows it. A deleted file is recognised by the words "Could not
        // find" instead.
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("[GameManager] Q1W1D1Lesson: ", StringComparison.Ordinal) &&
                                            l.Text.Contains(fault == "missing" ? "Could not find" : "Q1W1D1Lesson.yaml", StringComparison.Ordinal));
        UnreadyIsToldAndCloses(host);
    }

    /// <summary>The note is up and read aloud; "Bumalik" closes it and the map answers taps again (Q1W1D2 is reached).</summary>
    private static void UnreadyIsToldAndCloses(HeadlessHost host)
    {
        Assert.True(host.Find("Canvas/UnreadyNotice").ActiveSelf);
        Assert.Equal("Hindi pa handa ang araw na ito.", AppHost.TextAt(host, "Canvas/UnreadyNotice/Card/NoticeText"));
        Assert.True(host.Find("Canvas").GetComponent<App.Narration.NarrationVoice>()!.IsSpeaking);
        host.Tap("Canvas/UnreadyNotice/Card/BackButton");
        Assert.False(host.Find("Canvas/UnreadyNotice").ActiveSelf);
        // The loading screen coming up shows that the tap reached the card and is no longer held
        // back by the note.
        host.Tap(DayPath(1, 1, 2));
        Assert.True(host.Find("GameManager/LoadingScreen").ActiveSelf);
    }
}
