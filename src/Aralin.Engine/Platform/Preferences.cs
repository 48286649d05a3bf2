using System.Text.Json;

namespace Aralin.Engine;

/// <summary>
/// The persistent key-value store of integers and strings, kept in one JSON file in the data folder. Every change is
/// written at once through a temporary file and a rename, so a crash leaves the old or the new file, never a torn one.
/// </summary>
public sealed class Preferences
{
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

    public void SetInt(string key, int value)
    {
        data.Strings.Remove(key);
        data.Ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        data.Ints.Remove(key);
        data.Strings[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (data.Ints.Remove(key) | data.Strings.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        data = new Stored();
        Save();
    }

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            data = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path)) ?? new Stored();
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

    private void Save()
    {
        if (path == null) return;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, data, new JsonSerializerOptions { WriteIndented = true });
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
