/*
 * Exercises the progress database's queries and writes on a real SQLite file. xUnit builds a new
 * instance of the class for each test case, so every case boots its own host and Dispose ends it.
 * Operations go through the live DatabaseManager, while Sqlite3.Run reads or alters the same file
 * directly, so stored rows are checked independently of the manager's own queries. Booting already
 * stores the row 1|1|1, which is why it turns up in the expected rows.
 */
using Aralin.App.Progress;
using Aralin.Engine;

namespace Aralin.App.Tests.Progress;

public sealed class DatabaseQueryTests : IDisposable
{
    private readonly HeadlessHost host = ProgressHost.Start();
    private DatabaseManager Database => ProgressHost.Database(host);
    private string File => ProgressHost.DatabaseFile(host);

    public void Dispose() => host.Dispose();

    /// <summary>Runs an operation and returns what it wrote to the log.</summary>
    private List<string> Logged(Action operation)
    {
        // The count is taken first so that start-up lines and those of earlier steps are left out.
        // ToList then runs the lazy query at once, so lines logged later cannot join the result.
        var before = host.LogLines.Count;
        operation();
        return ProgressHost.LinesSince(host, before).ToList();
    }

    private void Unlock(params (int quarter, int week, int day)[] days)
    {
        // No check for an existing row is made, so a day listed twice is stored twice.
        foreach (var (q, w, d) in days) Database.insertQuarterTBL(q, w, d);
    }

    /// <summary>
    /// Each row holds a query's name, the number it must return and the one line it must log. A
    /// name stands in for the call because static data cannot reach the Database of a test
    /// instance.
    /// </summary>
    public static TheoryData<string, int, string> Maxima => new()
    {
        // With the first day plus (3,1,1), (3,1,2), (3,2,4) unlocked.
        { "quarter", 3, "3" },
        { "week of quarter 1", 1, "1" },
        { "week of quarter 3", 2, "2" },
        { "day of quarter 3 week 1", 2, "2" },
        { "day of quarter 3 week 2", 4, "4" },
        // Nothing unlocked there: NULL, read as the first.
        { "week of quarter 4", 1, "empty" },
        { "day of quarter 3 week 5", 1, "empty" },
    };

