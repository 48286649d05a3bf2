using System.Data.SQLite;

namespace Aralin.App.Progress;

/// <summary>
/// Loads the database provider and its native library, and runs one statement in memory, so that the progress file's
/// first use on the main loop at start-up does not pay for them. Safe from any thread; touches no file.
/// </summary>
public static class DatabaseWarmUp
{
    public static void Run()
    {
        SqliteSettings.Apply();
        using var connection = new SQLiteConnection("Data Source=:memory:;Version=3;");
        connection.Open();
        using var command = new SQLiteCommand("CREATE TABLE t(a INTEGER); INSERT INTO t VALUES(@a); SELECT a FROM t", connection);
        command.Parameters.AddWithValue("@a", 1);
        command.ExecuteScalar();
    }
}
