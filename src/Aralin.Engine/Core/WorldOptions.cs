namespace Aralin.Engine;

public sealed class WorldOptions
{
    /// <summary>The writable data folder (progress, preferences, log).</summary>
    public required string DataFolder { get; init; }

    /// <summary>Packaged content, normally content/ beside the program.</summary>
    public required string ContentFolder { get; init; }

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 800;

    /// <summary>
    /// Background work (scene preparation, file reads) is awaited at the next frame boundary instead of polled, so the
    /// same steps give the same frames on every run. Tests and automation use it.
    /// </summary>
    public bool Deterministic { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>Whether the log's debug lines go to standard error and the log file too (they are always captured).</summary>
    public bool VerboseLog { get; init; }

    /// <summary>The default writable folder: $XDG_DATA_HOME/aralin, else ~/.local/share/aralin.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(baseDir, "aralin");
    }
}
