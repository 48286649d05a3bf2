// Cost of each progress-database operation on a real file, as the app runs it: every call opens and closes its own
// connection and writes its log line.
//   dotnet run -c Release --project bench/Aralin.Bench.Database [-- --runs N] [-- --data-dir DIR]
// Prints median, 90th percentile and maximum per operation in milliseconds; the target is a median of at most 2 ms.
using System.Data.SQLite;
using System.Globalization;
using Aralin.App.Progress;
using Aralin.Bench.Database;
using Aralin.Engine;

var runs = 200;
string? dataDir = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--runs") runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--data-dir") dataDir = args[i + 1];
}

var catalogue = new SceneCatalogue().Add("Manager", scene =>
{
    var root = scene.CreateObject("GameManager");
    root.AddComponent<DatabaseManager>();
    scene.World.Scenes.KeepAcrossScenes(root);
});

using var host = new HeadlessHost(catalogue, dataDir);
host.LoadScene("Manager");
var db = DatabaseManager.Of(host.World)!;
Console.WriteLine($"database file: {Path.Combine(host.World.DataFolder, "tanglaw.db")}");

// A pupil far into the year: 100 unlocked days and 100 score rows.
foreach (var (q, w, d) in Enumerable.Range(0, 100).Select(n => (n / 35 + 1, n % 35 / 5 + 1, n % 5 + 1)))
{
    db.insertQuarterTBL(q, w, d);
    db.insertScoreTBL(q, w, d, "4/5");
}

var results = new List<Timing>
{
    Timing.Measure("CreateQuarterTBL (exists)", runs, db.CreateQuarterTBL),
    Timing.Measure("CreateScoreTBL (exists)", runs, db.CreateScoreTBL),
    Timing.Measure("checkQuarterExist", runs, () => db.checkQuarterExist(2, 3, 4)),
    Timing.Measure("checkScoreExist", runs, () => db.checkScoreExist(2, 3, 4)),
    Timing.Measure("checkMaxQuarter", runs, () => db.checkMaxQuarter()),
    Timing.Measure("checkMaxWeek", runs, () => db.checkMaxWeek(2)),
    Timing.Measure("checkMaxDay", runs, () => db.checkMaxDay(2, 7)),
    Timing.Measure("insertQuarterTBL", runs, () => db.insertQuarterTBL(3, 1, 1)),
    Timing.Measure("insertScoreTBL", runs, () => db.insertScoreTBL(4, 7, 5, "5/5")),
    Timing.Measure("updateScoreTBL", runs, () => db.updateScoreTBL(1, 2, 3, "3/5")),
    Timing.Measure("getAllScoreTBL (100 rows)", runs, () => db.getAllScoreTBL(),
        prepare: () => host.World.Log.ClearCaptured()),
    // The same read without its 200 log lines, to tell the query's cost from the log's.
    Timing.Measure("  the same rows, read without logging", runs, () => ReadAllScores(db.dbPath)),
    Timing.Measure("dropTable", runs, () => db.dropTable("Scratch"),
        prepare: () => CreateScratchTable(db.dbPath)),
    Timing.Measure("eraseProgress (2 drops, 2 creates, first day)", runs, db.eraseProgress),
};

Console.WriteLine($"{"operation",-40} {"median",8} {"p90",8} {"max",8}   (ms, {runs} runs)");
foreach (var r in results)
    Console.WriteLine($"{r.Name,-40} {r.Median,8:F3} {r.P90,8:F3} {r.Max,8:F3}{(r.Median > 2 ? "   over 2 ms" : "")}");

static void CreateScratchTable(string connectionString)
{
    using var connection = new SQLiteConnection(connectionString);
    connection.Open();
    using var command = new SQLiteCommand("CREATE TABLE Scratch(x)", connection);
    command.ExecuteNonQuery();
}

static int ReadAllScores(string connectionString)
{
    using var connection = new SQLiteConnection(connectionString);
    connection.Open();
    using var command = new SQLiteCommand("Select * from ScoreTBL", connection);
    using var reader = command.ExecuteReader();
    var rows = 0;
    while (reader.Read()) rows += reader.GetInt32(1) > 0 ? 1 : 0;
    return rows;
}
