using Aralin.App.Progress;
using Aralin.App.Tests.Progress;
using Aralin.App.Tests.SchoolServer;
using Aralin.Engine;

namespace Aralin.Tests;

/// <summary>
/// The program on two data folders sharing a class through a real PostgreSQL server: a score made on one is on the
/// other's score board; one made while the server is stopped gets there once the first starts again.
/// </summary>
public sealed class SchoolLabProgramTests(PostgresCluster cluster) : IClassFixture<PostgresCluster>
{
    private const string Tables =
        "CREATE TABLE IF NOT EXISTS 'QuarterTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER);" +
        "CREATE TABLE IF NOT EXISTS 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text,'CurrentAttempt' Text);";

    /// <summary>A data folder with one pupil who has one score stored.</summary>
    private static void Pupil(string folder, string first, string last, string score)
    {
        File.WriteAllText(Path.Combine(folder, "preferences.json"), $$$"""{"Ints":{"PUPIL":1},"Strings":{"PUPILS":"1","FNAME":"{{{first}}}","LNAME":"{{{last}}}"}}""");
        Sqlite3.Run(Path.Combine(folder, DatabaseManager.FileName), Tables +
            $"INSERT INTO QuarterTBL(Quarter,Week,Day) VALUES(1,1,1),(1,1,2); INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt) VALUES(1,1,1,'{score}','{score}');");
    }

    [SkippableFact]
    public void A_score_of_one_data_folder_is_on_the_score_board_of_another_and_one_made_offline_follows()
    {
        Skip.If(cluster.Missing != null, cluster.Missing);
        var address = cluster.NewClass();
        using var first = new ScratchFolder("aralin-lab-");
        using var second = new ScratchFolder("aralin-lab-");
        Pupil(first.Path, "Ana", "Cruz", "4/5");

        var (code, _, errors) = ProgramRun.Run(null, null, "--list-pupils", "--data-dir", first.Path, "--progress-server", address);
        Assert.True(code == 0, errors);
        Assert.DoesNotContain(":aralin@", errors);

        // Ana sits at the other computer and opens her score board there.
        using (var program = new LiveProgram(second.Path, "ScoreBoard", "--pupil", "Ana", "--progress-server", address))
        {
            program.Send("""{"cmd":"wait","scene":"ScoreBoard"}""");
            program.Send("""{"cmd":"step","seconds":1}""");
            Assert.Contains("4/5", program.Texts());
            program.Quit();
        }

        // Ben plays on the first computer while the server is stopped; it starts again once the server is back.
        using var ben = new ScratchFolder("aralin-lab-");
        Pupil(ben.Path, "Ben", "Reyes", "2/5");
        cluster.Stop();
        try
        {
            (code, _, errors) = ProgramRun.Run(null, null, "--list-pupils", "--data-dir", ben.Path, "--progress-server", address);
            Assert.True(code == 0, errors);
            Assert.Contains("Hindi po sumasagot ang server ng klase", errors);
        }
        finally
        {
            Assert.Null(cluster.Start());
        }
        (code, _, errors) = ProgramRun.Run(null, null, "--list-pupils", "--data-dir", ben.Path);
        Assert.True(code == 0, errors);
        var table = Path.Combine(second.Path, "class.csv");
        (code, var said, errors) = ProgramRun.Run(null, null, "--export-scores", table, "--data-dir", second.Path);
        Assert.True(code == 0, errors);
        Assert.Contains("of 2 pupil(s)", said);
        Assert.Contains(File.ReadAllLines(table), l => l.StartsWith("Ben Reyes,", StringComparison.Ordinal) && l.Contains(",2/5,2/5,"));
        Assert.Contains(File.ReadAllLines(table), l => l.StartsWith("Ana Cruz,", StringComparison.Ordinal) && l.Contains(",4/5,4/5,"));
    }
}
