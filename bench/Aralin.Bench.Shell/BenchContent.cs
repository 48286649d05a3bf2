namespace Aralin.Bench.Shell;

/// <summary>
/// The packaged content plus one heavy scene that no day has: a picture quiz of 200 questions, each with a picture
/// of its own. Made of links to the real files in a temporary folder, removed on dispose.
/// </summary>
internal sealed class BenchContent : IDisposable
{
    public const string PictureQuiz = "BenchPictureQuiz200";

    public BenchContent()
    {
        var real = Path.Combine(AppContext.BaseDirectory, "content");
        Folder = Directory.CreateTempSubdirectory("aralin-bench-content-").FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(real).Where(e => Path.GetFileName(e) != "scenes"))
            File.CreateSymbolicLink(Path.Combine(Folder, Path.GetFileName(entry)), entry);
        var scenes = Directory.CreateDirectory(Path.Combine(Folder, "scenes")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(real, "scenes")))
            File.CreateSymbolicLink(Path.Combine(scenes, Path.GetFileName(file)), file);
        var pictures = Directory.EnumerateFiles(Path.Combine(real, "assets", "images"), "*.png")
            .Select(Path.GetFileNameWithoutExtension).Where(n => n != "icon").Order(StringComparer.Ordinal).Take(200).ToList();
        var questions = pictures.Select(p => $"  - {{ text: \"Ano ito?\", picture: {p}, choices: [\"Isa\", \"Dalawa\", \"Tatlo\"], answer: \"Isa\" }}");
        File.WriteAllText(Path.Combine(scenes, PictureQuiz + ".yaml"),
            "kind: picture-quiz\nquarter: 1\nweek: 7\nday: 4\nmode: buttons\ninstruction: \"Tingnan ang larawan.\"\nquestions:\n" + string.Join("\n", questions) + "\n");
    }

    public string Folder { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
