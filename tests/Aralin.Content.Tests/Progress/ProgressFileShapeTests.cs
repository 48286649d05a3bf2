/*
 * Starts the app on progress files whose tables lack a column or have one too many, and checks
 * that the old score is still shown and new results are stored. Each case in Shapes gives the two
 * table definitions and the note expected on screen. The test writes the file with plain SQL
 * before the app boots, looks at the score board, then records a result through ProgressStore.
 */
using System.Data.SQLite;
using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.Engine;

namespace Aralin.Content.Tests.Progress;

/// <summary>Progress files of another shape than this app makes: what can be read is read, what is missing is mended.</summary>
public class ProgressFileShapeTests
{
    private const string Notice = "GameManager/SaveNotice/Panel";

    /// <summary>
    /// The complete tables are paired with an odd one, so that each case differs in one table only.
    /// </summary>
    private const string FullQuarterTable =
        "CREATE TABLE 'QuarterTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER)";

    private const string FullScoreTable =
        "CREATE TABLE 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text,'CurrentAttempt' Text)";

    /// <summary>
    /// The last value is the note that must be shown, or null for none: a missing column is mended
    /// and told, an extra one passes without a word.
    /// </summary>
    public static TheoryData<string, string, string, string?> Shapes => new()
    {
        {
            "a score table without its latest score", FullQuarterTable,
            "CREATE TABLE 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text)",
            DatabaseManager.MendedText
        },
        {
            "a score table with a column more", FullQuarterTable,
            "CREATE TABLE 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text,'CurrentAttempt' Text,'Teacher' Text)",
            null
        },
        {
            "a quarter table without its day", "CREATE TABLE 'QuarterTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER)",
            FullScoreTable, DatabaseManager.MendedText
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_scores_are_on_the_board_the_parent_told_once_and_the_next_save_is_kept(string shape, string quarterTable, string scoreTable, string? note)
    {
        using var scratch = new ScratchFolder("aralin-shape-");
        var file = Path.Combine(scratch.Path, DatabaseManager.FileName);
        using (var connection = new SQLiteConnection(DatabaseManager.ConnectionStringFor(scratch.Path)))
        {
            connection.Open();
            // The inserts name only columns that all the shapes have, so the same two rows fit
            // each case; a day or latest score that the table does have stays NULL.
            foreach (var sql in new[] { quarterTable, scoreTable, "INSERT INTO QuarterTBL(Quarter,Week) VALUES(1,1)", "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt) VALUES(1,1,1,'3/5')" })
                using (var command = new SQLiteCommand(sql, connection)) command.ExecuteNonQuery();
        }
        // Pooled connections can keep the file open after they are disposed, so they are dropped
        // before the app opens it.
        SQLiteConnection.ClearAllPools();

        using var host = AppHost.Boot("ScoreBoard", scratch.Path);
        host.Step(0.5);

        // The file must be mended where it is, not set aside under a ".broken" name.
        Assert.Empty(Directory.GetFileSystemEntries(scratch.Path, "*.broken*"));
        // The message counts only while its panel is active; otherwise null is compared with the
        // expected note.
        var shown = host.Find(Notice).ActiveSelf ? AppHost.TextAt(host, Notice + "/Message") : null;
        Assert.True(note == shown, $"{shape}: the note was '{shown}'");
        var row = host.Find("Canvas/ScrollView/Viewport/Content").Transform;
        Assert.True(row.ChildCount == 1, $"{shape}: {row.ChildCount} rows on the board");
        Assert.Equal("3/5", row.GetChild(0).GameObject.GetComponent<ScoreRow>()!.firstText!.Value);

        var store = ProgressStore.Of(host.World)!;
        // Day 1 already has 3/5 as its first score, so 4 of 5 may change only the latest one, and
        // day 2 must open. Both writes need the columns that some of the shapes lacked.
        store.Record((1, 1, 1), new ActivityResult(4, 5));
        Assert.Contains(new ScoreStat(1, 1, 1, "3/5", "4/5"), store.Scores());
        Assert.True(DatabaseManager.Of(host.World)!.checkQuarterExist(1, 1, 2), shape);
        // Results held only in memory would pass the checks above but be lost when the app closes.
        Assert.False(DatabaseManager.Of(host.World)!.InMemory);
    }
}