    [Theory]
    [MemberData(nameof(Maxima))]
    public void Maximum_queries_give_the_furthest_position_and_one_where_nothing_is_unlocked(string query, int expected, string logLine)
    {
        // The three days overlap on purpose: day 4 belongs to week 2 only, so asking for quarter
        // 3, week 1 must give 2. A maximum taken over the whole quarter would give 4.
        Unlock((3, 1, 1), (3, 1, 2), (3, 2, 4));
        // A name with no arm throws, so a misspelt data row fails instead of passing unchecked.
        Func<int> run = query switch
        {
            "quarter" => Database.checkMaxQuarter,
            "week of quarter 1" => () => Database.checkMaxWeek(1),
            "week of quarter 3" => () => Database.checkMaxWeek(3),
            "week of quarter 4" => () => Database.checkMaxWeek(4),
            "day of quarter 3 week 1" => () => Database.checkMaxDay(3, 1),
            "day of quarter 3 week 2" => () => Database.checkMaxDay(3, 2),
            "day of quarter 3 week 5" => () => Database.checkMaxDay(3, 5),
            _ => throw new ArgumentOutOfRangeException(nameof(query)),
        };

        var result = 0;
        // The query runs inside Logged and hands its number out through the captured variable, so
        // one call supplies both the log line and the result.
        Assert.Equal([logLine], Logged(() => result = run()));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void An_emptied_quarter_table_gives_quarter_one()
    {
        // The start-up row has to go too, otherwise quarter 1 would be found as a stored maximum
        // and not as the fallback.
        Sqlite3.Run(File, "DELETE FROM QuarterTBL");
        var result = 0;
        Assert.Equal(["empty"], Logged(() => result = Database.checkMaxQuarter()));
        Assert.Equal(1, result);
    }

    [Fact]
    public void Damaged_unlock_rows_are_passed_over_by_the_maxima()
    {
        Unlock((2, 3, 4));
        // SQLite's INTEGER columns still accept text, fractions and blobs, and its MAX ranks text
        // and blobs above numbers, so a plain maximum over the quarters would be 'abc'. The
        // fractions matter as well: (2,4.5,1) must not lift the week from 3 to 4.
        Sqlite3.Run(File, "INSERT INTO QuarterTBL(Quarter,Week,Day) VALUES ('abc',9,9), (2,'x',9), (2,3,'y'), (2.5,9,9), (2,4.5,1), (2,3,X'00')");
        Assert.Equal(2, Database.checkMaxQuarter());
        Assert.Equal(3, Database.checkMaxWeek(2));
        Assert.Equal(4, Database.checkMaxDay(2, 3));
    }

    [Fact]
    public void Copies_of_a_day_do_not_change_the_maxima()
    {
        Unlock((3, 1, 1), (3, 1, 1), (3, 1, 1));
        Assert.Equal(3, Database.checkMaxQuarter());
        Assert.Equal(1, Database.checkMaxWeek(3));
        Assert.Equal(1, Database.checkMaxDay(3, 1));
        // The raw rows prove that the copies were really stored, so the maxima above were computed
        // over duplicates.
        Assert.Equal(["1|1|1", "3|1|1", "3|1|1", "3|1|1"], Sqlite3.Run(File, "select Quarter, Week, Day from QuarterTBL order by id"));
    }

    [Fact]
    public void Inserting_a_day_logs_the_row_count()
    {
        // The 1 at the end of the line is the number of rows inserted, not the quarter, which is 2
        // here.
        Assert.Equal(["INSERT Quarter1"], Logged(() => Database.insertQuarterTBL(2, 7, 5)));
        Assert.Equal(["1|1|1", "2|7|5"], Sqlite3.Run(File, "select Quarter, Week, Day from QuarterTBL order by id"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void Existence_checks_ignore_how_many_rows_match(int copies, bool expected)
    {
        for (var i = 0; i < copies; i++)
        {
            Database.insertQuarterTBL(2, 3, 4);
            Database.insertScoreTBL(2, 3, 4, "1/5");
        }
        // Near misses: one differs from (2,3,4) only in the day, the other only in the week. With
        // 0 copies both checks must still answer false.
        Database.insertQuarterTBL(2, 3, 5);
        Database.insertScoreTBL(2, 4, 4, "1/5");

        Assert.Equal(expected, Database.checkQuarterExist(2, 3, 4));
        Assert.Equal(expected, Database.checkScoreExist(2, 3, 4));
        Assert.Equal([], Logged(() => Database.checkQuarterExist(2, 3, 4)));
    }

    [Fact]
    public void A_new_score_fills_both_attempts_and_an_update_changes_only_the_latest()
    {
        Assert.Equal(["INSERT ScoreTBL1"], Logged(() => Database.insertScoreTBL(1, 2, 3, "4/5")));
        Assert.Equal(["1|2|3|4/5|4/5"], Sqlite3.Run(File, "select Quarter, Week, Day, InitialAttempt, CurrentAttempt from ScoreTBL"));

        Assert.Equal(["Update Current attempt1"], Logged(() => Database.updateScoreTBL(1, 2, 3, "5/5")));
        Assert.Equal(["1|2|3|4/5|5/5"], Sqlite3.Run(File, "select Quarter, Week, Day, InitialAttempt, CurrentAttempt from ScoreTBL"));

        // Day 4 has no score, so the update matches nothing and logs a count of 0 without
        // throwing.
        Assert.Equal(["Update Current attempt0"], Logged(() => Database.updateScoreTBL(1, 2, 4, "5/5")));
    }

    [Fact]
    public void Score_texts_are_bound_so_any_text_is_stored_as_it_is()
    {
        // The quote would end an SQL literal if the text were spliced into the statement. Getting
        // it back unchanged shows that it travelled as a parameter.
        const string text = "1'); DROP TABLE ScoreTBL; --";
        Database.insertScoreTBL(1, 1, 1, text);
        Database.updateScoreTBL(1, 1, 1, "o'clock");

        var row = Assert.Single(Database.getAllScoreTBL());
        Assert.Equal(new ScoreStat(1, 1, 1, text, "o'clock"), row);
    }

    [Fact]
    public void All_scores_come_in_insertion_order_with_duplicates_and_two_log_lines_each()
    {
        Assert.Empty(Database.getAllScoreTBL());

        Database.insertScoreTBL(1, 2, 3, "4/5");
        Database.insertScoreTBL(1, 1, 1, "2/5");
        // The same day is inserted a second time and must come back as a row of its own, not
        // merged with the first.
        Database.insertScoreTBL(1, 2, 3, "3/5");
        Database.updateScoreTBL(1, 1, 1, "5/5");

        List<ScoreStat> scores = [];
        var lines = Logged(() => scores = Database.getAllScoreTBL());

        Assert.Equal(
            [new ScoreStat(1, 2, 3, "4/5", "4/5"), new ScoreStat(1, 1, 1, "2/5", "5/5"), new ScoreStat(1, 2, 3, "3/5", "3/5")],
            scores);
        const string columns = "Quarter Week Day InitialAttempt CurrentAttempt";
        // Each score logs the column names and then its values, so three scores give six lines.
        Assert.Equal([columns, "Day:1 2 3 4/5 4/5", columns, "Day:1 1 1 2/5 5/5", columns, "Day:1 2 3 3/5 3/5"], lines);
    }

    [Fact]
    public void Dropping_a_table_removes_it()
    {
        Database.dropTable("ScoreTBL");
        // The name filter hides sqlite_sequence, which SQLite adds by itself for AUTOINCREMENT
        // tables.
        Assert.Equal(["QuarterTBL"], Sqlite3.Run(File, "select name from sqlite_master where type = 'table' and name not like 'sqlite_%'"));
    }

    [Theory]
    [InlineData("QuarterTBL'; DROP TABLE ScoreTBL; --")]
    [InlineData("x' OR 1=1; DROP TABLE QuarterTBL; SELECT '")]
    [InlineData("ScoreTBL''")]
    public void A_table_name_holding_quotes_stays_one_name(string hostileName)
    {
        // Unless its quotes are escaped, the name would end at the first one and the rest would
        // run as SQL. Taken whole, it matches no table, and dropping it must neither throw nor
        // remove anything.
        Database.dropTable(hostileName);

        Assert.Equal(["QuarterTBL", "ScoreTBL"],
            Sqlite3.Run(File, "select name from sqlite_master where type = 'table' and name not like 'sqlite_%' order by name"));
    }

    [Fact]
    public void A_table_whose_name_really_holds_a_quote_can_be_dropped()
    {
        Sqlite3.Run(File, "CREATE TABLE \"it's\"(x)");
        Database.dropTable("it's");
        Assert.Equal([], Sqlite3.Run(File, "select name from sqlite_master where name = 'it''s'"));
    }

    [Fact]
    public void Erasing_progress_starts_over_at_the_first_day_without_a_restart()
    {
        Unlock((1, 1, 2), (2, 4, 3));
        Database.insertScoreTBL(1, 1, 1, "4/5");

        Database.eraseProgress();

        // The id of 1 shows that the AUTOINCREMENT counter restarts too. Deleting the rows alone
        // would number the new one 4, after the three stored before.
        Assert.Equal(["1|1|1|1"], Sqlite3.Run(File, "select id, Quarter, Week, Day from QuarterTBL"));
        Assert.Empty(Database.getAllScoreTBL());
        Assert.Equal(1, Database.checkMaxQuarter());
        Database.insertScoreTBL(1, 1, 1, "1/5");
        Assert.True(Database.checkScoreExist(1, 1, 1));
    }
}
