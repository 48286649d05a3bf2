/*
 * Runs the real program through LiveProgram on scratch data folders and checks both what it shows
 * and what it leaves on disk. Two tests put an earlier run's progress in the folder, have
 * ProgressFileLock hold it, then start the program: a short hold must end with the stored score
 * shown, a long one with a note and an untouched file. The third starts two copies on an empty
 * folder, where they race to create the file. After the programs have quit, Sqlite3 reads the
 * tables back and the folder is searched for leftover database files.
 */
using Aralin.App.Progress;
using Aralin.App.Tests.Progress;
using Aralin.Engine;

namespace Aralin.Tests;

/// <summary>The real program on a progress file that another program holds, or that two copies start on together.</summary>
public class ProgressFileProgramTests
{
    /// <summary>
    /// Looked up as a key in what Shown() returns; the key being absent is how a test knows that no
    /// save notice is up.
    /// </summary>
    private const string Notice = "GameManager/SaveNotice/Panel";

    /// <summary>A progress file with days 1 and 2 open and a score for day 1, as an earlier run leaves it.</summary>
    private static string EarlierProgress(string folder)
    {
        var file = Path.Combine(folder, DatabaseManager.FileName);
        Sqlite3.Run(file,
            "CREATE TABLE IF NOT EXISTS 'QuarterTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER);" +
            "CREATE TABLE IF NOT EXISTS 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text,'CurrentAttempt' Text);" +
            "INSERT INTO QuarterTBL(Quarter,Week,Day) VALUES(1,1,1),(1,1,2);" +
            "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt) VALUES(1,1,1,'3/5','4/5');");
        return file;
    }

    [Fact]
    public void A_file_held_by_another_program_for_three_seconds_is_waited_for_and_the_score_is_on_the_board()
    {
        using var data = new ScratchFolder("aralin-locked-");
        var file = EarlierProgress(data.Path);

        // The lock comes first because its constructor returns only once the lock is held, so the
        // program is sure to meet a locked file. Three seconds has to stay below
        // DatabaseManager.BusySeconds, or this turns into the case of the next test.
        using (new ProgressFileLock(file, 3))
        using (var program = new LiveProgram(data.Path, "ScoreBoard"))
        {
            program.Send("""{"cmd":"wait","scene":"ScoreBoard"}""");
            program.Send("""{"cmd":"step","seconds":1}""");
            var shown = program.Shown();
            Assert.False(shown.ContainsKey(Notice), string.Join(" | ", program.Texts()));
            Assert.Contains("3/5", program.Texts());
            Assert.Contains("4/5", program.Texts());
            program.Quit();
        }

        // The trailing * would also match SQLite's side files, such as a -journal or -wal, so one
        // exact name shows that none was left behind.
        Assert.Equal(["tanglaw.db"], Directory.GetFiles(data.Path, "tanglaw.db*").Select(Path.GetFileName));
        Assert.Equal(["1|1|1|3/5|4/5"], Sqlite3.Run(file, "select Quarter, Week, Day, InitialAttempt, CurrentAttempt from ScoreTBL"));
    }

    [Fact]
    public void A_file_held_past_the_wait_is_played_in_memory_with_a_note_and_left_as_it_was()
    {
        using var data = new ScratchFolder("aralin-locked-");
        var file = EarlierProgress(data.Path);

        // The hold outlasts the program's wait by ten seconds. Disposing the lock kills the tool,
        // so the test does not sit out the rest.
        using (new ProgressFileLock(file, DatabaseManager.BusySeconds + 10))
        using (var program = new LiveProgram(data.Path, "MainMenu"))
        {
            program.Send("""{"cmd":"wait","scene":"MainMenu"}""");
            Assert.Contains(DatabaseManager.LockedText, program.Texts());
            program.Quit();
        }

        Assert.Equal(["tanglaw.db"], Directory.GetFiles(data.Path, "tanglaw.db*").Select(Path.GetFileName));
        Assert.Equal(["1|1|1", "1|1|2"], Sqlite3.Run(file, "select Quarter, Week, Day from QuarterTBL"));
        Assert.Equal(["1|1|1|3/5|4/5"], Sqlite3.Run(file, "select Quarter, Week, Day, InitialAttempt, CurrentAttempt from ScoreTBL"));
    }

    [Fact]
    public void Two_copies_started_together_on_a_new_folder_both_keep_to_the_file_and_open_the_first_day_once()
    {
        // The outcome depends on how the two starts interleave, so ten rounds, each on a new
        // folder, give a clash more chances to appear.
        for (var round = 0; round < 10; round++)
        {
            using var data = new ScratchFolder("aralin-two-");
            // Both are started before either is waited for; waiting in between would let the first
            // finish creating the file and remove the race.
            var copies = new[] { new LiveProgram(data.Path, "MainMenu"), new LiveProgram(data.Path, "MainMenu") };
            try
            {
                foreach (var copy in copies)
                {
                    copy.Send("""{"cmd":"wait","scene":"MainMenu"}""");
                    var texts = copy.Texts();
                    Assert.DoesNotContain(DatabaseManager.ReadOnlyText, texts);
                    Assert.DoesNotContain(texts, t => t.StartsWith("Nasira", StringComparison.Ordinal));
                }
                foreach (var copy in copies) copy.Quit();
            }
            finally
            {
                foreach (var copy in copies) copy.Dispose();
            }

            var file = Path.Combine(data.Path, DatabaseManager.FileName);
            Assert.Equal(["tanglaw.db"], Directory.GetFileSystemEntries(data.Path, "tanglaw.db*").Select(Path.GetFileName));
            // A single row means the second copy did not add day 1 again after the first had.
            Assert.Equal(["1|1|1"], Sqlite3.Run(file, "select Quarter, Week, Day from QuarterTBL"));
        }
    }
}
