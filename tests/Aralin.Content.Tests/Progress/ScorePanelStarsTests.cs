/*
 * Drives real activity scenes to a chosen score and checks what follows from it: stars, spoken
 * line, replay, and the day the map opens on. Finish ends the running activity without answering
 * its questions, so any score can be tried quickly. One table of stored scores and star counts
 * serves both the panel test and the test of the map and the board, which keeps the three views in
 * agreement. Tests that need earlier progress write it through a first host and close that before
 * the scene under test boots.
 */
using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.Content.Activities;
using Aralin.Content.Assets;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.Content.Tests.Progress;

/// <summary>
/// The score panel's stars, line, "Ulitin" and "Magpatuloy" on a real activity, and the same stars on the real map
/// and score board.
/// </summary>
public class ScorePanelStarsTests
{
    private const string Activity = "Q1W1D1Activity";
    private const string Map = "QuarterSelection";

    /// <summary>
    /// Mirrors the scene's object names, quarter and week included, so it also tells on which page
    /// a day's card sits.
    /// </summary>
    private static string DayPath(int q, int w, int d) => $"Canvas/Pages/Quarter{q}Page/Q{q}W{w}Days/Frame/Shelf/Days/Day{d}";

    /// <summary>Stored scores and their stars: one for finishing, two from half, three at full, none (the check) for done.</summary>
    public static TheoryData<string, int> Scores => new()
    {
        { "0/5", 1 },
        { "2/5", 1 },
        { "3/5", 2 },
        { "4/5", 2 },
        { "5/5", 3 },
        { "1/2", 2 },
        { "10/10", 3 },
        { ActivityResult.DoneText, 0 },
    };

    private static ActivityRun Run(HeadlessHost host) => host.Find("Canvas").GetComponent<ActivityRun>()!;

    private static void Finish(HeadlessHost host, string stored)
    {
        // The done text is no fraction, so it ends the run through FinishDone; any other text must
        // be "right/total" or the parse throws.
        if (ActivityResult.IsDoneText(stored)) Run(host).FinishDone();
        else
        {
            var parts = stored.Split('/');
            Run(host).Finish(int.Parse(parts[0]), int.Parse(parts[1]));
        }
    }

    [Theory]
    [MemberData(nameof(Scores))]
    public void The_score_panel_shows_the_stars_of_the_score_and_says_its_line(string stored, int stars)
    {
        Assert.Equal(stars, ScoreStars.Of(stored));
        using var host = AppHost.Boot(Activity);
        host.Step(0.5);
        Finish(host, stored);
        host.Frames(2);
        var row = host.Find("Canvas/ScorePanel/Stars").GetComponent<StarRow>()!;
        Assert.Equal(stars, row.Shown);
        // The star row and the check exclude each other: zero stars means a done day, since even
        // 0/5 earns one star.
        Assert.Equal(stars > 0, row.GameObject.ActiveSelf);
        Assert.Equal(stars == 0, host.Find("Canvas/ScorePanel/DoneCheck").ActiveSelf);
        // The star count is the index, so the lines must run from 0 (done) to 3.
        var line = ActivityParts.PraiseLines[stars];
        Assert.Equal(line, AppHost.TextAt(host, "Canvas/ScorePanel/Line"));
        host.Frames(2);
        // Checked after two more frames. The line must fit its box, as text that is cut off would
        // still have the right value.
        Assert.True(Activities.ActivityPlay.Fits(host.Find("Canvas/ScorePanel/Line").GetComponent<Aralin.Engine.UI.Text>()!), $"'{line}' is cut off");
        // The clip carries the slug of the line, which ties the voice to the very text on the
        // panel.
        Assert.Equal(Narration.Slug(line), host.Find("Canvas").GetComponent<AudioSource>()!.Clip?.Name);
    }

    [Fact]
    public void The_map_and_the_score_board_show_the_stars_of_each_latest_score()
    {
        using var scratch = new ScratchFolder("aralin-stars-");
        // The rows come as untyped arrays, hence the casts to text and number.
        var table = Scores.Select(row => ((string)row[0], (int)row[1])).ToList();
        using (var first = AppHost.Boot(dataFolder: scratch.Path))
        {
            var db = DatabaseManager.Of(first.World)!;
            for (var i = 0; i < table.Count; i++)
            {
                // Spreads the table over weeks of five days: index 4 is week 1 day 5, index 7 is
                // week 2 day 3. The map loop below repeats this sum and must stay in step with it.
                var (w, d) = (1 + i / 5, 1 + i % 5);
                db.insertQuarterUnlessThere(1, w, d);
                // The first attempt differs from the latest: the stars follow the latest.
                db.insertScoreTBL(1, w, d, "0/1");
                db.updateScoreTBL(1, w, d, table[i].Item1);
            }
        }
        using (var host = AppHost.Boot(Map, scratch.Path))
        {
            host.Step(0.5);
            for (var i = 0; i < table.Count; i++)
            {
                var card = host.Find(DayPath(1, 1 + i / 5, 1 + i % 5)).GetComponent<DayCard>()!;
                Assert.Equal(table[i].Item2, card.stars!.Shown);
                Assert.Equal(table[i].Item2 > 0, card.stars.GameObject.ActiveSelf);
                Assert.Equal(table[i].Item2 == 0, card.doneCheck!.ActiveSelf);
            }
        }
        using (var host = AppHost.Boot("ScoreBoard", scratch.Path))
        {
            host.Step(1);
            var rows = host.Find("Canvas/ScrollView/Viewport/Content").GetComponentsInChildren<ScoreRow>().ToList();
            // The board lists rows in the order they were inserted, so they can be compared with
            // the table one by one.
            Assert.Equal(table.Select(t => t.Item2), rows.Select(r => r.latestStars!.Shown));
            // Each first attempt was stored as "0/1", which is worth one star.
            Assert.All(rows, r => Assert.Equal(1, r.firstStars!.Shown));
        }
    }

