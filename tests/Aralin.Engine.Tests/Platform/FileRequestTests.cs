namespace Aralin.Engine.Tests.Platform;

public class FileRequestTests
{
    [Fact]
    public void Content_and_local_files_are_read_asynchronously_and_failures_carry_an_error()
    {
        using var contentFolder = new ScratchFolder("aralin-content-");
        using var localFolder = new ScratchFolder("aralin-local-");
        var content = contentFolder.Path;
        Directory.CreateDirectory(Path.Combine(content, "assets"));
        File.WriteAllText(Path.Combine(content, "assets", "target.txt"), "salamat");
        var local = Path.Combine(localFolder.Path, "photo.bin");
        File.WriteAllBytes(local, [1, 2, 3]);
        // Declared after the scratch folders, so it is disposed before they are.
        using var host = new HeadlessHost(new SceneCatalogue().Add("Main", _ => { }), contentFolder: content);
        var files = host.World.Files;

        var packaged = files.Request("assets/target.txt");
        var fromDisk = files.Request("file://" + local);
        var missing = files.Request("assets/none.png");
        // The file isn't created, and the error must still be about leaving the folder, not about
        // a missing file.
        var escaping = files.Request("../outside.txt");
        // After the prefix comes "relative/path" with no leading slash, so it isn't absolute.
        var relativeLocal = files.Request("file://relative/path");
        Assert.False(packaged.IsDone);
        host.Frame();

        Assert.True(packaged.IsDone);
        Assert.Null(packaged.Error);
        Assert.Equal("salamat", packaged.Text);
        Assert.Equal([1, 2, 3], fromDisk.Bytes);
        Assert.True(missing.IsDone);
        Assert.Contains("not found", missing.Error);
        // A failed request gives empty bytes, not null.
        Assert.Empty(missing.Bytes);
        Assert.Contains("leaves the content folder", escaping.Error);
        Assert.Contains("absolute path", relativeLocal.Error);
    }
}
