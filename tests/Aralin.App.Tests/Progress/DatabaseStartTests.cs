/*
 * Checks what a DatabaseManager does to the data folder as the app starts: the tables and first
 * row it creates, what a second start leaves alone, and how it copes with a duplicate manager, an
 * unusable file or an unusual folder name. The tests boot a host, then compare its log lines and
 * the rows Sqlite3.Run reads from the file. Tests that need a prepared or reused folder make a
 * temporary one and delete it in a finally block, which runs after the hosts declared inside the
 * try are disposed.
 */
using Aralin.App.Progress;
using Aralin.Engine;

namespace Aralin.App.Tests.Progress;

public sealed class DatabaseStartTests
{
    /// <summary>
    /// Compared as whole text with what the .schema command prints, so a change to a column, a
    /// type, the quoting or even the spacing fails the test.
    /// </summary>
    private const string QuarterTable =
        "CREATE TABLE IF NOT EXISTS 'QuarterTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER)";

    private const string ScoreTable =
        "CREATE TABLE IF NOT EXISTS 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text,'CurrentAttempt' Text)";

    [Fact]
    public void The_first_start_creates_the_file_and_both_tables_and_unlocks_the_first_day()
    {
        using var host = ProgressHost.Start();
        var file = ProgressHost.DatabaseFile(host);

        Assert.True(File.Exists(file));
        Assert.Equal("Data Source=" + host.World.DataFolder + "/tanglaw.db;Version=3;", ProgressHost.Database(host).dbPath);
        // The order matters: both tables are created, each logging a count of 0, before the first
        // day is inserted with a count of 1.
        Assert.Equal(["Sample CREATED0", "Sample CREATED0", "INSERT Quarter1", "in"], host.LogLines.Select(l => l.Text));
        Assert.Equal(["1|1|1"], Sqlite3.Run(file, "select Quarter, Week, Day from QuarterTBL"));
        Assert.Equal(["0"], Sqlite3.Run(file, "select count(*) from ScoreTBL"));
    }

    [Fact]
    public void A_later_start_on_the_same_folder_logs_not_and_keeps_the_rows()
    {
        var folder = Directory.CreateTempSubdirectory("aralin-progress-").FullName;
        try
        {
            // The first host is disposed at the end of this block, before the second starts, so
            // the second finds only what was left in the file.
            using (var first = ProgressHost.Start(folder))
            {
                ProgressHost.Database(first).insertScoreTBL(1, 1, 1, "3/5");
            }

            using var second = ProgressHost.Start(folder);
            // The table lines appear again because the statements say IF NOT EXISTS. The line
            // "not" takes the place of the insert, since the first day is already stored.
            Assert.Equal(["Sample CREATED0", "Sample CREATED0", "not"], second.LogLines.Select(l => l.Text));
            var file = ProgressHost.DatabaseFile(second);
            Assert.Equal(["1|1|1"], Sqlite3.Run(file, "select Quarter, Week, Day from QuarterTBL"));
            Assert.Equal(["1|1|1|3/5|3/5"], Sqlite3.Run(file, "select Quarter, Week, Day, InitialAttempt, CurrentAttempt from ScoreTBL"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_file_holds_the_two_tables_exactly_as_created()
    {
        using var host = ProgressHost.Start();

        // sqlite_sequence is SQLite's own record of AUTOINCREMENT counters.
        Assert.Equal(
            [QuarterTable + ";", "CREATE TABLE sqlite_sequence(name,seq);", ScoreTable + ";"],
            Sqlite3.Run(ProgressHost.DatabaseFile(host), ".schema"));
    }

    [Fact]
    public void A_copy_in_a_content_scene_is_destroyed_before_it_touches_the_file()
    {
        // The second manager sits below a panel in a content scene, while the first lives under an
        // object kept across scenes, so both meet when Lesson loads.
        using var host = ProgressHost.Start(moreScenes: ("Lesson", scene =>
        {
            var panel = scene.CreateObject("Panel");
            var copy = new GameObject("DatabaseManager");
            copy.Transform.SetParent(panel.Transform);
            copy.AddComponent<DatabaseManager>();
        }
        ));
        var kept = ProgressHost.Database(host);
        var before = host.LogLines.Count;

        host.LoadScene("Lesson");
        host.Frame();

        // One line is the whole log of the copy. Had it gone on to open the database, "Sample
        // CREATED0" would follow.
        Assert.Equal(["Singleton trying to instantiate"], ProgressHost.LinesSince(host, before));
        Assert.Same(kept, DatabaseManager.Of(host.World));
        // Only the copy's own object goes; the panel that held it has to survive.
        Assert.NotNull(host.TryFind("Panel"));
        Assert.Null(host.TryFind("Panel/DatabaseManager"));
        Assert.Single(host.World.AllObjects, o => o.GetComponent<DatabaseManager>() != null);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_kept_aside_logged_and_a_fresh_one_started()
    {
        var folder = Directory.CreateTempSubdirectory("aralin-progress-").FullName;
        try
        {
            // A directory with the database's name makes opening it as a file fail, which sets up
            // the failure without any damaged bytes.
            Directory.CreateDirectory(Path.Combine(folder, "tanglaw.db"));
            using var host = ProgressHost.Start(folder);

            var error = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error);
            Assert.Contains("could not be read", error.Text);
            Assert.Contains("tanglaw.db.broken", error.Text);
            // What was moved aside is the directory made above, hence Directory.Exists and not
            // File.Exists.
            Assert.True(Directory.Exists(Path.Combine(folder, "tanglaw.db.broken")));
            Assert.Equal(["1|1|1"], Sqlite3.Run(Path.Combine(folder, "tanglaw.db"), "select Quarter, Week, Day from QuarterTBL"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Semicolons, quotes and equals signs have a meaning of their own in a connection string. A
    /// path put in unquoted at "semi;colon" would be cut to "semi". The double quote needs a file
    /// system that allows it in names, which Windows does not.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("with space")]
    [InlineData("semi;colon")]
    [InlineData("double\"quote")]
    [InlineData("back\\slash")]
    [InlineData("apos'trophe")]
    [InlineData("Data Source=elsewhere")]
    public void The_file_is_made_in_the_data_folder_whatever_its_name_holds(string folderName)
    {
        var parent = Directory.CreateTempSubdirectory("aralin-progress-").FullName;
        try
        {
            // The folder is not created here, so the start has to make it.
            var folder = Path.Combine(parent, folderName);
            using var host = ProgressHost.Start(folder);

            Assert.Equal(["tanglaw.db"], Directory.GetFiles(folder, "*.db").Select(Path.GetFileName));
            Assert.Equal(["1|1|1"], Sqlite3.Run(Path.Combine(folder, "tanglaw.db"), "select Quarter, Week, Day from QuarterTBL"));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    /// <summary>
    /// Only the text is built, so the folder need not exist. It pins down that a path without
    /// special characters gets no quoting.
    /// </summary>
    [Fact]
    public void An_ordinary_folder_keeps_the_plain_connection_string() =>
        Assert.Equal("Data Source=/home/pupil/.local/share/aralin/tanglaw.db;Version=3;",
            DatabaseManager.ConnectionStringFor("/home/pupil/.local/share/aralin"));
}