    [Fact]
    public void Ulitin_saves_the_attempt_and_plays_the_same_activity_again_whose_second_score_is_the_latest_only()
    {
        using var scratch = new ScratchFolder("aralin-again-");
        using var host = AppHost.Boot(Activity, scratch.Path);
        host.Step(0.5);
        // The replayed scene has the same name and paths, so only a different Canvas object proves
        // that it was loaded anew.
        var firstCanvas = host.Find("Canvas");
        Finish(host, "2/7");
        host.Step(0.5);
        host.Tap("Canvas/ScorePanel/PlayAgainButton");
        Assert.True(host.StepUntil(() => AppHost.IsShown(host, Activity) && host.Find("Canvas") != firstCanvas, 10), "the activity did not start again");
        Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
        // The new run starts from nothing; the count of the first one is not carried over.
        Assert.Equal(0, Run(host).answered);
        var db = DatabaseManager.Of(host.World)!;
        // Already stored by "Ulitin", before the second run ends, so leaving halfway would not
        // lose it.
        Assert.Equal([new ScoreStat(1, 1, 1, "2/7", "2/7")], db.getAllScoreTBL());

        host.Step(0.5);
        Finish(host, "7/7");
        host.Step(0.5);
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, Map));
        // 2/7 stays as the first attempt and 7/7 replaces only the latest.
        Assert.Equal([new ScoreStat(1, 1, 1, "2/7", "7/7")], db.getAllScoreTBL());
        Assert.True(db.checkQuarterExist(1, 1, 2));
    }

    /// <summary>A day, the progress before it (played in order up to this day), and the day the map should open on after it.</summary>
    public static TheoryData<string, (int, int, int), (int, int, int)> Onward => new()
    {
        { "a day in the week", (1, 1, 1), (1, 1, 2) },
        { "the last day of a week", (1, 5, 5), (1, 6, 1) },
        { "an earlier day played again", (1, 2, 3), (1, 2, 4) },
    };

    [Theory]
    [MemberData(nameof(Onward))]
    public void Magpatuloy_opens_the_map_on_the_day_that_comes_next_with_that_day_highlighted(string what, (int q, int w, int d) day, (int q, int w, int d) next)
    {
        using var scratch = new ScratchFolder("aralin-onward-");
        using (var first = AppHost.Boot(dataFolder: scratch.Path))
        {
            var db = DatabaseManager.Of(first.World)!;
            // Every day before the furthest played, which is the day itself, or for "played again" a day well past it
            // (quarter 1, week 4), where the map would go on without being told.
            var furthest = what.Contains("again", StringComparison.Ordinal) ? (1, 4, 2) : day;
            // Positions compare by quarter, then week, then day, so (1, 2, 5) comes before (1, 4,
            // 2).
            foreach (var position in Aralin.Content.Curriculum.Curriculum.AllPositions().Where(p => p.CompareTo(furthest) <= 0))
            {
                db.insertQuarterUnlessThere(position.quarter, position.week, position.day);
                // The furthest day is opened but gets no score. In the replay case the day under
                // test, (1, 2, 3), lies before it and so already has 5/5.
                if (position.CompareTo(furthest) < 0) db.insertScoreTBL(position.quarter, position.week, position.day, "5/5");
            }
        }
        var scene = $"Q{day.q}W{day.w}D{day.d}Activity";
        using var host = AppHost.Boot(scene, scratch.Path);
        host.Step(0.5);
        Finish(host, "3/5");
        host.Step(0.5);
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, Map), $"{what}: continuing did not open the map");
        host.Step(0.5);
        var card = host.Find(DayPath(next.q, next.w, next.d));
        // A card is active in the hierarchy only if its parents are too, so this proves that the
        // right quarter and week are open.
        Assert.True(card.ActiveInHierarchy, $"{what}: the map is not open on Q{next.q}W{next.w}D{next.d}");
        Assert.True(host.Find(DayPath(next.q, next.w, next.d) + "/NextMark").ActiveSelf, $"{what}: the next day is not highlighted");
        // The controller must hold the same card that carries the mark, not merely one that looks
        // like it.
        Assert.Same(card.GetComponent<DayCard>(), host.Find("Canvas").GetComponent<QuarterController>()!.nextDay);
    }
}
