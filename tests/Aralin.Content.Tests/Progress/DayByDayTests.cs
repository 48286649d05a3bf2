using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Progress;

/// <summary>
/// The real map on the real progress file: it opens exactly the days the pupil reached and writes nothing, and a file
/// an older version wrote keeps every score and every day reached but not the opening of quarter 3 that every visit of
/// the map used to write.
/// </summary>
public class DayByDayTests
{
    private const string Map = "QuarterSelection";

    private static string DayPath(int q, int w, int d) => $"Canvas/Pages/Quarter{q}Page/Q{q}W{w}Days/Frame/Shelf/Days/Day{d}";

    private static bool TabOpen(HeadlessHost host, string path) =>
        host.Find(path).GetComponent<TabButton>()!.Enabled && !host.Find(path + "/Lock").ActiveSelf;

    private static List<(int, int, int)> OpenDays(HeadlessHost host) =>
        Aralin.Content.Curriculum.Curriculum.AllPositions()
            .Where(p => host.Find(DayPath(p.quarter, p.week, p.day)).GetComponent<Button>()!.Interactable
                        && !host.Find(DayPath(p.quarter, p.week, p.day) + "/Lock").ActiveSelf)
            .Select(p => (p.quarter, p.week, p.day)).ToList();

    /// <summary>The quarter tabs and the week tabs (as quarter, week) that are open.</summary>
    private static (List<int> quarters, List<(int, int)> weeks) OpenTabs(HeadlessHost host)
    {
        var quarters = Enumerable.Range(1, 4).Where(q => TabOpen(host, $"Canvas/Quarters/Quarter{q}")).ToList();
        var weeks = (from q in Enumerable.Range(1, 4)
                     from w in Enumerable.Range(1, 7)
                     where TabOpen(host, $"Canvas/Pages/Quarter{q}Page/Q{q}Weeks/Week{w}")
                     select (q, w)).ToList();
        return (quarters, weeks);
    }

    private static HeadlessHost VisitMap(string data)
    {
        var host = AppHost.Boot(Map, data);
        host.Step(0.2);
        return host;
    }

    [Fact]
    public void A_fresh_pupil_has_the_first_day_open_and_nothing_else_and_visiting_the_map_writes_nothing()
    {
        using var scratch = new ScratchFolder("aralin-fresh-");
        for (var visit = 1; visit <= 2; visit++)
        {
            using var host = VisitMap(scratch.Path);
            Assert.Equal([(1, 1, 1)], OpenDays(host));
            var (quarters, weeks) = OpenTabs(host);
            Assert.Equal([1], quarters);
            Assert.Equal([(1, 1)], weeks);
            Assert.True(host.Find(DayPath(1, 1, 1) + "/NextMark").ActiveSelf);
        }
        Assert.Equal(["1|1|1"], ProgressFile.Unlocks(scratch.Path));
        Assert.Empty(ProgressFile.Scores(scratch.Path));
    }

    public static TheoryData<string, (int, int, int)[], (int, int, int)[], string[]> OlderFiles => new()
    {
        // Three visits of the map and Q1W1D1 finished twice: the visits' rows go, the score and Q1W1D2 stay.
        { "a pupil in week 1", [(3, 1, 1), (1, 1, 2), (3, 1, 1), (3, 1, 1)], [(1, 1, 1), (1, 1, 2)], ["1|1|1", "1|1|2"] },
        // Quarter 2's last week was played: quarter 3's first day was reached.
        { "a pupil who played quarter 2's last week", [(3, 1, 1), (2, 7, 5), (3, 1, 1)], [(1, 1, 1), (2, 7, 5), (3, 1, 1)], ["1|1|1", "3|1|1", "2|7|5", "3|1|1"] },
    };

    [Theory]
    [MemberData(nameof(OlderFiles))]
    public void An_older_progress_file_keeps_its_scores_and_the_days_reached_and_not_the_opening_every_visit_wrote(
        string pupil, (int, int, int)[] unlocks, (int, int, int)[] open, string[] kept)
    {
        var quarter2Finished = pupil.Contains("quarter 2", StringComparison.Ordinal);
        (int, int, int, string, string)[] scores = quarter2Finished ? [(1, 1, 1, "3/7", "5/7"), (2, 7, 5, "4/5", "4/5")] : [(1, 1, 1, "3/7", "5/7")];
        using var data = ProgressFile.With(unlocks, scores);
        var scored = ProgressFile.Scores(data.Path);

        using (var host = VisitMap(data.Path))
        {
            Assert.Equal(open, OpenDays(host));
            var (quarters, weeks) = OpenTabs(host);
            Assert.Equal(quarter2Finished ? [1, 2, 3] : [1], quarters);
            // The week tabs of a quarter open as far as its last day reached.
            Assert.Equal(quarter2Finished ? [(1, 1), .. Enumerable.Range(1, 7).Select(w => (2, w)), (3, 1)] : [(1, 1)], weeks);
            Assert.Equal("5/7", AppHost.TextAt(host, DayPath(1, 1, 1) + "/Done/Score"));
            var dropped = host.LogLines.Where(l => l.Text.StartsWith("Dropped", StringComparison.Ordinal)).ToList();
            Assert.Equal(quarter2Finished ? [] : ["Dropped 3 unlock rows of quarter 3, week 1, day 1"], dropped.Select(l => l.Text.Split(':')[0]));
            Assert.All(dropped, l => Assert.Equal(LogLevel.Info, l.Level));
        }
        Assert.Equal(kept, ProgressFile.Unlocks(data.Path));
        Assert.Equal(scored, ProgressFile.Scores(data.Path));
        Assert.Equal(["1|1|1|3/7|5/7"], scored.Take(1));

        // Once dropped, they stay dropped: the next start finds nothing to drop.
        using var again = VisitMap(data.Path);
        Assert.Equal(open, OpenDays(again));
        Assert.DoesNotContain(again.LogLines, l => l.Text.StartsWith("Dropped", StringComparison.Ordinal));
        Assert.Equal(kept, ProgressFile.Unlocks(data.Path));
    }
}
