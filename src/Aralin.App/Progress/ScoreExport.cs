using System.Globalization;
using CsvHelper;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// Every pupil's stored days as one table for a teacher's spreadsheet: one row a stored score line, the first and
/// latest as stored, and each as right and total numbers where it is "n/total".
/// </summary>
public static class ScoreExport
{
    public static readonly string[] Header =
        ["pupil", "pupil_number", "quarter", "week", "day", "day_title", "first", "latest", "first_right", "first_total", "latest_right", "latest_total"];

    /// <summary>Writes the table; the number of score rows written. A progress file that cannot be read throws, naming it.</summary>
    public static int Write(string dataFolder, Preferences preferences, Func<(int quarter, int week, int day), string> dayTitle, TextWriter output, Log log)
    {
        // A name a spreadsheet would run as a formula (a pupil typed "=…") is written as text.
        using var csv = CsvWriter.Create(output, new CsvWriterOptions { Injection = CsvInjection.Escape }, leaveOpen: true);
        csv.WriteHeader(Header);
        var rows = 0;
        foreach (var pupil in Pupils.All(preferences))
        {
            var folder = Pupils.ProgressFolder(dataFolder, pupil.Number);
            List<ScoreStat> scores;
            try
            {
                scores = DatabaseManager.ReadScoresIn(folder, log);
            }
            catch (Exception e) when (e is System.Data.SQLite.SQLiteException or IOException or UnauthorizedAccessException or IndexOutOfRangeException)
            {
                throw new IOException($"The progress file of pupil {pupil.Number} ({Path.Combine(folder, DatabaseManager.FileName)}) cannot be read: {e.Message}", e);
            }
            foreach (var s in scores)
            {
                var (firstRight, firstTotal) = Numbers(s.initialScore);
                var (latestRight, latestTotal) = Numbers(s.currentScore);
                csv.WriteRecord([$"{pupil.FirstName} {pupil.LastName}".Trim(), Text(pupil.Number), Text(s.quarter), Text(s.week), Text(s.day),
                    dayTitle((s.quarter, s.week, s.day)), s.initialScore, s.currentScore, Text(firstRight), Text(firstTotal), Text(latestRight), Text(latestTotal)]);
                rows++;
            }
        }
        return rows;
    }

    private static string Text(int? number) => number?.ToString(CultureInfo.InvariantCulture) ?? "";

    /// <summary>"n/total" as its two whole numbers; neither for any other text (a day done without points).</summary>
    private static (int? right, int? total) Numbers(string score)
    {
        var parts = score.Split('/');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var right) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var total)
            ? (right, total)
            : (null, null);
    }
}
