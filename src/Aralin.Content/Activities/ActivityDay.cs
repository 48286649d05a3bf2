/*
 * Works out and checks an activity's quarter, week and day, with the digits in the file name
 * serving as fallbacks for the content fields.
 */
using System.Text.RegularExpressions;

namespace Aralin.Content.Activities;

/// <summary>The curriculum day an activity belongs to: from its fields, or else from its scene name (Q1W1D1Activity).</summary>
public sealed partial record ActivityDay(int Quarter, int Week, int Day)
{
    /// <summary>
    /// Anchored only at the start, so any suffix is accepted: Q1W7D5Activity yields 1, 7 and 5.
    /// </summary>
    [GeneratedRegex(@"^Q(\d)W(\d)D(\d)")]
    private static partial Regex DayName();

    public static ActivityDay Read(ContentReader reader)
    {
        var match = DayName().Match(Path.GetFileNameWithoutExtension(reader.File));
        int? FromName(int group) => match.Success ? int.Parse(match.Groups[group].Value) : null;
        var day = new ActivityDay(
            InRange(reader, "quarter", FromName(1), 4),
            InRange(reader, "week", FromName(2), 7),
            InRange(reader, "day", FromName(3), 5));
        return day;
    }

    private static int InRange(ContentReader reader, string key, int? fromName, int max)
    {
        var value = reader.Number(reader.Root, key, fromName);
        // Values taken from the name are checked too: Q5W1D1 without a quarter field fails, and
        // the error then points at the root.
        if (value < 1 || value > max)
            throw reader.Error(reader.Find(reader.Root, key) ?? reader.Root, $"'{key}' should be from 1 to {max}, not {value}");
        return value;
    }
}
