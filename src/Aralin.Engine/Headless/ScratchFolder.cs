namespace Aralin.Engine;

/// <summary>
/// A fresh folder under the temporary folder that is removed, with all it holds, when disposed: whoever makes one
/// owns it, so a test that restarts the app on the same data folder keeps it until the test ends.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string prefix = "aralin-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public override string ToString() => Path;

    public void Dispose()
    {
        if (!Directory.Exists(Path)) return;
        // Files a test made read-only are still its own to remove.
        foreach (var file in Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories))
            File.SetAttributes(file, FileAttributes.Normal);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
