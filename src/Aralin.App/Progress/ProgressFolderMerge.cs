using System.Data.SQLite;
using System.Globalization;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// A pupil's progress folder read whole, and days made elsewhere merged into it by <see cref="AttemptMerge"/>,
/// straight on its progress file (a pupil not playing now has no progress database open): the unlocks and scores in
/// one transaction, the attempt times after it. Times are read as the class's server keeps them (to the microsecond),
/// so a day compares equal to its copy there.
/// </summary>
public static class ProgressFolderMerge
{
    /// <summary>The unlocks and stored days of the progress file in <paramref name="folder"/> (none when there is no file).</summary>
    public static (HashSet<(int quarter, int week, int day)> unlocks, List<DayRecord> days) Read(string folder, Log log)
    {
        var times = AttemptTimes.Read(folder, log);
        var days = DatabaseManager.ReadScoresIn(folder, log)
            .Select(s => ClassServer.AsKept(new DayRecord(s, times.GetValueOrDefault((s.quarter, s.week, s.day)) ?? new AttemptTime(null, null))))
            .GroupBy(d => d.Day).Select(g => g.First()).ToList();
        return (Unlocks(folder), days);
    }

    /// <summary>
    /// Merges <paramref name="unlocks"/> and <paramref name="days"/> into the folder's progress file (made as on a first
    /// start when there is none); the days as they stand after.
    /// </summary>
    public static Dictionary<(int quarter, int week, int day), DayRecord> Merge(string folder, IEnumerable<(int quarter, int week, int day)> unlocks,
        IEnumerable<DayRecord> days, Log log)
    {
        Directory.CreateDirectory(folder);
        var result = new Dictionary<(int, int, int), DayRecord>();
        AttemptTimes.Change(folder, log, times =>
        {
            var timesChanged = false;
            using var connection = new SQLiteConnection(DatabaseManager.ConnectionStringFor(folder)) { BusyTimeout = DatabaseManager.BusySeconds * 1000 };
            connection.Open();
            // Immediate, as the progress database's own: what is read here stays true until it is written.
            using var transaction = connection.BeginTransaction(System.Data.IsolationLevel.Serializable);
            Run(connection, DatabaseManager.QuarterTableStatement);
            Run(connection, DatabaseManager.ScoreTableStatement);
            var held = new Dictionary<(int, int, int), ScoreStat>();
            using (var command = new SQLiteCommand("SELECT Quarter, Week, Day, InitialAttempt, CurrentAttempt FROM ScoreTBL WHERE typeof(Quarter)='integer' AND typeof(Week)='integer' AND typeof(Day)='integer'", connection))
            using (var reader = command.ExecuteReader())
                while (reader.Read())
                    held.TryAdd((reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2)),
                        new ScoreStat(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), Text(reader, 3), Text(reader, 4)));
            foreach (var (q, w, d) in unlocks.Append((1, 1, 1)))
                Run(connection, "INSERT INTO QuarterTBL(Quarter,Week,Day) SELECT @q,@w,@d WHERE NOT EXISTS (SELECT 1 FROM QuarterTBL WHERE Quarter=@q AND Week=@w AND Day=@d)",
                    ("@q", q), ("@w", w), ("@d", d));
            foreach (var theirs in days)
            {
                var day = theirs.Day;
                var ours = held.TryGetValue(day, out var kept) ? ClassServer.AsKept(new DayRecord(kept, times.GetValueOrDefault(day) ?? new AttemptTime(null, null))) : null;
                var merged = AttemptMerge.Merge(ours, theirs);
                result[day] = merged;
                if (ours == merged) continue;
                var (q, w, d) = day;
                if (kept == null)
                    Run(connection, "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt) VALUES(@q,@w,@d,@f,@l)",
                        ("@q", q), ("@w", w), ("@d", d), ("@f", merged.Score.initialScore), ("@l", merged.Score.currentScore));
                else if (kept != merged.Score)
                    Run(connection, "UPDATE ScoreTBL SET InitialAttempt=@f, CurrentAttempt=@l WHERE Quarter=@q AND Week=@w AND Day=@d",
                        ("@q", q), ("@w", w), ("@d", d), ("@f", merged.Score.initialScore), ("@l", merged.Score.currentScore));
                times[day] = merged.Time;
                timesChanged = true;
            }
            transaction.Commit();
            return timesChanged;
        });
        return result;
    }

    /// <summary>Every unlocked day of the folder's progress file once (none when there is no file).</summary>
    public static HashSet<(int quarter, int week, int day)> Unlocks(string folder)
    {
        var unlocks = new HashSet<(int quarter, int week, int day)>();
        if (!File.Exists(Path.Combine(folder, DatabaseManager.FileName))) return unlocks;
        using var connection = new SQLiteConnection(DatabaseManager.ConnectionStringFor(folder) + "Read Only=True;");
        connection.Open();
        using var probe = new SQLiteCommand("SELECT count(*) FROM sqlite_master WHERE type='table' AND name='QuarterTBL'", connection);
        if (Convert.ToInt64(probe.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) return unlocks;
        using var command = new SQLiteCommand("SELECT DISTINCT Quarter, Week, Day FROM QuarterTBL WHERE typeof(Quarter)='integer' AND typeof(Week)='integer' AND typeof(Day)='integer'", connection);
        using var reader = command.ExecuteReader();
        while (reader.Read()) unlocks.Add((reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2)));
        return unlocks;
    }

    private static string Text(SQLiteDataReader reader, int column) =>
        reader.IsDBNull(column) ? "" : Convert.ToString(reader.GetValue(column), CultureInfo.InvariantCulture) ?? "";

    private static void Run(SQLiteConnection connection, string sql, params (string name, object value)[] parameters)
    {
        using var command = new SQLiteCommand(sql, connection);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
