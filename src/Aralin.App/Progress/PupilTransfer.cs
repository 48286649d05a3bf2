/*
 * Carries one pupil's progress from computer to computer in a small SQLite database. Export
 * gathers profile, unlocks, scores and attempt times, and puts the finished file in place in one
 * move. Import lets Read turn a file into an in-memory Moved record, or null, before it writes
 * anything; it then merges through the world's open progress database, switched to the receiving
 * pupil for that time and back afterwards. Attempt times are kept apart from the scores, so they
 * are read before the database transaction and written after it. Export and Read must agree on
 * tables, column order and Kind.
 */
using System.Data.SQLite;
using System.Globalization;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// Moves a pupil between computers: one file (an SQLite file of its own kind, FILE.aralin) holds the pupil's name and
/// face, their unlocks and scores and when each day's attempts were made. Importing merges into the pupil of the same
/// first name (or adds them) by <see cref="AttemptMerge"/>, in one transaction. A file that is not such a file is refused, with nothing changed.
/// </summary>
public static class PupilTransfer
{
    /// <summary>
    /// Neither Export nor Import checks the extension; a file is recognised by the Kind stored
    /// inside it.
    /// </summary>
    public const string Extension = ".aralin";
    public const string RefusedText = "Hindi mabasa ang file ng mag-aaral; walang binago.";

    /// <summary>
    /// Export writes this into the Pupil row and Read compares it exactly, so a changed value makes
    /// files exported before the change unreadable.
    /// </summary>
    private const string Kind = "aralin-pupil-1";

    /// <summary>Writes pupil <paramref name="number"/> of the data folder into <paramref name="file"/>.</summary>
    public static void Export(string dataFolder, Preferences preferences, int number, string file, Log log)
    {
        // Single throws for a number that no pupil has, before any file is touched.
        var pupil = Pupils.All(preferences).Single(p => p.Number == number);
        var folder = Pupils.ProgressFolder(dataFolder, number);
        // Written beside the target, so an earlier export under that name stays whole until the
        // new one is complete. A leftover from an interrupted export is deleted first, as CREATE
        // TABLE would fail on its existing tables.
        var temporary = file + ".writing";
        File.Delete(temporary);
        try
        {
            using (var target = new SQLiteConnection(Connection(temporary)))
            {
                target.Open();
                Run(target, "CREATE TABLE Pupil(Kind TEXT, FirstName TEXT, LastName TEXT, Face TEXT)");
                Run(target, "CREATE TABLE QuarterTBL(Quarter INTEGER, Week INTEGER, Day INTEGER)");
                Run(target, "CREATE TABLE ScoreTBL(Quarter INTEGER, Week INTEGER, Day INTEGER, InitialAttempt TEXT, CurrentAttempt TEXT, FirstAt TEXT, LatestAt TEXT)");
                Run(target, "INSERT INTO Pupil VALUES(@kind, @first, @last, @face)", ("@kind", Kind), ("@first", pupil.FirstName), ("@last", pupil.LastName), ("@face", pupil.Face));
                var times = AttemptTimes.Read(folder, log);
                // The transaction belongs to the connection, so the commands made in Run join it
                // without being handed it. One commit for all rows also spares SQLite a disk sync
                // per row.
                using var transaction = target.BeginTransaction();
                foreach (var (q, w, d) in ProgressFolderMerge.Unlocks(folder))
                    Run(target, "INSERT INTO QuarterTBL VALUES(@q, @w, @d)", ("@q", q), ("@w", w), ("@d", d));
                foreach (var s in DatabaseManager.ReadScoresIn(folder, log))
                {
                    // A day with a score but no noted time gives null here, and both its stamps
                    // are stored as NULL.
                    var time = times.GetValueOrDefault((s.quarter, s.week, s.day));
                    Run(target, "INSERT INTO ScoreTBL VALUES(@q, @w, @d, @first, @latest, @firstAt, @latestAt)", ("@q", s.quarter), ("@w", s.week), ("@d", s.day),
                        ("@first", s.initialScore), ("@latest", s.currentScore), ("@firstAt", Stamp(time?.First)), ("@latestAt", Stamp(time?.Latest)));
                }
                transaction.Commit();
            }
            // Disposing a pooled connection can leave the file open, and Windows refuses to move
            // an open file.
            SQLiteConnection.ClearAllPools();
            File.Move(temporary, file, overwrite: true);
        }
        finally
        {
            // After a successful move there is nothing left under this name and the call does
            // nothing; after a failure it removes the half-written file.
            File.Delete(temporary);
        }
    }

