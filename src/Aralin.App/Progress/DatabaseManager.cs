using System.Data.SQLite;
using System.Globalization;
using System.Text;
using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// Owns the progress file tanglaw.db of the pupil playing now (<see cref="Pupils"/>): which days are unlocked (QuarterTBL) and one score line per
/// finished activity day (ScoreTBL). Every operation opens its own connection and closes it before returning, so
/// nothing holds the file between calls; only inside <see cref="InOneTransaction"/> do operations share one connection,
/// so that what they write is kept all together or not at all. Database errors are not caught: they end the calling
/// step and reach the log. A file another program holds is waited for, then played in memory; a full disk is played
/// in memory too; only a file that cannot be read is kept aside (never over an earlier one) and a fresh one started;
/// when none can be written, progress is kept in memory for the run, so the pupil can still play.
/// </summary>
public sealed class DatabaseManager : Singleton<DatabaseManager>
{
    internal const string QuarterTableStatement =
        "CREATE TABLE IF NOT EXISTS 'QuarterTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER)";

    internal const string ScoreTableStatement =
        "CREATE TABLE IF NOT EXISTS 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text,'CurrentAttempt' Text)";

    static DatabaseManager() => SqliteSettings.Apply();

    public const string FileName = "tanglaw.db";

    /// <summary>How long a file another program holds is waited for, on every operation, before it counts as busy.</summary>
    public const int BusySeconds = 5;

    /// <summary>The note for a damaged file, kept aside under the name <paramref name="aside"/>.</summary>
    public static string DamagedText(string aside) =>
        $"Nasira ang talaan ng iskor kaya nagsimula ng bago.\nItinabi po ang sirang talaan bilang {aside}. Para maibalik ang dating iskor, ipalit po ang maayos na kopya nito sa tanglaw.db.";

    public const string LockedText =
        "Puwedeng maglaro, pero hindi maitatabi ang iskor ngayon.\nGinagamit po ng ibang programa ang talaan ng iskor (isa pang bukas na Aralin, programang pangkopya o pambasa ng talaan). Hanggang sa pagsara lamang ng Aralin tatagal ang iskor; isara po ang ibang programa at buksan muli ang Aralin.";

    public const string FullText =
        "Puwedeng maglaro, pero hindi maitatabi ang iskor.\nPuno na po ang disk. Hanggang sa pagsara lamang ng Aralin tatagal ang iskor; magbakante po ng puwang sa disk at buksan muli ang Aralin.";

    public const string MendedText =
        "Inayos ang talaan ng iskor.\nKulang po ito ng isang hanay, gawa ng ibang bersiyon ng Aralin o ng ibang programa. Idinagdag ang hanay at walang iskor na nawala.";

    public const string ReadOnlyText =
        "Puwedeng maglaro, pero hindi maitatabi ang iskor.\nHindi po masulatan ang talaan ng iskor (bawal sulatan ang file o ang folder nito). Hanggang sa pagsara lamang ng Aralin tatagal ang iskor; payagan po ang pagsulat sa folder ng datos para maitabi ito.";

    /// <summary>The full connection string of the progress file, set when the component starts.</summary>
    public string dbPath = "";

    /// <summary>Whether progress is kept in memory only (the file could not be written).</summary>
    public bool InMemory => memoryKeeper != null;

    // An in-memory database lives while one connection to it is open.
    private SQLiteConnection? memoryKeeper;

    // The connection of the transaction in progress, on which every operation runs until it ends.
    private SQLiteConnection? inTransaction;

    /// <summary>The folder of the progress file in use: the pupil's playing now.</summary>
    public string Folder { get; private set; } = "";

    protected override void Start() => OpenFile();

    /// <summary>Opens the progress file of the pupil playing now, after another pupil's.</summary>
    public void Reopen()
    {
        memoryKeeper?.Dispose();
        memoryKeeper = null;
        OpenFile();
    }

