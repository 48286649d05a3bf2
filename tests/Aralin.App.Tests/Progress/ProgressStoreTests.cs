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

    private static IEnumerable<(int quarter, int week, int day)> Shape(string shape) => shape switch
    {
        "year" => ProgressHost.Year,
        "2 quarters of 3 weeks of 4 days" => ProgressHost.Grid(2, 3, 4),
        "uneven" => Uneven,
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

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

    private static IReadOnlyList<string> Rows(HeadlessHost host, string table, string columns) =>
        Sqlite3.Run(ProgressHost.DatabaseFile(host), $"select {columns} from {table} order by id");

    private static IReadOnlyList<string> Unlocked(HeadlessHost host) => Rows(host, "QuarterTBL", "Quarter,Week,Day");

    private static IReadOnlyList<string> Scored(HeadlessHost host) => Rows(host, "ScoreTBL", "Quarter,Week,Day,InitialAttempt,CurrentAttempt");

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
        var before = host.LogLines.Count;

        ProgressHost.Store(host).Record(day, new ActivityResult(4, 5));

        Assert.Equal(lines, ProgressHost.LinesSince(host, before));
        Assert.Equal(unlocked, Unlocked(host));
        Assert.Equal([$"{day.quarter}|{day.week}|{day.day}|4/5|4/5"], Scored(host));
    }

    [Fact]
    public void Recording_a_day_again_unlocks_nothing_and_changes_only_the_latest_score()
    {
        using var host = ProgressHost.Start();
        var store = ProgressHost.Store(host);
        store.Record((1, 2, 3), new ActivityResult(2, 5));
        var before = host.LogLines.Count;

        store.Record((1, 2, 3), new ActivityResult(5, 5));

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
        Assert.Equal(["1|1|1"], Unlocked(host));

        ProgressHost.Database(host).CreateScoreTBL();
        store.Record((1, 2, 3), new ActivityResult(4, 5));
        Assert.Equal(["1|1|1", "1|2|4"], Unlocked(host));
        Assert.Equal(["1|2|3|4/5|4/5"], Scored(host));
    }

    public static TheoryData<string, (int, int, int), (int, int, int)[]> OpenMaps => new()
    {
        { "2 quarters of 3 weeks of 4 days", (1, 2, 2), [.. ProgressHost.Grid(1, 1, 4), (1, 2, 1), (1, 2, 2)] },
        { "2 quarters of 3 weeks of 4 days", (2, 1, 1), [.. ProgressHost.Grid(1, 3, 4), (2, 1, 1)] },
        { "uneven", (2, 1, 2), [.. Uneven.Order()] },
    };

    [Theory]
    [MemberData(nameof(OpenMaps))]
    public void The_open_days_are_the_curriculums_up_to_the_furthest_unlocked(string shape, (int quarter, int week, int day) furthest, (int, int, int)[] open)
    {
        using var host = ProgressHost.Start(days: Shape(shape));
        var store = ProgressHost.Store(host);
        store.Unlock(furthest);
        Assert.Equal(furthest, store.Furthest());
        Assert.Equal(open, store.OpenDays(store.Furthest()));
    }
}
