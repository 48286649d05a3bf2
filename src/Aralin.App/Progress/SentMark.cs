using System.Text.Json;
using System.Text.Json.Serialization;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// What of a pupil's folder the class's server is known to hold, kept beside their progress file (class-server.json,
/// written whole through a temporary file, and only after the server committed): each day as last sent or taken, and
/// the unlocks. A day that differs from its mark is sent again; one that matches is not. Sending twice would change
/// nothing (the server merges), so a kill between the commit and this mark costs one more sending, nothing else.
/// The server's place is kept with it: a mark for another server counts as nothing sent.
/// </summary>
public sealed partial class SentMark
{
    public const string FileName = "class-server.json";

    // Written by generated code: the native release has no reflection to do it.
    [JsonSerializable(typeof(SentMark))]
    private sealed partial class MarkJson : JsonSerializerContext;

    public string Server { get; set; } = "";
    public Dictionary<string, string> Days { get; set; } = new();
    public HashSet<string> Unlocks { get; set; } = new();

    public static string Key((int quarter, int week, int day) d) => FormattableString.Invariant($"{d.quarter}-{d.week}-{d.day}");

    /// <summary>A day as the server keeps it, as one text.</summary>
    public static string Print(DayRecord day)
    {
        var kept = ClassServer.AsKept(day);
        return FormattableString.Invariant($"{kept.Score.initialScore}\n{kept.Score.currentScore}\n{kept.Time.First?.Ticks}\n{kept.Time.Latest?.Ticks}");
    }

    public bool Holds(DayRecord day) => Days.TryGetValue(Key(day.Day), out var sent) && sent == Print(day);

    public void Note(DayRecord day) => Days[Key(day.Day)] = Print(day);

    public static SentMark Read(string folder, string server, Log log)
    {
        var file = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(file) && JsonSerializer.Deserialize(File.ReadAllText(file), MarkJson.Default.SentMark) is { } mark && mark.Server == server) return mark;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Only costs sending the pupil's days once more: the server merges them with what it has.
            log.Warning($"The mark of what was sent, {file}, could not be read ({e.Message}); the pupil's days are sent again.");
        }
        return new SentMark { Server = server };
    }

    public void Write(string folder, Log log)
    {
        var file = Path.Combine(folder, FileName);
        try
        {
            var temporary = file + ".writing";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, MarkJson.Default.SentMark));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The mark of what was sent, {file}, could not be written ({e.Message}); the pupil's days are sent again next time.");
        }
    }
}
