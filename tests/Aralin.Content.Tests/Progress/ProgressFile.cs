using System.Data.SQLite;
using System.Globalization;
using Aralin.App.Progress;
using Aralin.Engine;

namespace Aralin.Content.Tests.Progress;

/// <summary>The progress file of a data folder, read and prepared apart from the app, as another program would.</summary>
internal static class ProgressFile
{
    /// <summary>The rows of a query, their columns joined by '|'.</summary>
    public static List<string> Rows(string dataFolder, string sql)
    {
        using var connection = new SQLiteConnection(DatabaseManager.ConnectionStringFor(dataFolder));
        connection.Open();
        using var command = new SQLiteCommand(sql, connection);
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join("|", Enumerable.Range(0, reader.FieldCount).Select(i => Convert.ToString(reader.GetValue(i), CultureInfo.InvariantCulture))));
        return rows;
    }

    /// <summary>The unlock rows, in the order they were written.</summary>
    public static List<string> Unlocks(string dataFolder) => Rows(dataFolder, "select Quarter, Week, Day from QuarterTBL order by id");

    /// <summary>The score rows, in the order they were written, with both attempts.</summary>
    public static List<string> Scores(string dataFolder) =>
        Rows(dataFolder, "select Quarter, Week, Day, InitialAttempt, CurrentAttempt from ScoreTBL order by id");

    /// <summary>
    /// A data folder whose progress file holds, after the rows a first start writes, the given unlock rows and scores
    /// (first and latest attempt), in that order.
    /// </summary>
    public static ScratchFolder With((int quarter, int week, int day)[] unlocks, params (int quarter, int week, int day, string first, string latest)[] scores)
    {
        var scratch = new ScratchFolder("aralin-progress-");
        using (var host = AppHost.Boot(dataFolder: scratch.Path))
        {
            var db = DatabaseManager.Of(host.World)!;
            foreach (var (q, w, d) in unlocks) db.insertQuarterTBL(q, w, d);
            foreach (var (q, w, d, first, latest) in scores)
            {
                db.insertScoreTBL(q, w, d, first);
                if (latest != first) db.updateScoreTBL(q, w, d, latest);
            }
        }
        return scratch;
    }

    /// <summary>A data folder of a pupil who finished every day before (q, w, d) in order, as continuing from each score panel writes it.</summary>
    public static ScratchFolder Reached(int q, int w, int d)
    {
        var scratch = new ScratchFolder("aralin-progress-");
        using var host = AppHost.Boot(dataFolder: scratch.Path);
        var store = ProgressStore.Of(host.World)!;
        foreach (var day in store.days.Order().TakeWhile(p => p != (q, w, d))) store.Record(day, new App.Activities.ActivityResult(5, 5));
        return scratch;
    }
}
