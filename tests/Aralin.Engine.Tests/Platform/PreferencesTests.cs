/*
 * Tests the stored preferences: values that survive reopening, and behaviour when the file is
 * damaged, half written or blocked. Opening a second Preferences on the same path stands for a
 * restart, since it can only know what reached the disk. Problems are expected as lines in the
 * log, not as exceptions, so the tests examine the log as well. TempFile gives each test a path in
 * a fresh folder, and Dispose removes the folders afterwards.
 */
namespace Aralin.Engine.Tests.Platform;

public class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and disposes it afterwards, so this holds the
    /// folders of one test only.
    /// </summary>
    private readonly List<ScratchFolder> made = new();

    private string TempFile()
    {
        var folder = new ScratchFolder("aralin-prefs-");
        made.Add(folder);
        return Path.Combine(folder.Path, "preferences.json");
    }

    public void Dispose() => made.ForEach(f => f.Dispose());

    [Fact]
    public void Integers_and_strings_persist_and_absent_strings_read_as_empty()
    {
        var path = TempFile();
        var log = new Log(toConsole: false);
        var prefs = new Preferences(path, log);
        Assert.False(prefs.HasKey("firstRun"));
        Assert.Equal("", prefs.GetString("FNAME"));
        Assert.Equal(0, prefs.GetInt("firstRun"));
        prefs.SetInt("firstRun", 1);
        prefs.SetString("FNAME", "Niño");
        prefs.SetString("123", "4/5");

        // There is no save call before this: each Set must have written the file itself.
        var again = new Preferences(path, log);
        Assert.True(again.HasKey("firstRun"));
        Assert.Equal(1, again.GetInt("firstRun"));
        Assert.Equal("Niño", again.GetString("FNAME"));
        Assert.Equal("4/5", again.GetString("123"));
        again.DeleteKey("FNAME");
        Assert.False(new Preferences(path, log).HasKey("FNAME"));
        // Opening a path where no file exists yet must not be logged as a problem.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_broken_file_is_reported_once_kept_aside_and_read_as_empty()
    {
        var path = TempFile();
        // The text breaks off inside the second section. The complete firstRun entry before it
        // isn't rescued either: the whole file reads as empty.
        File.WriteAllText(path, "{\"Ints\":{\"firstRun\":1},\"Stri");
        var log = new Log(toConsole: false);
        var prefs = new Preferences(path, log);
        Assert.False(prefs.HasKey("firstRun"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(path));
        Assert.True(File.Exists(path + ".broken"));

        prefs.SetString("LNAME", "Cruz");
        Assert.Equal("Cruz", new Preferences(path, log).GetString("LNAME"));
        // Still the one line from the first opening, so the file written since then reads without
        // complaint.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_value()
    {
        var path = TempFile();
        var log = new Log(toConsole: false);
        new Preferences(path, log).SetInt("firstRun", 1);
        // What a crash mid-write leaves behind: a torn temporary file beside the intact one.
        File.WriteAllText(path + ".tmp", "{\"Ints\":{\"firstRun\":");
        var prefs = new Preferences(path, log);
        Assert.Equal(1, prefs.GetInt("firstRun"));
        // The torn temporary file is still there, and it must not stop the next save.
        prefs.SetInt("firstRun", 2);
        Assert.Equal(2, new Preferences(path, log).GetInt("firstRun"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_reported_and_a_failed_save_is_told_not_thrown()
    {
        var path = TempFile();
        // A folder at this path makes both reading and saving fail.
        Directory.CreateDirectory(path);
        var log = new Log(toConsole: false);
        var prefs = new Preferences(path, log);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("is a folder, not a file", StringComparison.Ordinal));

        Assert.False(prefs.SetString("FNAME", "Ana"));
        // The failed save returns false, but the value stays readable from this instance.
        Assert.Equal("Ana", prefs.GetString("FNAME"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
    }
}