    /// <summary>What an import did: the pupil it went to, whether they were added, and how many days it brought.</summary>
    public sealed record Imported(Pupil Pupil, bool Added, int Days);

    /// <summary>
    /// Merges the pupil of <paramref name="file"/> into this computer's pupils of <paramref name="world"/>; null, with
    /// nothing changed, when the file is refused (or the class is full).
    /// </summary>
    public static Imported? Import(World world, string file)
    {
        if (Read(file, world.Log) is not { } moved) return null;
        var preferences = world.Preferences;
        var pupil = Pupils.Named(preferences, moved.FirstName);
        // Must be taken before the next line fills in pupil, or an added pupil would look like one
        // already here.
        var added = pupil == null;
        pupil ??= Pupils.Add(preferences, moved.FirstName, moved.Face);
        if (pupil == null) return null;
        // Only an added pupil takes the file's last name; one already here keeps their own last
        // name and face.
        if (added && moved.LastName.Length > 0) Pupils.RenameLast(preferences, pupil.Number, moved.LastName);

        var playing = Pupils.CurrentNumber(preferences);
        var database = DatabaseManager.Of(world) ?? throw new InvalidOperationException("There is no progress database.");
        // The merge is written through the progress database of the pupil it goes to, in one transaction.
        if (pupil.Number != playing) Pupils.Choose(world, pupil.Number);
        try
        {
            // Read after the switch above, so that the folder, and the times and scores taken
            // next, belong to the receiving pupil.
            var folder = database.Folder;
            var times = AttemptTimes.Read(folder, world.Log);
            var mine = database.getAllScoreTBL().ToDictionary(s => (s.quarter, s.week, s.day));
            database.InOneTransaction(() =>
            {
                // Inserting only what is missing lets the same file be imported twice without
                // doubling an unlock.
                foreach (var (q, w, d) in moved.Unlocks) database.insertQuarterUnlessThere(q, w, d);
                foreach (var (s, theirs) in moved.Scores)
                {
                    var day = (s.quarter, s.week, s.day);
                    var merged = AttemptMerge.Merge(mine.TryGetValue(day, out var kept) ? new DayRecord(kept, times.GetValueOrDefault(day) ?? new AttemptTime(null, null)) : null,
                        new DayRecord(s, theirs));
                    // A new day is inserted with its first result, and the latest follows as an
                    // update only if it differs: first 6 and latest 9 take an insert of 6 and an
                    // update to 9, while 6 and 6 take the insert alone.
                    if (kept == null)
                    {
                        database.insertScoreTBL(s.quarter, s.week, s.day, merged.Score.initialScore);
                        if (merged.Score.currentScore != merged.Score.initialScore) database.updateScoreTBL(s.quarter, s.week, s.day, merged.Score.currentScore);
                    }
                    else
                    {
                        // First and latest are compared separately, so a day the merge leaves as
                        // it was costs no write.
                        if (merged.Score.initialScore != kept.initialScore) database.setInitialAttempt(s.quarter, s.week, s.day, merged.Score.initialScore);
                        if (merged.Score.currentScore != kept.currentScore) database.updateScoreTBL(s.quarter, s.week, s.day, merged.Score.currentScore);
                    }
                    times[day] = merged.Time;
                }
            });
            // Reached only once the transaction has gone through: if it throws, the times changed
            // in memory are dropped and the stored ones stay in step with the scores.
            if (!database.InMemory) AttemptTimes.Write(folder, times, world.Log);
            world.Log.Info($"Pupil file {file} merged into pupil {pupil.Number}: {moved.Scores.Count} day(s), {moved.Unlocks.Count} unlock(s).");
            // Days counts every score row read from the file, including those that changed nothing
            // here.
            return new Imported(pupil, added, moved.Scores.Count);
        }
        finally
        {
            // Runs on failure too, so the pupil who was playing is chosen again whatever happened
            // to the merge.
            if (pupil.Number != playing) Pupils.Choose(world, playing);
        }
    }

    private sealed record Moved(string FirstName, string LastName, string Face, List<(int, int, int)> Unlocks, List<(ScoreStat score, AttemptTime time)> Scores);