    private void OpenFile()
    {
        connectDB();
        var file = System.IO.Path.Combine(Folder, FileName);
        try
        {
            prepareTables();
            // A file that reads well but cannot be written: play on its progress, kept in memory from here.
            if (!Writable(Folder, file)) KeepInMemory($"The progress file {file} cannot be written.", ReadOnlyText, copyOf: dbPath);
        }
        catch (SQLiteException e) when (e.ResultCode is SQLiteErrorCode.Busy or SQLiteErrorCode.Locked)
        {
            // Held by another program past the wait: the file is good, it is only not ours for now.
            KeepInMemory($"The progress file {file} is held by another program ({e.Message}).", LockedText);
        }
        catch (SQLiteException e) when (IsFull(e))
        {
            KeepInMemory($"The disk of the progress file {file} is full ({e.Message}).", FullText);
        }
        catch (Exception e) when (Unreadable(e)) { Recover(e); }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        memoryKeeper?.Dispose();
        memoryKeeper = null;
    }

    private static bool IsFull(Exception e) => e is SQLiteException { ResultCode: SQLiteErrorCode.Full };

    private static bool Unreadable(Exception e) => e is SQLiteException or IOException or UnauthorizedAccessException;

    /// <summary>Keeps a damaged file aside and starts a fresh one, or plays on in memory when nothing can be written.</summary>
    private void Recover(Exception e)
    {
        var file = System.IO.Path.Combine(Folder, FileName);
        if (!Writable(Folder, file))
        {
            KeepInMemory($"The progress file {file} cannot be written ({e.Message}).", ReadOnlyText);
            return;
        }
        try
        {
            var aside = FreeAsideName(file);
            if (Directory.Exists(file)) Directory.Move(file, aside);
            else File.Move(file, aside);
            foreach (var extra in new[] { "-journal", "-wal", "-shm" })
                if (File.Exists(file + extra)) File.Move(file + extra, aside + extra);
            World.Log.Error($"The progress file {file} could not be read ({e.Message}); it is kept as {aside} and a new one is started.");
            prepareTables();
            SaveNotice.Of(World)?.show(DamagedText(System.IO.Path.GetFileName(aside)));
        }
        catch (Exception again) when (Unreadable(again))
        {
            KeepInMemory($"The progress file {file} could not be replaced ({again.Message}).", IsFull(again) ? FullText : ReadOnlyText);
        }
    }

    /// <summary>tanglaw.db.broken, or the first of tanglaw.db.broken2, 3… that is free: an earlier one is somebody's scores.</summary>
    private static string FreeAsideName(string file)
    {
        bool Taken(string name) => new[] { "", "-journal", "-wal", "-shm" }.Any(extra => System.IO.Path.Exists(name + extra));
        var aside = file + ".broken";
        for (var number = 2; Taken(aside); number++) aside = file + ".broken" + number;
        return aside;
    }

    private void KeepInMemory(string why, string notice, string? copyOf = null)
    {
        World.Log.Error(why + " Progress is kept in memory until the app closes.");
        dbPath = $"FullUri=file:aralin-{Guid.NewGuid():N}?mode=memory&cache=shared;";
        memoryKeeper = Open();
        if (copyOf != null)
        {
            using var source = new SQLiteConnection(copyOf + "Read Only=True;");
            source.Open();
            source.BackupDatabase(memoryKeeper, "main", "main", -1, null, 0);
        }
        prepareTables();
        SaveNotice.Of(World)?.show(notice);
    }

