using Aralin.Engine;

namespace Aralin;

/// <summary>
/// Makes the folder that keeps progress, preferences and the log. One that cannot be made stops the program with the
/// reason, rather than a session whose progress would be gone when it ends: the parent fixes it once (or names another
/// folder with --data-dir), and the pupil never plays a day that is not kept.
/// </summary>
internal static class DataFolder
{
    public static string? Make(string? asked, out string why)
    {
        why = "";
        var folder = asked ?? WorldOptions.DefaultDataFolder();
        try
        {
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = $"The data folder {folder} cannot be made ({e.Message}); " +
                  (asked == null ? "give one that can with --data-dir DIR." : "give another one with --data-dir DIR.");
            return null;
        }
    }
}
