using Npgsql;
using NpgsqlTypes;

namespace Aralin.App.Progress;

/// <summary>A pupil of the class as the server holds them: their name and face, their unlocks and stored days.</summary>
public sealed record ServerPupil(string Key, string FirstName, string LastName, string Face,
    HashSet<(int quarter, int week, int day)> Unlocks, Dictionary<(int quarter, int week, int day), DayRecord> Days);

/// <summary>
/// The class on a PostgreSQL server: one database is one class. Its tables hold the progress file's columns plus the
/// pupil, and the attempt times, and are made on first use. A pupil is known on every computer by their first and
/// last name (<see cref="KeyOf"/>). Sending merges each day with what the server has by <see cref="AttemptMerge"/>
/// under a lock on the pupil's row, so two computers sending one pupil at once wait for each other and lose nothing;
/// a day the server already holds as merged is not written again.
/// </summary>
public static class ClassServer
{
    private const string Tables = """
        CREATE TABLE IF NOT EXISTS aralin_pupils(
            pupil text PRIMARY KEY, first_name text NOT NULL, last_name text NOT NULL, face text NOT NULL);
        CREATE TABLE IF NOT EXISTS aralin_quarters(
            pupil text NOT NULL REFERENCES aralin_pupils, quarter integer NOT NULL, week integer NOT NULL, day integer NOT NULL,
            PRIMARY KEY (pupil, quarter, week, day));
        CREATE TABLE IF NOT EXISTS aralin_scores(
            pupil text NOT NULL REFERENCES aralin_pupils, quarter integer NOT NULL, week integer NOT NULL, day integer NOT NULL,
            initial_attempt text NOT NULL, current_attempt text NOT NULL, first_at timestamptz, latest_at timestamptz,
            PRIMARY KEY (pupil, quarter, week, day));
        """;

    // Any number the app alone uses: computers starting at once make the tables one after another.
    private const long TablesLock = 20_270_104;

    /// <summary>Who a pupil is across computers: their first and last name, letter case and outer spaces aside.</summary>
    public static string KeyOf(string firstName, string lastName) =>
        $"{firstName.Trim()} {lastName.Trim()}".Trim().ToLowerInvariant();

