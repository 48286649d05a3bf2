namespace Aralin.Tests;

/// <summary>
/// Where the window tests keep their screenshots after the run, so a failure can be looked at: one folder in the
/// temporary folder, the one scripts/test names at its end.
/// </summary>
internal static class WindowShots
{
    private const string FolderName = "aralin-window-shots";

    /// <summary>The file for the screenshot <paramref name="name"/> (the folder made when missing).</summary>
    public static string File(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), FolderName)).FullName;
        return Path.Combine(folder, name + ".png");
    }
}
