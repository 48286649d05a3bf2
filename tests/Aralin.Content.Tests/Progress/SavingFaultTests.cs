/*
 * Breaks the storage under a running or starting app and checks that play goes on, that the notice
 * panel names the right cause, and that no stored progress is lost. The moment of the fault
 * matters: a disk filled or a file locked after the boot makes a single save fail and offers a
 * retry, while a fault present before the boot makes the database fall back to memory or set the
 * file aside. Tests that need earlier progress boot a first host, close it, and only then do the
 * damage.
 */
using System.Data.SQLite;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.Content.Tests.Progress;

/// <summary>A full disk, a damaged or read-only progress file, a bad row: the app goes on and says what happened.</summary>
public class SavingFaultTests
{
    /// <summary>
    /// Lives under GameManager and not under a scene's Canvas; tests read it whichever scene is
    /// open.
    /// </summary>
    private const string Notice = "GameManager/SaveNotice/Panel";
    private const string Activity = ActivityCompletionTests.Activity;

    private static string NoticeText(HeadlessHost host) => AppHost.TextAt(host, Notice + "/Message");

    [SkippableFact]
    public void A_score_that_cannot_be_saved_stays_on_screen_and_is_saved_on_retry()
    {
        // A disk of limited size that the test can fill, free and make read-only; tests built on
        // it are skippable.
        using var disk = new SmallDisk(4096);
        using var host = AppHost.Boot(Activity, disk.Path, ActivityCompletionTests.ScorePanel(1, 1, 1, 4, 5));
        // Filled only after the boot, so the database opens normally and the save is the first
        // thing to fail.
        disk.Fill();

        host.Tap("Canvas/ScorePanel/ContinueButton");
        host.Step(0.5);
        Assert.True(host.Find(Notice).ActiveSelf, "the pupil was not told");
        Assert.Equal(ActivityPromptController.NotSavedText, NoticeText(host));
        // The scene must not change while the score is unsaved, or the pupil would lose the only
        // copy of it.
        Assert.True(AppHost.IsShown(host, Activity));
        Assert.Equal("4/5", AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText"));

        disk.Free();
        // Retry saves the score and also finishes the interrupted move to the map; Continue is not
        // tapped again.
        Assert.Null(host.Tap(Notice + "/RetryButton"));
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
        Assert.Equal([new ScoreStat(1, 1, 1, "4/5", "4/5")], DatabaseManager.Of(host.World)!.getAllScoreTBL());
    }

    [Fact]
    public void A_score_not_saved_while_another_program_holds_the_file_says_so_not_a_full_disk_and_is_saved_on_retry()
    {
        using var scratch = new ScratchFolder("aralin-held-");
        using var host = AppHost.Boot(Activity, scratch.Path, ActivityCompletionTests.ScorePanel(1, 1, 1, 4, 5));
        using (var other = new SQLiteConnection(DatabaseManager.ConnectionStringFor(scratch.Path)))
        {
            other.Open();
            // An exclusive transaction on a second connection keeps the app from writing, although
            // the disk has room and the file is sound.
            using (var exclusive = new SQLiteCommand("BEGIN EXCLUSIVE", other)) exclusive.ExecuteNonQuery();
            host.Tap("Canvas/ScorePanel/ContinueButton");
            Assert.Equal(ActivityPromptController.NotSavedBusyText, NoticeText(host));
            // Releases the lock; without this the retry below would fail like the first save.
            using (var commit = new SQLiteCommand("COMMIT", other)) commit.ExecuteNonQuery();
        }

        Assert.Null(host.Tap(Notice + "/RetryButton"));
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
        Assert.Equal([new ScoreStat(1, 1, 1, "4/5", "4/5")], DatabaseManager.Of(host.World)!.getAllScoreTBL());
    }

    [SkippableFact]
    public void On_a_disk_full_before_start_the_app_plays_keeps_its_log_in_memory_and_says_a_name_was_not_saved()
    {
        using var disk = new SmallDisk(256);
        // Filled before the boot, so neither the log nor the database can be created on disk and
        // both must live in memory.
        disk.Fill();
        using var host = AppHost.Boot("MainMenu", disk.Path);
        host.World.Log.Info("still logging");
        host.World.Log.Flush();

        Assert.True(host.World.Log.FileFailed);
        Assert.True(host.LogContains("still logging"));
        Assert.True(DatabaseManager.Of(host.World)!.InMemory);
        // Closes the notice raised at startup, so that the text read below can only come from the
        // failed name.
        host.Tap(Notice + "/CloseButton");
        host.Tap("Canvas/Choices/ProfileButton");
        host.Tap("Canvas/ProfilePanel/Card/FirstNameField");
        host.Type("Ana");
        host.Tap("Canvas/ProfilePanel/Card/SaveButton");
        Assert.Equal(PupilProfileController.NotSavedText, NoticeText(host));
        // The panel stays open with the typed name, so the parent can try again.
        Assert.True(host.Find("Canvas/ProfilePanel").ActiveSelf);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("directory")]
    public void A_damaged_progress_file_is_kept_aside_the_parent_told_and_a_fresh_one_started(string damage)
    {
        using var scratch = new ScratchFolder("aralin-damaged-");
        var file = Path.Combine(scratch.Path, DatabaseManager.FileName);
        // Leaves a real progress file with one score; the host is closed at once so the file can
        // be damaged or replaced.
        using (var first = AppHost.Boot(dataFolder: scratch.Path)) DatabaseManager.Of(first.World)!.insertScoreTBL(1, 1, 1, "3/5");
        switch (damage)
        {
            case "garbage":
                // A repeating byte pattern that begins 0, 7, 14 and so lacks the header text that
                // opens an SQLite file.
                File.WriteAllBytes(file, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray());
                break;
            case "truncated":
                // OpenWrite keeps the content and SetLength cuts it to 60 bytes, less than
                // SQLite's 100-byte header.
                using (var stream = File.OpenWrite(file)) stream.SetLength(60);
                break;
            case "directory":
                File.Delete(file);
                // A folder in the file's place: the path exists but cannot be opened as a
                // database.
                Directory.CreateDirectory(file);
                break;
        }

        using var host = AppHost.Boot("MainMenu", scratch.Path);
        Assert.True(host.Find(Notice).ActiveSelf);
        Assert.Equal(DatabaseManager.DamagedText("tanglaw.db.broken"), NoticeText(host));
        // In the "directory" case the thing set aside is itself a directory, hence the two checks.
        Assert.True(File.Exists(file + ".broken") || Directory.Exists(file + ".broken"));
        var db = DatabaseManager.Of(host.World)!;
        Assert.False(db.InMemory);
        // The new file is ready for play: its first day is already open.
        Assert.True(db.checkQuarterExist(1, 1, 1));
        db.insertScoreTBL(1, 1, 1, "5/5");
        // The old 3/5 is not mixed in; otherwise it would still stand as the first attempt.
        Assert.Equal([new ScoreStat(1, 1, 1, "5/5", "5/5")], db.getAllScoreTBL());
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains(".broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first_never_over_it()
    {
        using var scratch = new ScratchFolder("aralin-damaged-");
        var file = Path.Combine(scratch.Path, DatabaseManager.FileName);
        File.WriteAllText(file + ".broken", "the first pupil's scores");
        // With .broken and .broken2 taken, the next free name is .broken3; the texts let the test
        // see that neither was overwritten.
        File.WriteAllText(file + ".broken2", "the second pupil's scores");
        File.WriteAllBytes(file, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray());

        using var host = AppHost.Boot("MainMenu", scratch.Path);

        Assert.Equal(DatabaseManager.DamagedText("tanglaw.db.broken3"), NoticeText(host));
        Assert.Equal("the first pupil's scores", File.ReadAllText(file + ".broken"));
        Assert.Equal("the second pupil's scores", File.ReadAllText(file + ".broken2"));
        // The length identifies the file set aside as the 5000 bytes written above.
        Assert.Equal(5000, new FileInfo(file + ".broken3").Length);
        Assert.True(DatabaseManager.Of(host.World)!.checkQuarterExist(1, 1, 1));
    }

    [SkippableFact]
    public void On_a_disk_full_before_the_first_start_the_parent_is_told_it_is_full_and_nothing_is_set_aside()
    {
        using var disk = new SmallDisk(256);
        disk.Fill();
        using var host = AppHost.Boot("MainMenu", disk.Path);

        Assert.Equal(DatabaseManager.FullText, NoticeText(host));
        Assert.True(DatabaseManager.Of(host.World)!.InMemory);
        // A full disk must not be taken for damage: nothing was wrong with a file, so none is
        // moved away.
        Assert.Empty(Directory.GetFileSystemEntries(disk.Path, "*.broken*"));
    }

    [SkippableFact]
    public void A_read_only_progress_folder_is_told_and_the_app_plays_on_without_saving()
    {
        using var disk = new SmallDisk(4096);
        using (var first = AppHost.Boot(dataFolder: disk.Path)) DatabaseManager.Of(first.World)!.insertScoreTBL(1, 1, 1, "3/5");
        // Only after the first host has stored 3/5 and closed, so there is progress to read but no
        // way to add to it.
        disk.MakeReadOnly();

        using var host = AppHost.Boot(Activity, disk.Path, ActivityCompletionTests.ScorePanel(1, 1, 1, 4, 5));
        Assert.Equal(DatabaseManager.ReadOnlyText, NoticeText(host));
        Assert.True(DatabaseManager.Of(host.World)!.InMemory);
        host.Tap(Notice + "/CloseButton");
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
        // The stored progress plays on, and the new latest score is kept for this run.
        Assert.Equal([new ScoreStat(1, 1, 1, "3/5", "4/5")], DatabaseManager.Of(host.World)!.getAllScoreTBL());
    }

    [Fact]
    public void A_score_row_of_wrong_types_is_skipped_and_logged_and_the_others_still_shown()
    {
        using var scratch = new ScratchFolder("aralin-badrow-");
        using (var first = AppHost.Boot(dataFolder: scratch.Path))
        {
            first.World.Preferences.SetString(PupilProfileController.FirstNameKey, "Ana");
            var db = DatabaseManager.Of(first.World)!;
            db.insertScoreTBL(1, 1, 1, "3/5");
            // A connection of the test's own, because insertScoreTBL takes numbers and could not
            // store such a row.
            using var connection = new SQLiteConnection(db.dbPath);
            connection.Open();
            // Text for quarter and week and a blob for day. It goes between two good rows, so the
            // board must carry on past it and not merely stop there.
            using var bad = new SQLiteCommand("INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt) VALUES('isa','x',X'00','1/5','1/5')", connection);
            bad.ExecuteNonQuery();
            db.insertScoreTBL(1, 1, 2, "5/5");
        }

        using var host = AppHost.Boot("ScoreBoard", scratch.Path);
        host.Step(0.5);
        Assert.Equal(2, host.Find("Canvas/ScrollView/Viewport/Content").Transform.ChildCount);
        Assert.Equal("Pangalan: Ana", AppHost.TextAt(host, "Canvas/NameLine"));
        // The number in the warning is the row's place among the stored rows, bad one included.
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Score row 2 of tanglaw.db is skipped", StringComparison.Ordinal));
    }
}
