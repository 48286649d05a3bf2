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
        List<PupilScores> pupils;
        try
        {
            pupils = ClassScores.Read(dataFolder, preferences, log);
        }
        catch (Exception e) when (e is System.Data.SQLite.SQLiteException or IndexOutOfRangeException)
        {
            throw new IOException($"A pupil's progress file cannot be read: {e.Message}", e);
        }
        foreach (var (pupil, scores) in pupils)
            foreach (var s in scores)
            {
                var first = ScoreText.Numbers(s.initialScore);
                var latest = ScoreText.Numbers(s.currentScore);
                csv.WriteRecord([ClassScores.NameOf(pupil), Text(pupil.Number), Text(s.quarter), Text(s.week), Text(s.day),
                    dayTitle((s.quarter, s.week, s.day)), s.initialScore, s.currentScore, Text(first?.right), Text(first?.total), Text(latest?.right), Text(latest?.total)]);
                rows++;
            }
        return rows;
    }

    private static string Text(int? number) => number?.ToString(CultureInfo.InvariantCulture) ?? "";
}
