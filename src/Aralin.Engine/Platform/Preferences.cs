using System.Text.Json;
using System.Text.Json.Serialization;

namespace Aralin.Engine;

/// <summary>
/// The persistent key-value store of integers and strings, kept in one JSON file in the data folder. Every change is
/// written at once through a temporary file and a rename, so a crash leaves the old or the new file, never a torn one.
/// </summary>
public sealed partial class Preferences
{
    // Written by the source generator, so the release compiled to native code reads and writes the file without reflection.
    [JsonSerializable(typeof(Stored))]
    [JsonSourceGenerationOptions(WriteIndented = true)]
    private sealed partial class StoredJson : JsonSerializerContext;

    private sealed class Stored
    {
        public Dictionary<string, int> Ints { get; set; } = new();
        public Dictionary<string, string> Strings { get; set; } = new();
    }

    private readonly string? path;
    private readonly Log log;
    private Stored data = new();

    public Preferences(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public string? FilePath => path;

    public bool HasKey(string key) => data.Ints.ContainsKey(key) || data.Strings.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => data.Ints.TryGetValue(key, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => data.Strings.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Sets the value (kept for this run in any case); false when it could not be written to the file.</summary>
    public bool SetInt(string key, int value)
    {
        data.Strings.Remove(key);
        data.Ints[key] = value;
        return Save();
    }

    /// <summary>Sets the value (kept for this run in any case); false when it could not be written to the file.</summary>
    public bool SetString(string key, string value)
    {
        data.Ints.Remove(key);
        data.Strings[key] = value;
        return Save();
    }

    public bool DeleteKey(string key) => !(data.Ints.Remove(key) | data.Strings.Remove(key)) || Save();

    public bool DeleteAll()
    {
        data = new Stored();
        return Save();
    }

    private void Load()
    {
        if (path != null && Directory.Exists(path))
        {
            log.Error($"Preferences file {path} is a folder, not a file: nothing set in this run can be kept. Move or delete that folder to keep the preferences.");
            return;
        }
        if (path == null || !File.Exists(path)) return;
        try
        {
            data = JsonSerializer.Deserialize(File.ReadAllText(path), StoredJson.Default.Stored) ?? new Stored();
            data.Ints ??= new();
            data.Strings ??= new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Keep the unreadable file for inspection and start empty rather than refuse to run.
            var aside = path + ".broken";
            try { File.Copy(path, aside, overwrite: true); }
            catch (IOException) { }
            log.Error($"Preferences file {path} could not be read ({e.Message}); starting with empty preferences. The old file is kept as {aside}.");
            data = new Stored();
        }
    }

    /// <summary>
    /// A write that fails (a full disk, a read-only folder, a folder in the file's place) must not end the app: it is
    /// logged, the old file stays as it was, and the caller is told so it can tell the pupil.
    /// </summary>
    private bool Save()
    {
        if (path == null) return true;
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, data, StoredJson.Default.Stored);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be saved to {path}: {e.Message}");
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
