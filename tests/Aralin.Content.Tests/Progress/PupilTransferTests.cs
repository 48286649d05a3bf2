/*
 * Seeds throw-away data folders with real progress files, moves a pupil from one to another
 * through the teacher's view, and compares what the target folder holds afterwards. Computer fills
 * a folder, Export taps the pupil out of it into a file, Import copies that file into the other
 * folder and taps it in, and Rows reads the stored scores straight from disk. These helpers share
 * nothing but the folders, and those that boot a host close it before they return, so the next
 * boot starts from what was really written.
 */
using Aralin.App.Progress;
using Aralin.Engine;

namespace Aralin.Content.Tests.Progress;

/// <summary>Moving a pupil between two computers (two data folders) through the teacher's view, on real progress files.</summary>
public class PupilTransferTests
{
    private static readonly DateTime Monday = new(2027, 1, 4, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// First is inserted and Latest is then written over it; the hours are offsets from Monday, and
    /// they decide which computer's attempt wins when a day exists on both.
    /// </summary>
    private sealed record Day((int, int, int) Position, string First, string Latest, int FirstHour, int LatestHour);

    /// <summary>A computer whose pupil <paramref name="name"/> stored these days at these hours of Monday (and pupil "Iba", who is not moved).</summary>
    private static ScratchFolder Computer(string name, params Day[] days)
    {
        // Not disposed here: the folder passes to the caller, whose using deletes it, while the
        // host closes on return.
        var data = new ScratchFolder("aralin-computer-");
        using var host = AppHost.Boot(dataFolder: data.Path);
        var preferences = host.World.Preferences;
        preferences.SetString(PupilProfileController.FirstNameKey, "Iba");
        // The new pupil must be chosen before the database is used, or the days would land with
        // pupil 1, "Iba". The added pupil gets number 2, which the tests pass to Export and Rows.
        Pupils.Choose(host.World, Pupils.Add(preferences, name)!.Number);
        var db = DatabaseManager.Of(host.World)!;
        var times = new Dictionary<(int, int, int), AttemptTime>();
        foreach (var d in days)
        {
            var (q, w, n) = d.Position;
            db.insertQuarterUnlessThere(q, w, n);
            // An insert stores the score as both first and latest attempt; the update that follows
            // replaces the latest only.
            db.insertScoreTBL(q, w, n, d.First);
            db.updateScoreTBL(q, w, n, d.Latest);
            times[d.Position] = new AttemptTime(Monday.AddHours(d.FirstHour), Monday.AddHours(d.LatestHour));
        }
        // Times are kept apart from the score rows, in the pupil's own folder, so they are written
        // while that pupil is still the chosen one.
        AttemptTimes.Write(db.Folder, times, host.World.Log);
        Pupils.Choose(host.World, 1);
        return data;
    }

    /// <summary>The teacher's view of <paramref name="data"/> moves its pupil number <paramref name="pupil"/> into a file.</summary>
    private static string Export(string data, int pupil)
    {
        using var host = AppHost.Boot("TeacherView", data);
        host.Tap($"Canvas/Class/Viewport/Rows/Pupil{pupil}/NameButton");
        host.Tap("Canvas/PupilPage/Card/MoveButton");
        // Fails unless the folder holds exactly one exported file, so a test can export from a
        // computer only once.
        return Assert.Single(Directory.GetFiles(Path.Combine(data, "exports"), "*.aralin"));
    }

    /// <summary>The teacher's view of <paramref name="data"/> takes in the one pupil file of its imports; the message it shows.</summary>
    private static string Import(string data, string file)
    {
        Directory.CreateDirectory(Path.Combine(data, "imports"));
        // Overwriting lets a test import the same file twice and still leaves one file, so File1
        // is the right row.
        File.Copy(file, Path.Combine(data, "imports", Path.GetFileName(file)), overwrite: true);
        using var host = AppHost.Boot("TeacherView", data);
        host.Tap("Canvas/ImportButton");
        host.Tap("Canvas/ImportPanel/Card/Files/Viewport/Rows/File1");
        host.Step(0.2);
        return AppHost.TextAt(host, "Canvas/Message");
    }

    /// <summary>
    /// Each row reads quarter|week|day|first|latest; sorting makes the comparison independent of
    /// the order in which rows were merged.
    /// </summary>
    private static List<string> Rows(string data, int pupil) =>
        ProgressFile.Scores(Pupils.ProgressFolder(data, pupil)).Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void A_moved_pupil_keeps_the_earlier_first_attempt_the_newer_latest_and_every_day_of_both()
    {
        using var school = Computer("Ana",
            new Day((1, 1, 1), "2/5", "3/5", FirstHour: 1, LatestHour: 3),
            new Day((1, 1, 2), "4/5", "4/5", 2, 2),
            new Day((1, 1, 3), "1/5", "2/5", 5, 9));
        using var home = Computer("Ana",
            new Day((1, 1, 1), "1/5", "5/5", FirstHour: 0, LatestHour: 4),
            new Day((1, 1, 3), "0/5", "1/5", 6, 7),
            new Day((1, 2, 1), "5/5", "5/5", 8, 8));
        var file = Export(school.Path, 2);

        // The 3 is not the merged total: the file brings three days, and Ana ends with four.
        Assert.Equal("Nakuha si Ana: 3 araw.", Import(home.Path, file));

        // Day 1|1|1 mixes both computers: home's first attempt (hour 0 before 1) and home's latest
        // (hour 4 after 3) give 1/5 and 5/5. Day 1|1|3 is school's twice: hour 5 before 6, hour 9
        // after 7. The other two days exist on one side only and come through whole.
        Assert.Equal(["1|1|1|1/5|5/5", "1|1|2|4/5|4/5", "1|1|3|1/5|2/5", "1|2|1|5/5|5/5"], Rows(home.Path, 2));
        // Distinct allows a day to be unlocked by more than one row; only the set of open days
        // matters.
        Assert.Equal(["1|1|1", "1|1|2", "1|1|3", "1|2|1"],
            ProgressFile.Unlocks(Pupils.ProgressFolder(home.Path, 2)).Distinct().Order(StringComparer.Ordinal));
        var log = new Log(toConsole: false);
        var times = AttemptTimes.Read(Pupils.ProgressFolder(home.Path, 2), log);
        Assert.Equal(new AttemptTime(Monday.AddHours(5), Monday.AddHours(9)), times[(1, 1, 3)]);
        // The pupil who was not moved is as they were.
        Assert.Empty(Rows(home.Path, 1));

        // Taking the same file in again changes nothing.
        Import(home.Path, file);
        Assert.Equal(["1|1|1|1/5|5/5", "1|1|2|4/5|4/5", "1|1|3|1/5|2/5", "1|2|1|5/5|5/5"], Rows(home.Path, 2));
    }

    [Fact]
    public void A_pupil_new_to_the_computer_is_added_with_their_name_face_and_days()
    {
        using var school = Computer("Ben", new Day((1, 1, 1), "2/5", "3/5", 1, 2));
        using var home = new ScratchFolder("aralin-computer-");
        var file = Export(school.Path, 2);

        Import(home.Path, file);

        using var host = AppHost.Boot(dataFolder: home.Path);
        // The fresh folder already has a nameless pupil 1, so Ben is added as number 2 and does
        // not take that place.
        Assert.Equal(["", "Ben"], Pupils.All(host.World.Preferences).Select(p => p.FirstName));
        Assert.Equal(["1|1|1|2/5|3/5"], Rows(home.Path, 2));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("progress file")]
    [InlineData("missing")]
    public void A_damaged_or_foreign_file_is_refused_and_nothing_changes(string what)
    {
        using var school = Computer("Ana", new Day((1, 1, 1), "2/5", "3/5", 1, 2));
        // Were the file accepted, its later attempt (hour 2 after 0) would turn this row into
        // 1/5|3/5, so an import that slips through shows up in the rows.
        using var home = Computer("Ana", new Day((1, 1, 1), "1/5", "1/5", 0, 0));
        var file = Export(school.Path, 2);
        // Loads the preferences from disk on each call, so the two readings compare what is
        // stored, not what a host remembers.
        string Class() => string.Join(", ", Pupils.All(new Preferences(Path.Combine(home.Path, "preferences.json"), new Log(toConsole: false))));
        var (rows, pupils) = (Rows(home.Path, 2), Class());
        switch (what)
        {
            case "damaged":
                var bytes = File.ReadAllBytes(file);
                // XOR with a nonzero value changes each byte it touches; the first 100 bytes stay
                // as exported, so the damage lies further in.
                for (var i = 100; i < bytes.Length; i += 7) bytes[i] ^= 0x5A;
                File.WriteAllBytes(file, bytes);
                break;
            case "progress file":
                // An intact file of the wrong kind: a progress database under the exported file's
                // name.
                File.Copy(Path.Combine(Pupils.ProgressFolder(school.Path, 2), DatabaseManager.FileName), file, overwrite: true);
                break;
        }
        string message;
        if (what == "missing")
        {
            using var host = AppHost.Boot("TeacherView", home.Path);
            // A file that does not exist has no row to tap, so the controller is called directly
            // with its path.
            host.World.Find("Canvas")!.GetComponent<ClassTableController>()!.importPupil(file + ".gone");
            message = AppHost.TextAt(host, "Canvas/Message");
        }
        else message = Import(home.Path, file);

        Assert.Equal(PupilTransfer.RefusedText, message);
        Assert.Equal(rows, Rows(home.Path, 2));
        Assert.Equal(pupils, Class());
    }
}
