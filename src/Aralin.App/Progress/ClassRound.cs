using System.Net.Sockets;
using Aralin.Engine;
using Npgsql;

namespace Aralin.App.Progress;

/// <summary>How the class's server answered a round.</summary>
public enum ServerAnswer { Reached, Away, Refused, NoDatabase, BadAddress }

/// <summary>
/// What a round did: how the server answered (with the technician's line when it did not), the rows it wrote there,
/// the days it brought into this computer's files, and the pupils of the class this computer does not have yet.
/// </summary>
public sealed record ClassRoundResult(ServerAnswer Answer, string Detail, int Sent, int Taken, List<ServerPupil> NewPupils,
    List<(int number, string lastName)> LastNames)
{
    public static ClassRoundResult Failed(ServerAnswer answer, string detail) => new(answer, detail, 0, 0, [], []);
}

/// <summary>
/// One exchange with the class's server, for the pupils of one data folder, run off the frame: every pupil's days
/// the server does not hold yet are sent (read from their progress files, which stay the truth for play), then the
/// class is read back and what others made is merged into this computer's files. Only the pupils' list is the main
/// thread's: the pupils found on the server and not here come back to be added there.
/// </summary>
public static class ClassRound
{
    /// <summary>Ends a round the way a kill would, for tests: before the server commits a pupil's days, or after it and before the mark.</summary>
    public sealed record Interruptions(Action? BeforeCommit = null, Action? AfterCommit = null);