    public static NpgsqlConnection Open(ServerAddress address)
    {
        var connection = new NpgsqlConnection(address.ConnectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Makes the tables where they are missing.</summary>
    public static void Prepare(NpgsqlConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Run(connection, "SELECT pg_advisory_xact_lock(@lock)", ("lock", TablesLock));
        Run(connection, Tables);
        transaction.Commit();
    }

    /// <summary>
    /// Sends a pupil's unlocks and days in one transaction; the days as the server holds them after (merged), and how
    /// many rows it wrote. <paramref name="beforeCommit"/> lets a test end the sending where a kill would.
    /// </summary>
    public static (List<DayRecord> merged, int written) Send(NpgsqlConnection connection, Pupil pupil,
        IReadOnlyCollection<(int quarter, int week, int day)> unlocks, IReadOnlyCollection<DayRecord> days, Action? beforeCommit = null)
    {
        var key = KeyOf(pupil.FirstName, pupil.LastName);
        using var transaction = connection.BeginTransaction();
        // The pupil's row is locked until the commit: a second computer sending them waits here, then merges with this.
        Run(connection, "INSERT INTO aralin_pupils VALUES(@pupil, @first, @last, @face) ON CONFLICT (pupil) DO UPDATE SET pupil = excluded.pupil",
            ("pupil", key), ("first", pupil.FirstName.Trim()), ("last", pupil.LastName.Trim()), ("face", pupil.Face));
        var written = 0;
        if (unlocks.Count > 0)
            written += Run(connection, """
                INSERT INTO aralin_quarters SELECT @pupil, q, w, d FROM unnest(@q, @w, @d) AS t(q, w, d) ON CONFLICT DO NOTHING
                """, ("pupil", key), ("q", unlocks.Select(u => u.quarter).ToArray()), ("w", unlocks.Select(u => u.week).ToArray()),
                ("d", unlocks.Select(u => u.day).ToArray()));
        var held = ReadDays(connection, "WHERE pupil = @pupil", ("pupil", key)).GetValueOrDefault(key) ?? new();
        var merged = days.Select(d => AttemptMerge.Merge(held.GetValueOrDefault(d.Day), AsKept(d))).ToList();
        var changed = merged.Where(m => held.GetValueOrDefault(m.Day) != m).ToList();
        if (changed.Count > 0)
            written += Run(connection, """
                INSERT INTO aralin_scores SELECT @pupil, q, w, d, f, l, fa, la FROM unnest(@q, @w, @d, @f, @l, @fa, @la) AS t(q, w, d, f, l, fa, la)
                ON CONFLICT (pupil, quarter, week, day) DO UPDATE SET initial_attempt = excluded.initial_attempt,
                    current_attempt = excluded.current_attempt, first_at = excluded.first_at, latest_at = excluded.latest_at
                """, ("pupil", key), ("q", changed.Select(c => c.Score.quarter).ToArray()), ("w", changed.Select(c => c.Score.week).ToArray()),
                ("d", changed.Select(c => c.Score.day).ToArray()), ("f", changed.Select(c => c.Score.initialScore).ToArray()),
                ("l", changed.Select(c => c.Score.currentScore).ToArray()), ("fa", Times(changed.Select(c => c.Time.First))),
                ("la", Times(changed.Select(c => c.Time.Latest))));
        beforeCommit?.Invoke();
        transaction.Commit();
        return (merged, written);
    }

    /// <summary>The class's pupils by name, without their progress.</summary>
    public static List<(string first, string last)> ReadPupils(NpgsqlConnection connection)
    {
        var pupils = new List<(string, string)>();
        using var command = new NpgsqlCommand("SELECT first_name, last_name FROM aralin_pupils", connection);
        using var reader = command.ExecuteReader();
        while (reader.Read()) pupils.Add((reader.GetString(0), reader.GetString(1)));
        return pupils;
    }

    /// <summary>The whole class as the server holds it.</summary>
    public static List<ServerPupil> ReadClass(NpgsqlConnection connection)
    {
        var pupils = new List<ServerPupil>();
        using (var command = new NpgsqlCommand("SELECT pupil, first_name, last_name, face FROM aralin_pupils ORDER BY first_name, last_name", connection))
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                pupils.Add(new ServerPupil(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), [], []));
        var byKey = pupils.ToDictionary(p => p.Key);
        using (var command = new NpgsqlCommand("SELECT pupil, quarter, week, day FROM aralin_quarters", connection))
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                if (byKey.TryGetValue(reader.GetString(0), out var p)) p.Unlocks.Add((reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3)));
        foreach (var (key, days) in ReadDays(connection, ""))
            if (byKey.TryGetValue(key, out var p))
                foreach (var (day, record) in days) p.Days[day] = record;
        return pupils;
    }

    private static Dictionary<string, Dictionary<(int, int, int), DayRecord>> ReadDays(NpgsqlConnection connection, string where,
        params (string name, object value)[] parameters)
    {
        var pupils = new Dictionary<string, Dictionary<(int, int, int), DayRecord>>();
        using var command = Command(connection,
            $"SELECT pupil, quarter, week, day, initial_attempt, current_attempt, first_at, latest_at FROM aralin_scores {where}", parameters);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var record = new DayRecord(new ScoreStat(reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetString(4), reader.GetString(5)),
                new AttemptTime(Time(reader, 6), Time(reader, 7)));
            var key = reader.GetString(0);
            if (!pupils.TryGetValue(key, out var days)) pupils[key] = days = new();
            days[record.Day] = record;
        }
        return pupils;
    }

    private static DateTime? Time(NpgsqlDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetFieldValue<DateTime>(column);

    private static DateTime?[] Times(IEnumerable<DateTime?> times) => times.Select(Utc).ToArray();

    /// <summary>
    /// A day with its times as the server keeps them: a day sent compares equal to itself read back, so it is not
    /// sent again.
    /// </summary>
    public static DayRecord AsKept(DayRecord day) => day with { Time = new AttemptTime(Utc(day.Time.First), Utc(day.Time.Latest)) };

    /// <summary>A time as the server keeps it: in UTC, to the microsecond.</summary>
    public static DateTime? Utc(DateTime? time) => time is not { } t ? null
        : new DateTime(t.ToUniversalTime().Ticks / 10 * 10, DateTimeKind.Utc);

    private static NpgsqlCommand Command(NpgsqlConnection connection, string sql, (string name, object value)[] parameters)
    {
        var command = new NpgsqlCommand(sql, connection);
        foreach (var (name, value) in parameters)
            command.Parameters.Add(value is DateTime?[] times
                ? new NpgsqlParameter(name, NpgsqlDbType.Array | NpgsqlDbType.TimestampTz) { Value = times }
                : new NpgsqlParameter(name, value));
        return command;
    }

    private static int Run(NpgsqlConnection connection, string sql, params (string name, object value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }
}
