using System.Data.SQLite;
using System.Globalization;
using System.Text;
using Aralin.App.Shell;

namespace Aralin.App.Progress;

/// <summary>
/// Owns the progress file tanglaw.db in the data folder: which days are unlocked (QuarterTBL) and one score line per
/// finished activity day (ScoreTBL). Every operation opens its own connection and closes it before returning, so
/// nothing holds the file between calls. Database errors are not caught: they end the calling step and reach the log.
/// </summary>
public sealed class DatabaseManager : Singleton<DatabaseManager>
{
    private const string QuarterTableStatement =
        "CREATE TABLE IF NOT EXISTS 'QuarterTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER)";

    private const string ScoreTableStatement =
        "CREATE TABLE IF NOT EXISTS 'ScoreTBL'('id' INTEGER PRIMARY KEY AUTOINCREMENT,'Quarter' INTEGER,'Week' INTEGER,'Day' INTEGER,'InitialAttempt' Text,'CurrentAttempt' Text)";

    // The provider's pre-loader hunts for a native build in its own folder layout. The runtime already resolves
    // libe_sqlite3 beside the program through the app's dependency manifest, so the pre-loader is switched
    // off before the first connection and that stays the one way the library is found.
    static DatabaseManager() => Environment.SetEnvironmentVariable("No_PreLoadSQLite", "1");

    /// <summary>The full connection string of the progress file, set when the component starts.</summary>
    public string dbPath = "";

    protected override void Start()
    {
        connectDB();
        prepareTables();
    }

    public void connectDB() => dbPath = ConnectionStringFor(World.DataFolder);

    /// <summary>
    /// "Data Source=" + folder + "/tanglaw.db;Version=3;". The provider reads a backslash as an escape, so a folder
    /// holding a backslash, a semicolon or a double quote is escaped and still names the file, not other settings.
    /// </summary>
    public static string ConnectionStringFor(string dataFolder)
    {
        var source = new StringBuilder();
        foreach (var ch in dataFolder + "/tanglaw.db")
        {
            if (ch is '\\' or ';' or '"') source.Append('\\');
            source.Append(ch);
        }
        return "Data Source=" + source + ";Version=3;";
    }

    public void CreateQuarterTBL() => World.Log.Info("Sample CREATED" + Execute(QuarterTableStatement));

    public void CreateScoreTBL() => World.Log.Info("Sample CREATED" + Execute(ScoreTableStatement));

    public bool checkQuarterExist(int quarter, int week, int day) =>
        HasRow("Select * from QuarterTBL where ( Quarter = @quarter and Week = @week and Day=@day)",
            ("@quarter", quarter), ("@week", week), ("@day", day));

    public bool checkScoreExist(int quarter, int week, int day) =>
        HasRow("Select * from ScoreTBL where ( Quarter = @quarter and Week = @week and Day=@day)",
            ("@quarter", quarter), ("@week", week), ("@day", day));

    public int checkMaxQuarter() => MaxOrOne("Select Max(Quarter) from QuarterTBL");

    public int checkMaxWeek(int quarter) =>
        MaxOrOne("Select Max(Week) from QuarterTBL where Quarter = @quarter", ("@quarter", quarter));

    public int checkMaxDay(int quarter, int week) =>
        MaxOrOne("Select Max(Day) from QuarterTBL where (Quarter = @quarter and Week = @week)",
            ("@quarter", quarter), ("@week", week));

    public void insertQuarterTBL(int quarter, int week, int day) =>
        World.Log.Info("INSERT Quarter" + Execute("INSERT INTO QuarterTBL(Quarter,Week,Day)VALUES(@quarter,@week,@day)",
            ("@quarter", quarter), ("@week", week), ("@day", day)));

    public void insertScoreTBL(int quarter, int week, int day, string score) =>
        World.Log.Info("INSERT ScoreTBL" + Execute(
            "INSERT INTO ScoreTBL(Quarter,Week,Day,InitialAttempt,CurrentAttempt)VALUES(@quarter,@week,@day,@score,@current)",
            ("@quarter", quarter), ("@week", week), ("@day", day), ("@score", score), ("@current", score)));

    public void updateScoreTBL(int quarter, int week, int day, string score) =>
        World.Log.Info("Update Current attempt" + Execute(
            "Update ScoreTbl set CurrentAttempt=@score where (Quarter = @quarter and Week = @week and Day = @day)",
            ("@quarter", quarter), ("@week", week), ("@day", day), ("@score", score)));

    /// <summary>
    /// The table name cannot be a parameter, so it is spliced inside the quotes with its own quotes doubled: whatever
    /// the name holds, it stays one name and the statement stays one DROP.
    /// </summary>
    public void dropTable(string tableName) =>
        World.Log.Info("DROPPED" + Execute("DROP TABLE IF EXISTS '" + tableName.Replace("'", "''") + "'"));

    /// <summary>Every score row in stored (insertion) order.</summary>
    public List<ScoreStat> getAllScoreTBL()
    {
        var scores = new List<ScoreStat>();
        using var connection = Open();
        using var command = new SQLiteCommand("Select * from ScoreTBL", connection);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            World.Log.Info(string.Join(" ", Enumerable.Range(1, 5).Select(reader.GetName)));
            World.Log.Info("Day:" + string.Join(" ", Enumerable.Range(1, 5).Select(i => TextOf(reader, i))));
            scores.Add(new ScoreStat(reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3), TextOf(reader, 4), TextOf(reader, 5)));
        }
        return scores;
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
            World.Log.Info("not");
            return;
        }
        insertQuarterTBL(1, 1, 1);
        World.Log.Info("in");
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

    private int Execute(string sql, params (string name, object value)[] parameters)
    {
        using var connection = Open();
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    private bool HasRow(string sql, params (string name, object value)[] parameters)
    {
        using var connection = Open();
        using var command = Command(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        return reader.Read();
    }

    /// <summary>The single value of an aggregate; 1 when there is no row or the value is NULL (no matching rows).</summary>
    private int MaxOrOne(string sql, params (string name, object value)[] parameters)
    {
        using var connection = Open();
        using var command = Command(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return 1;
        if (reader.IsDBNull(0))
        {
            World.Log.Info("empty");
            return 1;
        }
        var value = int.Parse(TextOf(reader, 0), NumberStyles.Integer, CultureInfo.InvariantCulture);
        World.Log.Info(value);
        return value;
    }

    private static string TextOf(SQLiteDataReader reader, int column) =>
        Convert.ToString(reader.GetValue(column), CultureInfo.InvariantCulture) ?? "";
}
