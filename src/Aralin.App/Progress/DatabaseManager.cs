using System.Data.SQLite;
using System.Globalization;
using System.Text;
using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// Owns the progress file tanglaw.db in the data folder: which days are unlocked (QuarterTBL) and one score line per
/// finished activity day (ScoreTBL). Every operation opens its own connection and closes it before returning, so
/// nothing holds the file between calls; only inside <see cref="InOneTransaction"/> do operations share one connection,
/// so that what they write is kept all together or not at all. Database errors are not caught: they end the calling
/// step and reach the log. A file that cannot be opened at start is kept aside and a fresh one started; when none can
/// be written, progress is kept in memory for the run, so the pupil can still play.
/// </summary>
public sealed class DatabaseManager : Singleton<DatabaseManager>
{
    private const string QuarterTableStatement =
        "CREATE TABLE IF NOT EXISTS 'QuarterTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER)";

    private const string ScoreTableStatement =
        "CREATE TABLE IF NOT EXISTS 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text,'CurrentAttempt' Text)";

    static DatabaseManager() => SqliteSettings.Apply();

    public const string FileName = "tanglaw.db";

    public const string DamagedText =
        "Nasira ang talaan ng iskor kaya nagsimula ng bago.\nThe progress file was damaged. It is kept as tanglaw.db.broken and a new one was started; to get the old scores back, put a good copy of it in place of tanglaw.db.";

    public const string ReadOnlyText =
        "Puwedeng maglaro, pero hindi maitatabi ang iskor.\nThe progress file cannot be written (read-only file or folder). Scores last only until the app closes; make the data folder writable to keep them.";

    /// <summary>The full connection string of the progress file, set when the component starts.</summary>
    public string dbPath = "";

    /// <summary>Whether progress is kept in memory only (the file could not be written).</summary>
    public bool InMemory => memoryKeeper != null;

    // An in-memory database lives while one connection to it is open.
    private SQLiteConnection? memoryKeeper;

    // The connection of the transaction in progress, on which every operation runs until it ends.
    private SQLiteConnection? inTransaction;

    protected override void Start()
    {
        connectDB();
        try
        {
            prepareTables();
            // A file that reads well but cannot be written: play on its progress, kept in memory from here.
            var file = System.IO.Path.Combine(World.DataFolder, FileName);
            if (!Writable(World.DataFolder, file)) KeepInMemory($"The progress file {file} cannot be written.", copyOf: dbPath);
        }
        catch (Exception e) when (Unreadable(e)) { Recover(e); }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        memoryKeeper?.Dispose();
        memoryKeeper = null;
    }

    private static bool Unreadable(Exception e) => e is SQLiteException or IOException or UnauthorizedAccessException;

    /// <summary>Keeps a damaged file aside and starts a fresh one, or plays on in memory when nothing can be written.</summary>
    private void Recover(Exception e)
    {
        var file = System.IO.Path.Combine(World.DataFolder, FileName);
        var aside = file + ".broken";
        if (!Writable(World.DataFolder, file))
        {
            KeepInMemory($"The progress file {file} cannot be written ({e.Message}).");
            return;
        }
        try
        {
            if (Directory.Exists(aside)) Directory.Delete(aside, recursive: true);
            if (Directory.Exists(file)) Directory.Move(file, aside);
            else File.Move(file, aside, overwrite: true);
            foreach (var extra in new[] { "-journal", "-wal", "-shm" })
                if (File.Exists(file + extra)) File.Move(file + extra, aside + extra, overwrite: true);
            World.Log.Error($"The progress file {file} could not be read ({e.Message}); it is kept as {aside} and a new one is started.");
            prepareTables();
            SaveNotice.Of(World)?.show(DamagedText);
        }
        catch (Exception again) when (Unreadable(again))
        {
            KeepInMemory($"The progress file {file} could not be replaced ({again.Message}).");
        }
    }