    /// <summary>The pupil file read whole, or null with the reason logged when it is not a pupil file.</summary>
    private static Moved? Read(string file, Log log)
    {
        try
        {
            if (!File.Exists(file)) throw new IOException("There is no such file.");
            using var connection = new SQLiteConnection(Connection(file) + "Read Only=True;");
            connection.Open();
            using var check = new SQLiteCommand("PRAGMA quick_check", connection);
            // quick_check answers with the single row "ok" for a sound database and with a
            // description of the problem otherwise.
            if (check.ExecuteScalar() as string != "ok") throw new InvalidDataException("The file is damaged.");
            using var who = new SQLiteCommand("SELECT Kind, FirstName, LastName, Face FROM Pupil", connection);
            using var reader = who.ExecuteReader();
            if (!reader.Read() || reader.GetString(0) != Kind) throw new InvalidDataException("The file is not a pupil file of this app.");
            // Copied out before the second reader.Read() below moves off this row. Trimming here
            // means a first name of blanks alone counts as empty and is refused.
            var (first, last, face) = (reader.GetString(1).Trim(), reader.GetString(2).Trim(), reader.GetString(3));
            if (reader.Read() || first.Length == 0) throw new InvalidDataException("The file does not hold exactly one named pupil.");
            // An unknown face is no reason to refuse the progress; the pupil gets the default one.
            if (!Pupils.Faces.Contains(face)) face = Pupils.DefaultFace;
            var unlocks = new List<(int, int, int)>();
            // SQLite can hold text or NULL in an INTEGER column; the typeof tests skip such rows,
            // which GetInt32 could not read.
            using (var rows = new SQLiteCommand("SELECT Quarter, Week, Day FROM QuarterTBL WHERE typeof(Quarter)='integer' AND typeof(Week)='integer' AND typeof(Day)='integer'", connection).ExecuteReader())
                while (rows.Read()) unlocks.Add((rows.GetInt32(0), rows.GetInt32(1), rows.GetInt32(2)));
            var scores = new List<(ScoreStat, AttemptTime)>();
            using (var rows = new SQLiteCommand("SELECT Quarter, Week, Day, InitialAttempt, CurrentAttempt, FirstAt, LatestAt FROM ScoreTBL WHERE typeof(Quarter)='integer' AND typeof(Week)='integer' AND typeof(Day)='integer'", connection).ExecuteReader())
                while (rows.Read())
                    scores.Add((new ScoreStat(rows.GetInt32(0), rows.GetInt32(1), rows.GetInt32(2), Text(rows, 3), Text(rows, 4)),
                        new AttemptTime(Time(rows, 5), Time(rows, 6))));
            return new Moved(first, last, face, unlocks, scores);
        }
        catch (Exception e) when (e is SQLiteException or IOException or InvalidDataException or InvalidCastException or UnauthorizedAccessException)
        {
            // A missing table or a value of the wrong type also ends here, as SQLiteException or
            // InvalidCastException. Exceptions outside the filter go on to the caller.
            log.Error($"The pupil file {file} is refused: {e.Message}");
            return null;
        }
    }

    private static string Text(SQLiteDataReader reader, int column) => reader.IsDBNull(column) ? "" : Convert.ToString(reader.GetValue(column), CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Text turns NULL into "", which does not parse, so a missing or unreadable stamp becomes null
    /// and its score is still kept. A stamp without a zone is taken as UTC.
    /// </summary>
    private static DateTime? Time(SQLiteDataReader reader, int column) =>
        DateTime.TryParse(Text(reader, column), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t) ? t : null;

    /// <summary>
    /// The "o" format keeps the full precision and the UTC mark, so Time reads back the same
    /// instant under any regional setting.
    /// </summary>
    private static string? Stamp(DateTime? time) => time?.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Read appends "Read Only=True;" to this, so the string has to end with a semicolon.
    /// </summary>
    private static string Connection(string file) => DatabaseManager.ConnectionStringForFile(Path.GetFullPath(file));

    private static void Run(SQLiteConnection connection, string sql, params (string name, object? value)[] parameters)
    {
        using var command = new SQLiteCommand(sql, connection);
        // A null value is stored as SQL NULL, which is how a missing stamp travels.
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        command.ExecuteNonQuery();
    }
}
