using Aralin.App.Progress;
using Aralin.App.Tests.Progress;
using Aralin.Engine;

namespace Aralin.Tests;

/// <summary>
/// The real program killed at a random moment just after a tap that writes progress: whatever moment it was, the file
/// holds all of what the tap writes or none of it.
/// </summary>
public class KilledSaveTests
{
    private const string Activity = "Q1W1D2Activity";
    private const string Continue = "Canvas/ScorePanel/ContinueButton";

    private static readonly string[] Unlocked = ["1|1|1", "1|1|2"];

    [Fact]
    public void A_kill_0_to_20_ms_after_the_tap_on_Magpatuloy_leaves_the_next_day_and_the_score_both_or_neither() =>
        Rounds(100, (round, random) =>
        {
            using var data = new ScratchFolder("aralin-kill-");
            var file = StartedOn(data.Path);
            using (var program = new LiveProgram(data.Path, Activity))
            {
                PlayToScore(program);
                program.SendOnly($$"""{"cmd":"tap","path":"{{Continue}}"}""");
                Thread.Sleep(random.Next(0, 21));
                program.Kill();
            }

            Assert.Equal(["ok"], Sqlite3.Run(file, "PRAGMA integrity_check"));
            var next = Sqlite3.Run(file, "select count(*) from QuarterTBL where Quarter=1 and Week=1 and Day=3").Single();
            var scored = Sqlite3.Run(file, "select count(*) from ScoreTBL where Quarter=1 and Week=1 and Day=2").Single();
            Assert.True(next == scored && next is "0" or "1", $"round {round}: the next day unlocked {next} times, the day scored {scored} times");
        });

    [Fact]
    public void A_kill_0_to_20_ms_after_confirming_the_erase_leaves_all_the_progress_or_none() =>
        Rounds(50, (round, random) =>
        {
            using var data = new ScratchFolder("aralin-kill-");
            var file = StartedOn(data.Path);
            Sqlite3.Run(file, "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt) VALUES(1,1,1,'3/5','4/5')");
            using (var program = new LiveProgram(data.Path, "MainMenu"))
            {
                program.Send("""{"cmd":"wait","scene":"MainMenu"}""");
                program.OpenSettings();
                program.Send("""{"cmd":"tap","path":"Canvas/SettingsPanel/Card/EraseButton"}""");
                program.SendOnly("""{"cmd":"tap","path":"Canvas/SettingsPanel/Card/ConfirmPanel/ConfirmEraseButton"}""");
                Thread.Sleep(random.Next(0, 21));
                program.Kill();
            }

            Assert.Equal(["ok"], Sqlite3.Run(file, "PRAGMA integrity_check"));
            var open = string.Join(" ", Sqlite3.Run(file, "select Quarter||'|'||Week||'|'||Day from QuarterTBL"));
            var scores = Sqlite3.Run(file, "select count(*) from ScoreTBL").Single();
            // All kept (days 1 and 2, one score) or all erased (day 1, no score).
            Assert.True((open, scores) is ("1|1|1 1|1|2", "1") or ("1|1|1", "0"), $"round {round}: half an erase, days {open} and {scores} scores");
        });

    /// <summary>
    /// The rounds, a few programs at a time (each on its own folder, so they never meet), each with its own seeded
    /// moment to kill at.
    /// </summary>
    private static void Rounds(int count, Action<int, Random> round) =>
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) },
            r => round(r, new Random(16 + r)));

    /// <summary>A folder the program has started on once, with days 1 and 2 open.</summary>
    private static string StartedOn(string folder)
    {
        using (var program = new LiveProgram(folder, "MainMenu")) program.Quit();
        var file = Path.Combine(folder, DatabaseManager.FileName);
        Sqlite3.Run(file, "INSERT INTO QuarterTBL(Quarter,Week,Day) VALUES(1,1,2)");
        Assert.Equal(Unlocked, Sqlite3.Run(file, "select Quarter||'|'||Week||'|'||Day from QuarterTBL"));
        return file;
    }

    /// <summary>Answers every card (any answer: the score does not matter here) until the score panel is up.</summary>
    private static void PlayToScore(LiveProgram program)
    {
        program.Send($$"""{"cmd":"wait","scene":"{{Activity}}"}""");
        for (var card = 0; card < 20; card++)
        {
            if (program.Shown().ContainsKey(Continue)) return;
            program.Answer("""{"cmd":"tap","path":"Canvas/Question/TrueButton"}""");
            program.Send("""{"cmd":"step","seconds":2}""");
        }
        Assert.Fail("the score panel did not come");
    }
}