    private void KeepInMemory(string why, string? copyOf = null)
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
        SaveNotice.Of(World)?.show(ReadOnlyText);
    }

    /// <summary>Tried for real: permissions do not stop every user, but a read-only file system stops all.</summary>
    private static bool Writable(string folder, string file)
    {
        try
        {
            var probe = System.IO.Path.Combine(folder, ".aralin-write-check");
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

    public void connectDB() => dbPath = ConnectionStringFor(World.DataFolder);


    /// <summary>
    /// "Data Source=" + folder + "/tanglaw.db;Version=3;". The provider reads a backslash as an escape, so a folder
    /// holding a backslash, a semicolon or a double quote is escaped and still names the file, not other settings.
    /// </summary>
    public static string ConnectionStringFor(string dataFolder)
    {
        var source = new StringBuilder();
        foreach (var ch in dataFolder + "/" + FileName)
        {
            if (ch is '\\' or ';' or '"') source.Append('\\');
            source.Append(ch);
        }
        return "Data Source=" + source + ";Version=3;";
    }

    public void CreateQuarterTBL() => World.Log.Debug("Sample CREATED" + Execute(QuarterTableStatement));

    public void CreateScoreTBL() => World.Log.Debug("Sample CREATED" + Execute(ScoreTableStatement));

    public bool checkQuarterExist(int quarter, int week, int day) =>
        HasRow("Select * from QuarterTBL where ( Quarter = @quarter and Week = @week and Day=@day)",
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

    public void insertScoreTBL(int quarter, int week, int day, string score) =>
        World.Log.Debug("INSERT ScoreTBL" + Execute(
            "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt)VALUES(@quarter,@week,@day,@score,@current)",
            ("@quarter", quarter), ("@week", week), ("@day", day), ("@score", score), ("@current", score)));

    public void updateScoreTBL(int quarter, int week, int day, string score) =>
        World.Log.Debug("Update Current attempt" + Execute(
            "Update ScoreTbl set CurrentAttempt=@score where (Quarter = @quarter and Week = @week and Day = @day)",
            ("@quarter", quarter), ("@week", week), ("@day", day), ("@score", score)));

    /// <summary>
    /// The table name cannot be a parameter, so it is spliced inside the quotes with its own quotes doubled: whatever
    /// the name holds, it stays one name and the statement stays one DROP.
    /// </summary>
    public void dropTable(string tableName) =>
        World.Log.Debug("DROPPED" + Execute("DROP TABLE IF EXISTS '" + tableName.Replace("'", "''") + "'"));

    /// <summary>Every score row in stored (insertion) order; a row whose day is not three whole numbers is skipped and logged.</summary>
    public List<ScoreStat> getAllScoreTBL()
    {
        // The last column tells whether the day is three whole numbers, whatever a damaged row holds instead.
        const string sql = "Select *, typeof(Quarter)='integer' and typeof(Week)='integer' and typeof(Day)='integer' from ScoreTBL";
        return Read(sql, [], reader =>
        {
            var scores = new List<ScoreStat>();
            while (reader.Read())
            {
                World.Log.Debug(string.Join(" ", Enumerable.Range(1, 5).Select(reader.GetName)));
                World.Log.Debug("Day:" + string.Join(" ", Enumerable.Range(1, 5).Select(i => TextOf(reader, i))));
                if (reader.GetInt64(6) == 1)
                    scores.Add(new ScoreStat(reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3), TextOf(reader, 4), TextOf(reader, 5)));
                else
                    World.Log.Warning($"Score row {TextOf(reader, 0)} of {FileName} is skipped: its quarter, week and day are not whole numbers.");
            }
            return scores;
        });
    }

    /// <summary>
    /// Runs the operations <paramref name="work"/> calls as one transaction on one connection: when one of them fails,
    /// none of what they wrote is kept.
    /// </summary>
    public void InOneTransaction(Action work)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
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
    /// as on a first start, with day 1 of week 1 of quarter 1 unlocked.
    /// </summary>
    public void eraseProgress()
    {
        dropTable("QuarterTBL");
        dropTable("ScoreTBL");
        prepareTables();
    }

    private void prepareTables()
    {
        CreateQuarterTBL();
        CreateScoreTBL();
        if (checkQuarterExist(1, 1, 1))
        {
            World.Log.Debug("not");
            return;
        }
        insertQuarterTBL(1, 1, 1);
        World.Log.Debug("in");
    }

    private SQLiteConnection Open()
    {
        var connection = new SQLiteConnection(dbPath);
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