    public static ClassRoundResult Run(ServerAddress address, string dataFolder, IReadOnlyList<Pupil> pupils, Log log, Interruptions? stop = null)
    {
        try
        {
            using var connection = ClassServer.Open(address);
            ClassServer.Prepare(connection);
            var sent = 0;
            var lastNames = new List<(int, string)>();
            var named = Known(pupils, ClassServer.ReadPupils(connection), lastNames);
            foreach (var pupil in named) sent += OnePupil(pupil, log, () => Send(connection, address, dataFolder, pupil, log, stop));
            var everyone = ClassServer.ReadClass(connection);
            var here = named.ToDictionary(p => ClassServer.KeyOf(p.FirstName, p.LastName));
            var taken = 0;
            foreach (var theirs in everyone)
                if (here.TryGetValue(theirs.Key, out var pupil)) taken += OnePupil(pupil, log, () => Take(address, dataFolder, pupil, theirs, log));
            var newPupils = everyone.Where(p => !here.ContainsKey(p.Key)).ToList();
            if (sent + taken > 0 || newPupils.Count > 0)
                log.Info($"Class server {address.Masked}: {sent} row(s) sent, {taken} day(s) taken, {newPupils.Count} pupil(s) of the class new here.");
            return new ClassRoundResult(ServerAnswer.Reached, "", sent, taken, newPupils, lastNames);
        }
        catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.InvalidPassword or PostgresErrorCodes.InvalidAuthorizationSpecification
                                              or PostgresErrorCodes.InsufficientPrivilege)
        {
            return Failed(address, ServerAnswer.Refused, $"the server refuses user {address.User}: {e.MessageText}", log);
        }
        catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.InvalidCatalogName)
        {
            return Failed(address, ServerAnswer.NoDatabase, $"the server has no database {address.Database}: {e.MessageText}", log);
        }
        catch (Exception e) when (e is NpgsqlException or SocketException or TimeoutException or IOException)
        {
            return Failed(address, ServerAnswer.Away, $"the server does not answer ({e.Message})", log);
        }
        catch (Exception e) when (e is System.Data.SQLite.SQLiteException or UnauthorizedAccessException)
        {
            // A progress file here held past its wait, or one that cannot be read: the next round tries again.
            return Failed(address, ServerAnswer.Away, $"a progress file of this computer could not be read or written ({e.Message})", log);
        }
    }

    /// <summary>
    /// The named pupils of this computer as the class knows them: one typed here by first name only is the class's
    /// pupil of that first name when there is exactly one, and takes their last name (given back in
    /// <paramref name="lastNames"/>); two pupils here of one name are one.
    /// </summary>
    private static List<Pupil> Known(IReadOnlyList<Pupil> pupils, List<(string first, string last)> onServer, List<(int, string)> lastNames)
    {
        var known = new List<Pupil>();
        foreach (var pupil in pupils.Where(p => p.FirstName.Trim().Length > 0))
        {
            var who = pupil;
            if (pupil.LastName.Trim().Length == 0 &&
                onServer.Where(s => string.Equals(s.first, pupil.FirstName.Trim(), StringComparison.OrdinalIgnoreCase) && s.last.Length > 0).ToList() is [var only])
            {
                who = pupil with { LastName = only.last };
                lastNames.Add((pupil.Number, only.last));
            }
            if (!known.Any(k => ClassServer.KeyOf(k.FirstName, k.LastName) == ClassServer.KeyOf(who.FirstName, who.LastName))) known.Add(who);
        }
        return known;
    }

    private static ClassRoundResult Failed(ServerAddress address, ServerAnswer answer, string detail, Log log)
    {
        var line = $"Class server {address.Masked}: {detail}";
        if (answer == ServerAnswer.Away) log.Warning(line + "; progress is kept here and sent when it answers.");
        else log.Error(line + ".");
        return ClassRoundResult.Failed(answer, line);
    }

    /// <summary>
    /// One pupil's part of the round; a progress file of theirs that cannot be read or written (damaged, held past its
    /// wait) leaves them out of this round only, and the class goes on.
    /// </summary>
    private static int OnePupil(Pupil pupil, Log log, Func<int> work)
    {
        try
        {
            return work();
        }
        catch (Exception e) when (e is System.Data.SQLite.SQLiteException or UnauthorizedAccessException)
        {
            log.Warning($"Pupil {pupil.Number}'s progress is left out of this round with the class server: {e.Message}");
            return 0;
        }
    }

    private static int Send(NpgsqlConnection connection, ServerAddress address, string dataFolder, Pupil pupil, Log log, Interruptions? stop)
    {
        var folder = Pupils.ProgressFolder(dataFolder, pupil.Number);
        var (unlocks, days) = ProgressFolderMerge.Read(folder, log);
        var mark = SentMark.Read(folder, address.Place, log);
        var newUnlocks = unlocks.Where(u => !mark.Unlocks.Contains(SentMark.Key(u))).ToList();
        var newDays = days.Where(d => !mark.Holds(d)).ToList();
        if (newUnlocks.Count == 0 && newDays.Count == 0) return 0;
        var (merged, written) = ClassServer.Send(connection, pupil, newUnlocks, newDays, stop?.BeforeCommit);
        stop?.AfterCommit?.Invoke();
        foreach (var u in newUnlocks) mark.Unlocks.Add(SentMark.Key(u));
        // A day the server merged with a newer copy is left unmarked: taking the class back brings that copy here.
        var local = newDays.ToDictionary(d => d.Day);
        foreach (var day in merged)
            if (local[day.Day] == day) mark.Note(day);
        mark.Write(folder, log);
        return written;
    }

    /// <summary>Merges the server's copy of a pupil into their folder; the days that changed here.</summary>
    private static int Take(ServerAddress address, string dataFolder, Pupil pupil, ServerPupil theirs, Log log)
    {
        var folder = Pupils.ProgressFolder(dataFolder, pupil.Number);
        var mark = SentMark.Read(folder, address.Place, log);
        var missing = theirs.Unlocks.Where(u => !mark.Unlocks.Contains(SentMark.Key(u))).ToList();
        var newer = theirs.Days.Values.Where(d => !mark.Holds(d)).ToList();
        if (missing.Count == 0 && newer.Count == 0) return 0;
        var before = ProgressFolderMerge.Read(folder, log).days.ToDictionary(d => d.Day);
        var after = ProgressFolderMerge.Merge(folder, missing, newer, log);
        foreach (var unlock in missing) mark.Unlocks.Add(SentMark.Key(unlock));
        // A day is marked only where this computer now holds what the server does; one made here since is still to send.
        foreach (var day in newer)
            if (after[day.Day] == day) mark.Note(day);
        mark.Write(folder, log);
        return after.Count(a => before.GetValueOrDefault(a.Key) != a.Value);
    }
}
