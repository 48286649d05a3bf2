/*
 * Tests the ProgressStore on a real SQLite file: which day follows another, what recording a day
 * writes, which days are open and what a start removes from older files. Theory rows name a
 * curriculum, Shape turns the name into days, and the host boots a store that follows them.
 * Progress is written through the store, or directly through the database where a test needs rows
 * that recording would not produce. Rows reads the tables back in insertion order, and the log
 * lines show the order of the writes.
 */
using System.Data.SQLite;
using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.Engine;

namespace Aralin.App.Tests.Progress;

/// <summary>The progress store on the real progress file: which day follows which, and what recording a day writes.</summary>
public class ProgressStoreTests
{
    /// <summary>Quarter 1 of two weeks of three days and quarter 2 of one week of two, listed out of order.</summary>
    private static readonly (int, int, int)[] Uneven = [(2, 1, 2), (1, 2, 1), (1, 1, 1), (1, 1, 2), (2, 1, 1), (1, 1, 3), (1, 2, 2), (1, 2, 3)];

    /// <summary>
    /// An unknown name throws, so a misspelt theory row fails instead of running on some other
    /// curriculum.
    /// </summary>
    private static IEnumerable<(int quarter, int week, int day)> Shape(string shape) => shape switch
    {
        "year" => ProgressHost.Year,
        "2 quarters of 3 weeks of 4 days" => ProgressHost.Grid(2, 3, 4),
        "uneven" => Uneven,
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>
    /// A null third value means that no day follows. The step depends on the curriculum and not on
    /// fixed sizes: (1,1,3) leads to (1,2,1) in the uneven one, whose first week has three days,
    /// while the year would go on to (1,1,4).
    /// </summary>
    public static TheoryData<string, (int, int, int), (int, int, int)?> NextDays => new()
    {
        { "year", (1, 2, 3), (1, 2, 4) },
        { "year", (2, 6, 5), (2, 7, 1) },
        { "year", (1, 7, 5), (2, 1, 1) },
        { "year", (4, 7, 5), null },
        { "2 quarters of 3 weeks of 4 days", (1, 1, 4), (1, 2, 1) },
        { "2 quarters of 3 weeks of 4 days", (1, 3, 4), (2, 1, 1) },
        { "2 quarters of 3 weeks of 4 days", (2, 3, 4), null },
        { "uneven", (1, 1, 3), (1, 2, 1) },
        { "uneven", (1, 2, 3), (2, 1, 1) },
        { "uneven", (2, 1, 2), null },
        // A day the curriculum lacks still leads to the one after its place.
        { "uneven", (1, 1, 9), (1, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(NextDays))]
    public void The_next_day_is_the_curriculums_across_a_week_a_quarter_and_none_after_the_last(
        string shape, (int, int, int) day, (int, int, int)? next)
    {
        using var host = ProgressHost.Start(days: Shape(shape));
        Assert.Equal(next, ProgressHost.Store(host).NextAfter(day));
    }

    /// <summary>
    /// The table and column names go straight into the SQL text, so pass only fixed names from
    /// these tests. Ordering by id gives insertion order, and each row comes back with its values
    /// joined by "|".
    /// </summary>
    private static IReadOnlyList<string> Rows(HeadlessHost host, string table, string columns) =>
        Sqlite3.Run(ProgressHost.DatabaseFile(host), $"select {columns} from {table} order by id");

    private static IReadOnlyList<string> Unlocked(HeadlessHost host) => Rows(host, "QuarterTBL", "Quarter,Week,Day");

    private static IReadOnlyList<string> Scored(HeadlessHost host) => Rows(host, "ScoreTBL", "Quarter,Week,Day,InitialAttempt,CurrentAttempt");

    /// <summary>
    /// Each row holds the curriculum, the day recorded, the unlock rows afterwards and the lines
    /// logged. The middle line names the largest step taken: day within a week, week within a
    /// quarter, or quarter. The last day has no successor, so only its score is written.
    /// </summary>
    public static TheoryData<string, (int, int, int), string[], string[]> FirstRecords => new()
    {
        { "year", (1, 2, 3), ["1|1|1", "1|2|4"], ["INSERT Quarter1", "add day", "INSERT ScoreTBL1"] },
        { "year", (2, 6, 5), ["1|1|1", "2|7|1"], ["INSERT Quarter1", "add week", "INSERT ScoreTBL1"] },
        { "year", (3, 7, 5), ["1|1|1", "4|1|1"], ["INSERT Quarter1", "add quarter", "INSERT ScoreTBL1"] },
        { "year", (4, 7, 5), ["1|1|1"], ["INSERT ScoreTBL1"] },
        { "2 quarters of 3 weeks of 4 days", (1, 3, 4), ["1|1|1", "2|1|1"], ["INSERT Quarter1", "add quarter", "INSERT ScoreTBL1"] },
        { "2 quarters of 3 weeks of 4 days", (2, 3, 4), ["1|1|1"], ["INSERT ScoreTBL1"] },
        { "uneven", (1, 1, 3), ["1|1|1", "1|2|1"], ["INSERT Quarter1", "add week", "INSERT ScoreTBL1"] },
    };

    [Theory]
    [MemberData(nameof(FirstRecords))]
    public void A_first_record_unlocks_the_next_day_and_stores_the_score_in_both_columns(
        string shape, (int quarter, int week, int day) day, string[] unlocked, string[] lines)
    {
        using var host = ProgressHost.Start(days: Shape(shape));
        // Taken after the boot, so the lines of creating the tables and the first row are not
        // counted.
        var before = host.LogLines.Count;

        ProgressHost.Store(host).Record(day, new ActivityResult(4, 5));

        Assert.Equal(lines, ProgressHost.LinesSince(host, before));
        // The leading 1|1|1 comes from the start. The recorded day itself gets no unlock row, only
        // the one after it.
        Assert.Equal(unlocked, Unlocked(host));
        Assert.Equal([$"{day.quarter}|{day.week}|{day.day}|4/5|4/5"], Scored(host));
    }

    [Fact]
    public void Recording_a_day_again_unlocks_nothing_and_changes_only_the_latest_score()
    {
        using var host = ProgressHost.Start();
        var store = ProgressHost.Store(host);
        // Sets up the first result, which also unlocks (1,2,4). The second record below must find
        // both rows and add neither again.
        store.Record((1, 2, 3), new ActivityResult(2, 5));
        var before = host.LogLines.Count;

        store.Record((1, 2, 3), new ActivityResult(5, 5));

        // A single update line shows that no unlock was inserted this time.
        Assert.Equal(["Update Current attempt1"], ProgressHost.LinesSince(host, before));
        Assert.Equal(["1|1|1", "1|2|4"], Unlocked(host));
        Assert.Equal(["1|2|3|2/5|5/5"], Scored(host));
        Assert.Equal([new ScoreStat(1, 2, 3, "2/5", "5/5")], store.Scores());
    }

    [Fact]
    public void When_the_score_cannot_be_written_the_unlock_is_not_kept_either_and_a_later_record_saves_both()
    {
        using var host = ProgressHost.Start();
        var store = ProgressHost.Store(host);
        // Another program damages the file: the score table is gone, the unlock table still takes rows.
        Sqlite3.Run(ProgressHost.DatabaseFile(host), "drop table ScoreTBL");

        Assert.Throws<SQLiteException>(() => store.Record((1, 2, 3), new ActivityResult(4, 5)));
        // A successful record logs the unlock before the score, so a failing score could leave
        // 1|2|4 behind. Finding only the start-up row shows that the two writes stand or fall
        // together.
        Assert.Equal(["1|1|1"], Unlocked(host));

        // With the table back but empty, the next call counts as a first record, so it unlocks the
        // following day and fills both score columns.
        ProgressHost.Database(host).CreateScoreTBL();
        store.Record((1, 2, 3), new ActivityResult(4, 5));
        Assert.Equal(["1|1|1", "1|2|4"], Unlocked(host));
        Assert.Equal(["1|2|3|4/5|4/5"], Scored(host));
    }

    /// <summary>
    /// Each row holds the curriculum, the unlock rows and scores to add, and the days that must be
    /// open. (1,1,1) is in every result because the start stores it.
    /// </summary>
    public static TheoryData<string, (int, int, int)[], (int, int, int)[], (int, int, int)[]> OpenMaps => new()
    {
        { "2 quarters of 3 weeks of 4 days", [], [], [(1, 1, 1)] },
        // Rows of days the curriculum lacks and copies of a row open nothing more.
        { "2 quarters of 3 weeks of 4 days", [(1, 1, 2), (1, 1, 2), (1, 9, 1), (3, 1, 1)], [], [(1, 1, 1), (1, 1, 2)] },
        // A day an older version let the pupil play unreached is open by its score; the days between stay locked.
        { "2 quarters of 3 weeks of 4 days", [(2, 1, 3)], [(2, 1, 2)], [(1, 1, 1), (2, 1, 2), (2, 1, 3)] },
        { "uneven", [(1, 2, 1), (2, 1, 1)], [(1, 1, 3)], [(1, 1, 1), (1, 1, 3), (1, 2, 1), (2, 1, 1)] },
    };

    [Theory]
    [MemberData(nameof(OpenMaps))]
    public void The_open_days_are_the_curriculums_days_unlocked_or_scored_and_no_other(
        string shape, (int, int, int)[] unlocked, (int, int, int)[] scored, (int, int, int)[] open)
    {
        using var host = ProgressHost.Start(days: Shape(shape));
        var db = ProgressHost.Database(host);
        // Rows go straight into the tables because Record would also unlock the following day.
        // This way a score can stand alone, as (2,1,2) does.
        foreach (var (q, w, d) in unlocked) db.insertQuarterTBL(q, w, d);
        foreach (var (q, w, d) in scored) db.insertScoreTBL(q, w, d, "4/5");
        // The result comes in curriculum order whichever table a day came from: in the uneven case
        // the scored (1,1,3) stands between the unlocked (1,1,1) and (1,2,1).
        Assert.Equal(open, ProgressHost.Store(host).OpenDays());
    }

    [Fact]
    public void Damaged_unlock_rows_open_nothing()
    {
        using var host = ProgressHost.Start();
        // The last row is whole and follows five damaged ones, so finding (1,2,2) open shows that
        // reading goes on past them. A quarter of 1.5 must be skipped, not rounded into a day the
        // curriculum has.
        Sqlite3.Run(ProgressHost.DatabaseFile(host), "INSERT INTO QuarterTBL(Quarter,Week,Day) VALUES ('abc',1,2), (1,'x',3), (1,1,'four'), (1.5,1,5), (1,2,X'01'), (1,2,2)");
        Assert.Equal([(1, 1, 1), (1, 2, 2)], ProgressHost.Store(host).OpenDays());
    }

    [Fact]
    public void Recording_the_days_in_order_opens_them_one_after_another()
    {
        using var host = ProgressHost.Start(days: Uneven);
        var store = ProgressHost.Store(host);
        // Tuples sort by quarter, then week, then day, which gives the order of play from a list
        // that is out of order.
        var inOrder = Uneven.Order().ToList();
        for (var i = 0; i < inOrder.Count; i++)
        {
            // Before day i is recorded, exactly i + 1 days are open: the first from the start, and
            // one more from each record so far.
            Assert.Equal(inOrder.Take(i + 1), store.OpenDays());
            // A result of 0 out of 5 still opens the next day, so unlocking does not depend on the
            // score.
            store.Record(inOrder[i], new ActivityResult(0, 5));
        }
        // Recording the last day adds nothing, so the count stays at all eight.
        Assert.Equal(inOrder, store.OpenDays());
    }

    /// <summary>
    /// Each row holds the unlock rows and scores of the older file, the unlock rows that must
    /// remain and the start of the expected log line, or null for none. In the first case both
    /// copies of (3,1,1) go and the line counts 2, as no day of quarter 2, week 7 has a score. In
    /// the second, the score of (2,7,2) is enough to keep both.
    /// </summary>
    public static TheoryData<(int, int, int)[], (int, int, int)[], string[], string?> OlderFiles => new()
    {
        // Visits of the map only.
        { [(3, 1, 1), (1, 1, 2), (3, 1, 1)], [(1, 1, 1)], ["1|1|1", "1|1|2"], "Dropped 2 unlock rows of quarter 3, week 1, day 1" },
        // Quarter 2's last week played: the opening was reached.
        { [(3, 1, 1), (3, 1, 1)], [(2, 7, 2)], ["1|1|1", "3|1|1", "3|1|1"], null },
        // A score in another week of quarter 2 is no reason.
        { [(3, 1, 1)], [(2, 6, 5)], ["1|1|1"], "Dropped 1 unlock row of quarter 3, week 1, day 1" },
        // Quarter 3 played through the opening: its rows go, its score keeps it open.
        { [(3, 1, 1), (3, 1, 2)], [(3, 1, 1)], ["1|1|1", "3|1|2"], "Dropped 1 unlock row of quarter 3, week 1, day 1" },
        // Nothing to drop.
        { [(1, 1, 2)], [(1, 1, 1)], ["1|1|1", "1|1|2"], null },
    };

    /// <summary>Older versions wrote the first day of quarter 3 as unlocked on every visit of the map.</summary>
    [Theory]
    [MemberData(nameof(OlderFiles))]
    public void A_start_drops_the_opening_of_quarter_3_unless_the_week_before_it_was_played_and_keeps_every_score(
        (int, int, int)[] unlocked, (int, int, int)[] scored, string[] kept, string? line)
    {
        using var data = new ScratchFolder("aralin-older-");
        // The rows are added after this start has done its own clean-up, so they are still in the
        // file when the second start opens it.
        using (var first = ProgressHost.Start(data.Path))
        {
            var db = ProgressHost.Database(first);
            foreach (var (q, w, d) in unlocked) db.insertQuarterTBL(q, w, d);
            foreach (var (q, w, d) in scored) db.insertScoreTBL(q, w, d, "3/7");
        }
        var scores = scored.Select(s => $"{s.Item1}|{s.Item2}|{s.Item3}|3/7|3/7").ToArray();

        using var host = ProgressHost.Start(data.Path);
        Assert.Equal(kept, Unlocked(host));
        Assert.Equal(scores, Scored(host));
        var dropped = host.LogLines.Where(l => l.Text.StartsWith("Dropped", StringComparison.Ordinal)).ToList();
        // Without an expected line, no line may start with "Dropped"; otherwise there must be
        // exactly one, at Info level.
        Assert.Equal(line == null ? [] : [LogLevel.Info], dropped.Select(l => l.Level));
        if (line != null) Assert.StartsWith(line, dropped[0].Text);
        // Scored days stay open, whatever was dropped.
        Assert.Superset(scored.ToHashSet(), ProgressHost.Store(host).OpenDays().ToHashSet());
    }
}
