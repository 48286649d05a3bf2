/*
 * Checks how several pupils share one data folder, by preparing preferences.json and SQLite files
 * by hand and then running the real program on them. The first pupil's progress lies in the folder
 * itself and the second's under pupils/2. One test goes through the score boards of two pupils and
 * then the list and export commands; the other compares a whole exported table with the rows that
 * were stored.
 */
using Aralin.App.Progress;
using Aralin.App.Tests.Progress;
using Aralin.Engine;

namespace Aralin.Tests;

/// <summary>Several pupils on one computer, from the command line: an older single pupil's progress, a second pupil, the teacher's table.</summary>
public class PupilsProgramTests
{
    /// <summary>
    /// Only creates the tables. It ends in a semicolon so that a test can append its own INSERT
    /// statements and run everything as one script.
    /// </summary>
    private static readonly string Tables =
        "CREATE TABLE IF NOT EXISTS 'QuarterTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER);" +
        "CREATE TABLE IF NOT EXISTS 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text,'CurrentAttempt' Text);";

    /// <summary>
    /// Starts the program on the pupil's score board, steps one second so the board can fill, and
    /// returns the texts read before quitting. It waits for the program to quit, so calls in a row
    /// do not overlap on the folder.
    /// </summary>
    private static List<string> Board(string data, string pupil)
    {
        using var program = new LiveProgram(data, "ScoreBoard", "--pupil", pupil);
        program.Send("""{"cmd":"wait","scene":"ScoreBoard"}""");
        program.Send("""{"cmd":"step","seconds":1}""");
        var texts = program.Texts();
        program.Quit();
        return texts;
    }

    [Fact]
    public void An_older_single_pupil_becomes_the_first_and_a_second_pupil_starts_on_nothing_of_theirs()
    {
        using var data = new ScratchFolder("aralin-pupils-");
        // As a single pupil's copy leaves the folder: their name in the preferences, their progress beside it.
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"), """{"Ints":{"firstRun":1},"Strings":{"FNAME":"Ana"}}""");
        Sqlite3.Run(Path.Combine(data.Path, DatabaseManager.FileName), Tables +
            "INSERT INTO QuarterTBL(Quarter,Week,Day) VALUES(1,1,1),(1,1,2);" +
            "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt) VALUES(1,1,1,'3/5','4/5');");

        // The order of these calls matters: Ana is opened before Ben, and the list below expects
        // her as 1 and him as 2.
        var anas = Board(data.Path, "Ana");
        Assert.Contains("3/5", anas);
        Assert.Contains("4/5", anas);
        var bens = Board(data.Path, "Ben");
        Assert.DoesNotContain("3/5", bens);
        Assert.DoesNotContain("4/5", bens);
        // The lower-case name must reach the same pupil. The list that follows has two entries,
        // which shows that no third pupil was made for it.
        Assert.Contains("3/5", Board(data.Path, "ana"));

        var (code, listed, _) = ProgramRun.Run(null, null, "--list-pupils", "--data-dir", data.Path);
        Assert.Equal(0, code);
        Assert.Equal(["1\tAna", "2\tBen"], listed.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Ana's row is still alone in the folder's own file, so opening Ben's board wrote no score
        // there.
        Assert.Equal(["1|1|1|3/5|4/5"], Sqlite3.Run(Path.Combine(data.Path, DatabaseManager.FileName), "select Quarter, Week, Day, InitialAttempt, CurrentAttempt from ScoreTBL"));
        var table = Path.Combine(data.Path, "class.csv");
        Assert.Equal(0, ProgramRun.Run(null, null, "--export-scores", table, "--data-dir", data.Path).exitCode);
        // Skip(1) drops the header. One line is left because Ben has no score, and Ana's day 2 is
        // open in QuarterTBL but has no row in ScoreTBL.
        Assert.Equal(["Ana,1,1,1,1,Magandang Umaga!,3/5,4/5,3,5,4,5"], File.ReadAllLines(table).Skip(1));
        Assert.True(File.Exists(Path.Combine(data.Path, "pupils", "2", DatabaseManager.FileName)));
    }

    [Fact]
    public void The_exported_table_holds_every_stored_row_of_every_pupil_and_nothing_else()
    {
        using var data = new ScratchFolder("aralin-export-");
        // Pupil 1 uses the plain FNAME and LNAME keys, later pupils a PUPIL2_ or PUPIL3_ prefix.
        // Lito, the third, gets no progress file at all.
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"),
            """{"Ints":{"PUPIL":1},"Strings":{"PUPILS":"1,2,3","FNAME":"Ana","LNAME":"Cruz","PUPIL2_FNAME":"=Ben","PUPIL3_FNAME":"Lito"}}""");
        Sqlite3.Run(Path.Combine(data.Path, DatabaseManager.FileName), Tables +
            "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt) VALUES(1,1,1,'3/5','4/5'),(1,1,2,'Tapos','Tapos');");
        Directory.CreateDirectory(Path.Combine(data.Path, "pupils", "2"));
        Sqlite3.Run(Path.Combine(data.Path, "pupils", "2", DatabaseManager.FileName), Tables +
            "INSERT INTO QuarterTBL(Quarter,Week,Day) VALUES(1,1,1);" +
            "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt) VALUES(1,1,1,'0/5','5/5');");
        var file = Path.Combine(data.Path, "scores.csv");

        var (code, said, errors) = ProgramRun.Run(null, null, "--export-scores", file, "--data-dir", data.Path);

        Assert.True(code == 0, errors);
        // Two rows of Ana, one of Ben and none of Lito make 3 rows, while Lito still counts among
        // the 3 pupils.
        Assert.Contains("3 score rows of 3 pupil(s)", said);
        // A score such as 3/5 is also split into its right and total columns, 3 and 5. Tapos is no
        // such pair, so its last four columns stay empty. Ben's open day in QuarterTBL adds no
        // line.
        Assert.Equal(
        [
            "pupil,pupil_number,quarter,week,day,day_title,first,latest,first_right,first_total,latest_right,latest_total",
            "Ana Cruz,1,1,1,1,Magandang Umaga!,3/5,4/5,3,5,4,5",
            "Ana Cruz,1,1,1,2,Ang Aking Pangalan,Tapos,Tapos,,,,",
            // A name a spreadsheet would take for a formula is written as text.
            "\"'=Ben\",2,1,1,1,Magandang Umaga!,0/5,5/5,0,5,5,5",
        ], File.ReadAllLines(file));
        // No *.writing file may remain beside the finished table.
        Assert.Empty(Directory.GetFiles(data.Path, "*.writing"));
    }
}
