/*
 * Runs the program with `--validate` and checks its exit code and messages: 1 when the content has
 * mistakes, 2 when the folder is missing. The first test copies the packaged content to a scratch
 * folder and spoils one file there, so the packaged content stays as it was and reported paths can
 * be told apart from packaged ones.
 */
using Aralin.Engine;

namespace Aralin.Tests;

/// <summary>
/// A teacher checks the content folder they edit with `--validate DIR`: each mistake is named by its path in that
/// folder, and every mistake of a file is told in the same run.
/// </summary>
public class ValidateFolderTests
{
    private static string Packaged => Path.Combine(AppContext.BaseDirectory, "content");

    private static void CopyTree(string from, string to)
    {
        // Only files are listed, so an empty folder is not copied. File.Copy refuses to overwrite,
        // so the target must not hold these files yet.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Fact]
    public void Three_mistakes_in_one_file_of_a_copied_folder_are_all_named_by_the_copys_path_and_fail_the_run()
    {
        using var copy = new ScratchFolder("aralin-teacher-");
        CopyTree(Packaged, copy.Path);
        var file = Path.Combine(copy.Path, "scenes", "Q1W1D1Activity.yaml");
        File.WriteAllText(file, """
            kind: multiple-choice
            instructoin: "Piliin ang tamang pagbati."
            questions:
              - text: "Ano ang sinasabi natin sa umaga?"
                picture: sunrise
                choices: ["Magandang gabi!", "Magandang umaga!"]
                answer: "Magandang hapon!"
              - text: "Madilim na sa labas. Ano ang sasabihin mo?"
                picture: unicorn-cake
                choices: ["Magandang gabi!", "Magandang umaga!"]
                answer: "Magandang gabi!"
            """ + "\n");

        var (code, stdout, stderr) = ProgramRun.Run(null, null, "--validate", copy.Path);

        Assert.True(code == 1, stdout + stderr);
        string[] expected =
        [
            $"{file}:2: instructoin: did you mean instruction?",
            $"{file}:7: 'answer' should be one of the choices, not 'Magandang hapon!'",
            $"{file}:9: no picture named 'unicorn-cake' in assets/images",
        ];
        var told = stdout.Split('\n').Where(l => l.StartsWith(file, StringComparison.Ordinal)).ToList();
        // The equal count rules out a further complaint about this file, while the prefix check
        // below lets a message go on after the expected words.
        Assert.True(told.Count == expected.Length, stdout);
        Assert.All(expected, e => Assert.True(told.Any(l => l.StartsWith(e, StringComparison.Ordinal)), $"{e}\nnot in:\n{stdout}"));
        // Nothing is named by the packaged copy the program was started from.
        Assert.DoesNotContain(Packaged, stdout);
    }

    [Fact]
    public void A_folder_that_does_not_exist_is_refused()
    {
        var (code, _, stderr) = ProgramRun.Run(null, null, "--validate", "/no/such/aralin/content");
        Assert.Equal(2, code);
        Assert.Contains("--validate: there is no folder '/no/such/aralin/content'", stderr);
    }
}
