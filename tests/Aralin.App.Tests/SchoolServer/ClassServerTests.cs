using Aralin.App.Progress;
using Aralin.App.Tests.Progress;
using Npgsql;

namespace Aralin.App.Tests.SchoolServer;

/// <summary>
/// A school's lab against a real PostgreSQL server: computers (each its own data folder) sharing one class, playing
/// on while the server is away, saving one pupil at once, killed while sending, and the server refusing them.
/// </summary>
public sealed class ClassServerTests(PostgresCluster cluster) : IClassFixture<PostgresCluster>
{
    private string NewClass()
    {
        Skip.If(cluster.Missing != null, cluster.Missing);
        return cluster.NewClass();
    }

    private static string DatabaseOf(string address) => address[(address.LastIndexOf('/') + 1)..];

    [SkippableFact]
    public void Two_computers_share_a_class_each_pupil_by_name()
    {
        var address = NewClass();
        using var first = new Computer(address);
        using var second = new Computer(address);

        first.Play("Ana", "Cruz", (1, 1, 1), 4);
        Assert.Equal(ServerAnswer.Reached, first.Round().Answer);
        var taken = second.Round();

        Assert.Single(taken.NewPupils, p => p.FirstName == "Ana" && p.LastName == "Cruz");
        Assert.True(second.Has("Ana"));
        Assert.Equal(("4/5", "4/5"), second.Days("Ana")[(1, 1, 1)]);
        // The day after the one played is open on the other computer too.
        Assert.Contains((1, 1, 2), ProgressFolderMerge.Unlocks(second.FolderOf("Ana")));

        // Ana sits at the second computer the next day; the first finds it there.
        second.Play("Ana", "Cruz", (1, 1, 2), 3);
        second.Round();
        first.Round();
        Assert.Equal(("3/5", "3/5"), first.Days("Ana")[(1, 1, 2)]);
        Assert.Equal(("4/5", "4/5"), first.Days("Ana")[(1, 1, 1)]);
        // Once the same, a round sends and takes nothing.
        Assert.Equal((0, 0), (first.Round() is var r ? (r.Sent, r.Taken) : default));
    }

    [SkippableFact]
    public void A_score_made_while_the_server_is_stopped_reaches_the_other_computer_after_it_is_back()
    {
        var address = NewClass();
        using var first = new Computer(address);
        using var second = new Computer(address);
        first.Play("Ana", "Cruz", (1, 1, 1), 4);
        first.Round();
        second.Round();

        cluster.Stop();
        try
        {
            first.Play("Ben", "Reyes", (1, 1, 1), 2);
            var away = first.Round();
            Assert.Equal(ServerAnswer.Away, away.Answer);
            // Played on and saved here; nothing said on screen for a server that is only away.
            Assert.Null(first.Sync.Said);
            Assert.Equal(("2/5", "2/5"), first.Days("Ben")[(1, 1, 1)]);
            Assert.Contains(first.Host.LogLines, l => l.Text.Contains("does not answer") && l.Text.Contains(":***@"));
        }
        finally
        {
            Assert.Null(cluster.Start());
        }
        first.Restart();
        Assert.Equal(ServerAnswer.Reached, first.Sync.Last?.Answer);
        second.Round();
        Assert.Equal(("2/5", "2/5"), second.Days("Ben")[(1, 1, 1)]);
    }

    [SkippableFact]
    public void Two_computers_sending_the_same_pupil_at_once_lose_nothing()
    {
        var address = NewClass();
        var server = ServerAddress.Parse(address).address!;
        using var first = new Computer(address);
        using var second = new Computer(address);
        first.Play("Ana", "Cruz", (1, 1, 1), 1);
        first.Round();
        second.Round();
        // Offline in between: each computer has a day of its own, and the same day played twice.
        first.Play("Ana", "Cruz", (1, 1, 2), 2);
        second.Play("Ana", "Cruz", (1, 1, 3), 3);
        first.Play("Ana", "Cruz", (1, 1, 4), 1);
        second.Play("Ana", "Cruz", (1, 1, 4), 5);

        Task<ClassRoundResult>? secondRound = null;
        var waited = false;
        var firstRound = ClassRound.Run(server, first.DataFolder, Pupils.All(first.World.Preferences), first.World.Log,
            new ClassRound.Interruptions(BeforeCommit: () =>
            {
                if (secondRound != null) return;
                // The first computer holds Ana's row; the second starts sending her and has to wait for it.
                secondRound = Task.Run(() => ClassRound.Run(server, second.DataFolder, Pupils.All(second.World.Preferences), second.World.Log));
                for (var i = 0; i < 200 && !waited; i++)
                {
                    waited = Convert.ToInt64(cluster.Scalar(DatabaseOf(address),
                        "SELECT count(*) FROM pg_stat_activity WHERE wait_event_type = 'Lock' AND application_name = 'aralin'")) > 0;
                    if (!waited) Thread.Sleep(50);
                }
            }));
        Assert.True(waited, "the second computer never waited for the first one's lock");
        Assert.Equal(ServerAnswer.Reached, firstRound.Answer);
        Assert.Equal(ServerAnswer.Reached, secondRound!.Result.Answer);
        first.Round();
        second.Round();

        foreach (var computer in new[] { first, second })
        {
            var days = computer.Days("Ana");
            Assert.Equal(("1/5", "1/5"), days[(1, 1, 1)]);
            Assert.Equal(("2/5", "2/5"), days[(1, 1, 2)]);
            Assert.Equal(("3/5", "3/5"), days[(1, 1, 3)]);
            // The first attempt is the earlier one (the first computer's), the latest the newer one (the second's).
            Assert.Equal(("1/5", "5/5"), days[(1, 1, 4)]);
        }
        Assert.Equal(4L, cluster.Scalar(DatabaseOf(address), "SELECT count(*) FROM aralin_scores"));
    }