    /// <summary>Tried for real: permissions do not stop every user, but a read-only file system stops all.</summary>
    private static bool Writable(string folder, string file)
    {
        try
        {
            // A name of this process's own: two copies starting together must not delete each other's probe.
            var probe = System.IO.Path.Combine(folder, $".aralin-write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            if (File.Exists(file)) using (File.Open(file, FileMode.Open, FileAccess.ReadWrite)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void connectDB()
    {
        Folder = Pupils.Folder(World, Pupils.CurrentNumber(World.Preferences));
        dbPath = ConnectionStringFor(Folder);
    }

    /// <summary>
    /// "Data Source=" + folder + "/tanglaw.db;Version=3;". The provider reads a backslash as an escape, so a folder
    /// holding a backslash, a semicolon or a double quote is escaped and still names the file, not other settings.
    /// </summary>
    public static string ConnectionStringFor(string dataFolder) => ConnectionStringForFile(dataFolder + "/" + FileName);

    /// <summary>The same for any SQLite file of the app (a pupil file being moved).</summary>
    public static string ConnectionStringForFile(string file)
    {
        var source = new StringBuilder();
        foreach (var ch in file)
        {
            if (ch is '\\' or ';' or '"') source.Append('\\');
            source.Append(ch);
        }
        return "Data Source=" + source + ";Version=3;";
    }

    public void CreateQuarterTBL() => World.Log.Debug("Sample CREATED" + Execute(QuarterTableStatement));

    public void CreateScoreTBL() => World.Log.Debug("Sample CREATED" + Execute(ScoreTableStatement));

    // The unlock check, as its own statement and inside the unlock that adds the row only when it finds none.
    private const string QuarterRowStatement = "Select * from QuarterTBL where ( Quarter = @quarter and Week = @week and Day=@day)";

    public bool checkQuarterExist(int quarter, int week, int day) =>
        HasRow(QuarterRowStatement,
            ("@quarter", quarter), ("@week", week), ("@day", day));

    public bool checkScoreExist(int quarter, int week, int day) =>
        HasRow("Select * from ScoreTBL where ( Quarter = @quarter and Week = @week and Day=@day)",
            ("@quarter", quarter), ("@week", week), ("@day", day));

    // Only whole numbers count: in SQLite a damaged row's text sorts above every number, and its maximum would end the map.
    public int checkMaxQuarter() => MaxOrOne("Select Max(Quarter) from QuarterTBL where typeof(Quarter) = 'integer'");

    public int checkMaxWeek(int quarter) =>
        MaxOrOne("Select Max(Week) from QuarterTBL where Quarter = @quarter and typeof(Week) = 'integer'", ("@quarter", quarter));

    public int checkMaxDay(int quarter, int week) =>
        MaxOrOne("Select Max(Day) from QuarterTBL where (Quarter = @quarter and Week = @week) and typeof(Day) = 'integer'",
            ("@quarter", quarter), ("@week", week));

    public void insertQuarterTBL(int quarter, int week, int day) =>
        World.Log.Debug("INSERT Quarter" + Execute("INSERT INTO QuarterTBL(Quarter,Week,Day)VALUES(@quarter,@week,@day)",
            ("@quarter", quarter), ("@week", week), ("@day", day)));

    /// <summary>
    /// Unlocks a day unless it already is, in one statement: two copies of the app on one folder cannot both find it
    /// missing and both add it. Says whether it added the row.
    /// </summary>
    public bool insertQuarterUnlessThere(int quarter, int week, int day)
    {
        var added = Execute("INSERT INTO QuarterTBL(Quarter,Week,Day) SELECT @quarter,@week,@day WHERE NOT EXISTS (" + QuarterRowStatement + ")",
            ("@quarter", quarter), ("@week", week), ("@day", day));
        if (added > 0) World.Log.Debug("INSERT Quarter" + added);
        return added > 0;
    }

    public void insertScoreTBL(int quarter, int week, int day, string score) =>
        World.Log.Debug("INSERT ScoreTBL" + Execute(
            "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt)VALUES(@quarter,@week,@day,@score,@current)",
            ("@quarter", quarter), ("@week", week), ("@day", day), ("@score", score), ("@current", score)));

    /// <summary>Sets a day's first attempt: only a pupil moved from another computer, whose first try there came earlier, changes it.</summary>
    public void setInitialAttempt(int quarter, int week, int day, string score) =>
        World.Log.Debug("Update Initial attempt" + Execute(
            "Update ScoreTbl set InitialAttempt=@score where (Quarter = @quarter and Week = @week and Day = @day)",
            ("@quarter", quarter), ("@week", week), ("@day", day), ("@score", score)));

    public void updateScoreTBL(int quarter, int week, int day, string score) =>
        World.Log.Debug("Update Current attempt" + Execute(
            "Update ScoreTbl set CurrentAttempt=@score where (Quarter = @quarter and Week = @week and Day = @day)",
            ("@quarter", quarter), ("@week", week), ("@day", day), ("@score", score)));

    /// <summary>Every unlocked day once, however many rows it has; a row whose day is not three whole numbers is left out.</summary>
    public List<QuarterDTO> getAllQuarterTBL() => Read(
        "Select distinct Quarter, Week, Day from QuarterTBL where typeof(Quarter) = 'integer' and typeof(Week) = 'integer' and typeof(Day) = 'integer'",
        [], reader =>
        {
            var days = new List<QuarterDTO>();
            while (reader.Read()) days.Add(new QuarterDTO { quarter = reader.GetInt32(0), week = reader.GetInt32(1), day = reader.GetInt32(2) });
            return days;
        });

    /// <summary>Whether a score is stored for any day of the week.</summary>
    public bool checkWeekScored(int quarter, int week) =>
        HasRow("Select * from ScoreTBL where ( Quarter = @quarter and Week = @week)", ("@quarter", quarter), ("@week", week));

    /// <summary>Deletes every unlock row of the day; returns how many there were.</summary>
    public int deleteQuarterTBL(int quarter, int week, int day) =>
        Execute("Delete from QuarterTBL where ( Quarter = @quarter and Week = @week and Day = @day)",
            ("@quarter", quarter), ("@week", week), ("@day", day));

    /// <summary>
    /// The table name cannot be a parameter, so it is spliced inside the quotes with its own quotes doubled: whatever
    /// the name holds, it stays one name and the statement stays one DROP.
    /// </summary>
    public void dropTable(string tableName) =>
        World.Log.Debug("DROPPED" + Execute("DROP TABLE IF EXISTS '" + tableName.Replace("'", "''") + "'"));

    /// <summary>Every score row in stored (insertion) order; a row whose day is not three whole numbers is skipped and logged.</summary>
    public List<ScoreStat> getAllScoreTBL() => Read(ScoresStatement, [], reader => ReadScores(reader, World.Log));

    // Columns are read by name, so a file with a column more reads the same. The added columns tell which row it is and
    // whether its day is three whole numbers, whatever a damaged row holds instead.
    private const string ScoresStatement =
        "Select *, rowid as RowNumber, typeof(Quarter)='integer' and typeof(Week)='integer' and typeof(Day)='integer' as WholeDay from ScoreTBL";

    private static List<ScoreStat> ReadScores(SQLiteDataReader reader, Log log)
    {
        var scores = new List<ScoreStat>();
        var columns = ScoreColumns.Select(c => reader.GetOrdinal(c.name)).ToArray();
        while (reader.Read())
        {
            log.Debug(string.Join(" ", columns.Select(reader.GetName)));
            log.Debug("Day:" + string.Join(" ", columns.Select(i => TextOf(reader, i))));
            if (reader.GetInt64(reader.GetOrdinal("WholeDay")) == 1)
                scores.Add(new ScoreStat(reader.GetInt32(columns[0]), reader.GetInt32(columns[1]), reader.GetInt32(columns[2]),
                    TextOf(reader, columns[3]), TextOf(reader, columns[4])));
            else
                log.Warning($"Score row {TextOf(reader, reader.GetOrdinal("RowNumber"))} of {FileName} is skipped: its quarter, week and day are not whole numbers.");
        }
        return scores;
    }

    /// <summary>
    /// The score rows of the progress file in <paramref name="folder"/>, read without writing anything (none when there
    /// is no file); for reading other pupils' progress while one pupil plays.
    /// </summary>
    public static List<ScoreStat> ReadScoresIn(string folder, Log log)
    {
        if (!File.Exists(System.IO.Path.Combine(folder, FileName))) return [];
        using var connection = new SQLiteConnection(ConnectionStringFor(folder) + "Read Only=True;");
        connection.Open();
        using var probe = new SQLiteCommand("Select count(*) from sqlite_master where type='table' and name='ScoreTBL'", connection);
        if (Convert.ToInt64(probe.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) return [];
        using var command = new SQLiteCommand(ScoresStatement, connection);
        using var reader = command.ExecuteReader();
        return ReadScores(reader, log);
    }

    /// <summary>
    /// Runs the operations <paramref name="work"/> calls as one transaction on one connection: when one of them fails,
    /// none of what they wrote is kept.
    /// </summary>
    public void InOneTransaction(Action work)
    {
        if (inTransaction != null)
        {
            work();
            return;
        }
        using var connection = Open();
        // Serializable is the provider's immediate transaction: the write lock is taken at the start, so what the work reads stays true until it writes.
        using var transaction = connection.BeginTransaction(System.Data.IsolationLevel.Serializable);
        inTransaction = connection;
        try
        {
            work();
        }
        finally
        {
            inTransaction = null;
        }
        transaction.Commit();
    }

    /// <summary>
    /// Starts the pupil over without a restart (the settings panel): both tables go, and they are made again exactly
    /// as on a first start, with day 1 of week 1 of quarter 1 unlocked. All in one transaction: stopped at any point,
    /// the progress is either all there or all erased.
    /// </summary>
    public void eraseProgress() => InOneTransaction(() =>
    {
        dropTable("QuarterTBL");
        dropTable("ScoreTBL");
        prepareTables();
    });

    private static readonly (string name, string type)[] QuarterColumns = [("Quarter", "INTEGER"), ("Week", "INTEGER"), ("Day", "INTEGER")];

    private static readonly (string name, string type)[] ScoreColumns = [.. QuarterColumns, ("InitialAttempt", "Text"), ("CurrentAttempt", "Text")];

    /// <summary>Both tables as they should be and the first day unlocked, in one transaction: a second copy starting at the same time waits.</summary>
    private void prepareTables()
    {
        var mended = false;
        InOneTransaction(() =>
        {
            CreateQuarterTBL();
            CreateScoreTBL();
            mended = AddMissingColumns("QuarterTBL", QuarterColumns) | AddMissingColumns("ScoreTBL", ScoreColumns);
            if (checkQuarterExist(1, 1, 1))
            {
                World.Log.Debug("not");
                return;
            }
            insertQuarterTBL(1, 1, 1);
            World.Log.Debug("in");
        });
        if (mended) SaveNotice.Of(World)?.show(MendedText);
    }

    /// <summary>
    /// A table made by another version or program may lack a column: it is added (empty in the rows there are), so
    /// every row is kept and every statement runs. A column more is left alone.
    /// </summary>
    private bool AddMissingColumns(string table, (string name, string type)[] columns)
    {
        var present = Read($"PRAGMA table_info('{table}')", [], reader =>
        {
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            while (reader.Read()) names.Add(TextOf(reader, reader.GetOrdinal("name")));
            return names;
        });
        var missing = columns.Where(c => !present.Contains(c.name)).ToList();
        foreach (var (name, type) in missing)
        {
            Execute($"ALTER TABLE '{table}' ADD COLUMN '{name}' {type}");
            World.Log.Warning($"The table {table} of {FileName} had no column {name}; it is added and every row kept.");
        }
        return missing.Count > 0;
    }

    private SQLiteConnection Open()
    {
        // SQLite's own wait and the provider's retries both end after the same seconds.
        var connection = new SQLiteConnection(dbPath) { BusyTimeout = BusySeconds * 1000, DefaultTimeout = BusySeconds };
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

    private static SQLiteCommand Command(SQLiteConnection connection, string sql, (string name, object value)[] parameters)
    {
        var command = new SQLiteCommand(sql, connection);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    private int Execute(string sql, params (string name, object value)[] parameters) => OnConnection(connection =>
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    });

    private bool HasRow(string sql, params (string name, object value)[] parameters) => Read(sql, parameters, reader => reader.Read());

    /// <summary>The single value of an aggregate; 1 when there is no row or the value is NULL (no matching rows).</summary>
    private int MaxOrOne(string sql, params (string name, object value)[] parameters) => Read(sql, parameters, reader =>
    {
        if (!reader.Read()) return 1;
        if (reader.IsDBNull(0))
        {
            World.Log.Debug("empty");
            return 1;
        }
        var value = int.Parse(TextOf(reader, 0), NumberStyles.Integer, CultureInfo.InvariantCulture);
        World.Log.Debug(value);
        return value;
    });

    private T Read<T>(string sql, (string name, object value)[] parameters, Func<SQLiteDataReader, T> read) => OnConnection(connection =>
    {
        using var command = Command(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        return read(reader);
    });

    /// <summary>Runs on the connection of the transaction in progress, else on one of its own, closed before returning.</summary>
    private T OnConnection<T>(Func<SQLiteConnection, T> use)
    {
        if (inTransaction != null) return use(inTransaction);
        using var connection = Open();
        return use(connection);
    }

    private static string TextOf(SQLiteDataReader reader, int column) =>
        Convert.ToString(reader.GetValue(column), CultureInfo.InvariantCulture) ?? "";
}
