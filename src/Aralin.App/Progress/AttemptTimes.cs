using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>When a day's first and latest attempt were made.</summary>
public sealed record AttemptTime(DateTime? First, DateTime? Latest);

/// <summary>
/// When each stored day's first and latest attempt were made, kept beside the pupil's progress file (attempts.json,
/// written whole through a temporary file), so that moving a pupil between computers can keep the earlier first
/// attempt and the newer latest one. The progress file itself keeps its tables as they are; a day with no time here
/// (stored by an older copy) counts as made before any day that has one.
/// </summary>
public static partial class AttemptTimes
{
    // Written by the source generator, so the release compiled to native code needs no reflection for it.
    [JsonSerializable(typeof(Dictionary<string, AttemptTime>))]
    private sealed partial class TimesJson : JsonSerializerContext;

    public const string FileName = "attempts.json";

    private static string Key((int quarter, int week, int day) d) => FormattableString.Invariant($"{d.quarter}-{d.week}-{d.day}");

    private static (int, int, int)? Day(string key) =>
        key.Split('-') is [var q, var w, var d] && int.TryParse(q, CultureInfo.InvariantCulture, out var quarter) &&
        int.TryParse(w, CultureInfo.InvariantCulture, out var week) && int.TryParse(d, CultureInfo.InvariantCulture, out var day)
            ? (quarter, week, day) : null;

    public static Dictionary<(int quarter, int week, int day), AttemptTime> Read(string folder, Log log)
    {
        var file = Path.Combine(folder, FileName);
        var times = new Dictionary<(int, int, int), AttemptTime>();
        if (!File.Exists(file)) return times;
        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllText(file), TimesJson.Default.DictionaryStringAttemptTime) ?? new();
            foreach (var (key, time) in stored)
                if (Day(key) is { } day) times[day] = time;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Only the order of attempts when moving a pupil depends on it: the scores themselves are in the progress file.
            log.Warning($"The attempt times {file} could not be read ({e.Message}); every day counts as made before any other.");
        }
        return times;
    }

    public static void Write(string folder, IReadOnlyDictionary<(int quarter, int week, int day), AttemptTime> times, Log log)
    {
        var file = Path.Combine(folder, FileName);
        try
        {
            var temporary = file + ".writing";
            File.WriteAllText(temporary, JsonSerializer.Serialize(times.ToDictionary(t => Key(t.Key), t => t.Value), TimesJson.Default.DictionaryStringAttemptTime));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The attempt times {file} could not be written ({e.Message}).");
        }
    }

    // The class's server merges days into a pupil's folder on a task of its own while the pupil plays: each change of
    // the file is read, changed and written whole under this lock, so neither loses the other's time.
    private static readonly Lock Changing = new();

    /// <summary>A day just stored: its latest attempt is now, and its first too when it had none.</summary>
    public static void Note(string folder, (int quarter, int week, int day) day, DateTime now, Log log) => Change(folder, log, times =>
    {
        var first = times.TryGetValue(day, out var known) ? known.First : null;
        times[day] = new AttemptTime(known == null ? now : first, now);
        return true;
    });

    /// <summary>Reads the times, lets <paramref name="change"/> change them and writes them when it says it did, as one step.</summary>
    public static void Change(string folder, Log log, Func<Dictionary<(int quarter, int week, int day), AttemptTime>, bool> change)
    {
        lock (Changing)
        {
            var times = Read(folder, log);
            if (change(times)) Write(folder, times, log);
        }
    }

    public static void Forget(string folder, Log log)
    {
        try
        {
            File.Delete(Path.Combine(folder, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The attempt times in {folder} could not be removed ({e.Message}).");
        }
    }
}