    [SkippableFact]
    public void A_computer_new_to_the_lab_takes_the_whole_class_in_the_place_of_its_nameless_first_pupil()
    {
        var address = NewClass();
        using var first = new Computer(address);
        using var second = new Computer(address);
        foreach (var (name, score) in new[] { ("Ana", 4), ("Ben", 2), ("Lito", 5) }) first.Play(name, "Santos", (1, 1, 1), score);
        first.Round();

        second.Round();
        Assert.Equal(["Ana Santos", "Ben Santos", "Lito Santos"], Pupils.All(second.World.Preferences).Select(ClassScores.NameOf).Order());
        Assert.Equal([("4/5", "4/5"), ("2/5", "2/5"), ("5/5", "5/5")], new[] { "Ana", "Ben", "Lito" }.Select(n => second.Days(n)[(1, 1, 1)]));
    }

    [SkippableFact]
    public void A_pupil_whose_file_cannot_be_read_is_left_out_and_the_class_goes_on()
    {
        var address = NewClass();
        using var first = new Computer(address);
        using var second = new Computer(address);
        first.Play("Ana", "Cruz", (1, 1, 1), 4);
        first.Play("Ben", "Reyes", (1, 1, 1), 2);
        // Ana plays next, so Ben's file is not the one the progress database opens (and sets aside) at the start.
        Pupils.Choose(first.World, Pupils.Named(first.World.Preferences, "Ana")!.Number);
        first.Host.Dispose();
        File.WriteAllText(Path.Combine(first.FolderOf("Ben"), DatabaseManager.FileName), "not a database at all, just words");
        first.Restart();

        Assert.Equal(ServerAnswer.Reached, first.Sync.Last?.Answer);
        Assert.Contains(first.Host.LogLines, l => l.Text.StartsWith("Pupil 2's progress is left out of this round", StringComparison.Ordinal));
        second.Round();
        Assert.Equal(("4/5", "4/5"), second.Days("Ana")[(1, 1, 1)]);
        Assert.False(second.Has("Ben"));
    }

    public enum Kill { BeforeTheServerCommits, AfterTheServerCommits }

    [SkippableTheory]
    [InlineData(Kill.BeforeTheServerCommits)]
    [InlineData(Kill.AfterTheServerCommits)]
    public void A_kill_while_sending_loses_nothing_and_sends_nothing_twice(Kill when)
    {
        var address = NewClass();
        var server = ServerAddress.Parse(address).address!;
        using var first = new Computer(address);
        first.Play("Ana", "Cruz", (1, 1, 1), 4);
        first.Play("Ana", "Cruz", (1, 1, 2), 3);
        void Killed() => throw new OperationCanceledException("killed");
        var stop = when == Kill.BeforeTheServerCommits ? new ClassRound.Interruptions(BeforeCommit: Killed) : new ClassRound.Interruptions(AfterCommit: Killed);

        Assert.Throws<OperationCanceledException>(() => ClassRound.Run(server, first.DataFolder, Pupils.All(first.World.Preferences), first.World.Log, stop));
        var rows = Convert.ToInt64(cluster.Scalar(DatabaseOf(address), "SELECT count(*) FROM aralin_scores"));
        Assert.Equal(when == Kill.BeforeTheServerCommits ? 0L : 2L, rows);

        var again = ClassRound.Run(server, first.DataFolder, Pupils.All(first.World.Preferences), first.World.Log);
        // What the server had committed is not written again; what it had not is sent now.
        Assert.Equal(when == Kill.BeforeTheServerCommits, again.Sent > 0);
        Assert.Equal(2L, cluster.Scalar(DatabaseOf(address), "SELECT count(*) FROM aralin_scores"));
        Assert.Equal("4/5 3/5", cluster.Scalar(DatabaseOf(address), "SELECT string_agg(current_attempt, ' ' ORDER BY day) FROM aralin_scores"));
        Assert.Equal((0, 0), ClassRound.Run(server, first.DataFolder, Pupils.All(first.World.Preferences), first.World.Log) is var r ? (r.Sent, r.Taken) : default);
    }

    public static TheoryData<string, ServerAnswer, string?> Refusals => new()
    {
        { "wrong password", ServerAnswer.Refused, ClassSync.RefusedText },
        { "no such database", ServerAnswer.NoDatabase, ClassSync.NoDatabaseText },
        { "nobody listening", ServerAnswer.Away, null },
    };

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public void A_server_that_refuses_is_a_message_and_a_line_never_a_crash(string how, ServerAnswer answer, string? said)
    {
        var good = NewClass();
        var user = DatabaseOf(good);
        var address = how switch
        {
            "wrong password" => $"postgresql://{user}:not-it@127.0.0.1:{cluster.Port}/{user}",
            "no such database" => $"postgresql://{user}:aralin@127.0.0.1:{cluster.Port}/nothere",
            _ => $"postgresql://{user}:aralin@127.0.0.1:{FreePort()}/{user}",
        };
        using var computer = new Computer(address);
        computer.Play("Ana", "Cruz", (1, 1, 1), 4);
        var result = computer.Round();

        Assert.Equal(answer, result.Answer);
        Assert.Equal(said, computer.Sync.Said);
        // The pupil's score is kept here all the same, and the log never shows the password.
        Assert.Equal(("4/5", "4/5"), computer.Days("Ana")[(1, 1, 1)]);
        Assert.Contains(computer.Host.LogLines, l => l.Text.Contains($"postgresql://{user}:***@127.0.0.1"));
        Assert.DoesNotContain(computer.Host.LogLines, l => l.Text.Contains("not-it") || l.Text.Contains(":aralin@"));
    }

    private static int FreePort()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
