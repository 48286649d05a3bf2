using Aralin.Engine;
namespace Aralin.Tests;

public class CommandLineTests
{
    [Fact]
    public void Without_a_display_the_window_mode_explains_and_fails()
    {
        using var data = new ScratchFolder("aralin-run-");
        // A null value makes ProgramRun remove the variable from the child's environment, so a
        // display of the machine running the tests is not inherited.
        var (code, _, stderr) = ProgramRun.Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, null,
            "--data-dir", data.Path);
        Assert.NotEqual(0, code);
        Assert.Contains("No graphical display", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_explained_instead_of_crashing()
    {
        // Takes the first number from 4000 to 4999 without an X socket file, for example :4000 if
        // X4000 does not exist. First throws if all are taken.
        var unused = Enumerable.Range(4000, 1000).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        using var data = new ScratchFolder("aralin-run-");
        var (code, _, stderr) = ProgramRun.Run(new Dictionary<string, string?> { ["DISPLAY"] = $":{unused}" }, null,
            "--data-dir", data.Path);
        Assert.Equal(3, code);
        Assert.Contains($"':{unused}' (DISPLAY) cannot be reached", stderr);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_fails()
    {
        using var scratch = new ScratchFolder("aralin-run-");
        var data = scratch.Path;
        var (code, _, stderr) = ProgramRun.Run(null, null, "--headless", "--scene", "NoSuchScene", "--data-dir", data);
        Assert.NotEqual(0, code);
        Assert.Contains("Unknown scene 'NoSuchScene'", stderr);
        // The log is read while scratch is still alive, since the folder belongs to this method.
        Assert.Contains("Unknown scene 'NoSuchScene'", File.ReadAllText(Path.Combine(data, "aralin.log")));
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--validate")]
    public void Without_its_curriculum_file_the_program_explains_and_stops(string mode)
    {
        using var program = new ScratchFolder("aralin-program-");
        ProgramRun.CopyWithout(program.Path, "curriculum.yaml");
        using var data = new ScratchFolder("aralin-run-");
        // RunFrom starts the copy, whose content folder lacks the file; Run would start the
        // complete program.
        var (code, _, stderr) = ProgramRun.RunFrom(program.Path, null, null, mode, "--data-dir", data.Path);
        Assert.Equal(4, code);
        Assert.Contains("curriculum.yaml is missing", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
    }

    public enum CurriculumMistake { NotYaml, ADayListedTwice }

    [Theory]
    [InlineData(CurriculumMistake.NotYaml, "--headless", "not readable as YAML")]
    [InlineData(CurriculumMistake.ADayListedTwice, "--headless", "is listed twice")]
    [InlineData(CurriculumMistake.NotYaml, "--validate", "not readable as YAML")]
    public void A_curriculum_that_cannot_be_read_is_explained_and_stops(CurriculumMistake mistake, string mode, string expected)
    {
        var packaged = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "curriculum.yaml"));
        var firstDay = packaged.Split('\n').First(l => l.TrimStart().StartsWith("- { quarter: 1, week: 1, day: 1,", StringComparison.Ordinal));
        var broken = mistake == CurriculumMistake.NotYaml
            ? packaged.Replace(firstDay, firstDay.Replace(" }", ""), StringComparison.Ordinal)
            : packaged.Replace(firstDay, firstDay + "\n" + firstDay, StringComparison.Ordinal);
        using var program = new ScratchFolder("aralin-program-");
        ProgramRun.CopyWith(program.Path, "curriculum.yaml", broken);
        using var data = new ScratchFolder("aralin-run-");
        var (code, _, stderr) = ProgramRun.RunFrom(program.Path, null, null, mode, "--data-dir", data.Path);
        Assert.True(code == 4, stderr);
        Assert.Contains(expected, stderr);
        Assert.Contains("curriculum.yaml cannot be read", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
    }

    [Fact]
    public void Without_the_intro_video_the_first_start_goes_on_to_the_title()
    {
        using var program = new ScratchFolder("aralin-program-");
        ProgramRun.CopyWithout(program.Path, "assets/video/intro.webm");
        using var data = new ScratchFolder("aralin-run-");
        var (code, stdout, stderr) = ProgramRun.RunFrom(program.Path, null,
            "{\"cmd\":\"wait\",\"scene\":\"TitleScene\"}\n{\"cmd\":\"quit\"}\n", "--headless", "--automation", "--data-dir", data.Path);
        Assert.True(code == 0, stderr);
        Assert.StartsWith("{\"ok\":true", stdout);
        Assert.Contains("no video named 'intro'", stderr);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_lines_reach_the_log_only_when_asked(bool verbose)
    {
        using var data = new ScratchFolder("aralin-run-");
        string[] args = ["--headless", "--automation", "--scene", "QuarterSelection", "--data-dir", data.Path];
        var (code, _, stderr) = ProgramRun.Run(null, "{\"cmd\":\"wait\",\"scene\":\"QuarterSelection\"}\n{\"cmd\":\"quit\"}\n",
            verbose ? [.. args, "--verbose"] : args);
        Assert.True(code == 0, stderr);
        var file = File.ReadAllLines(Path.Combine(data.Path, "aralin.log"));
        // The map's unlock words and the loading percentages are debug lines; the start is information.
        Assert.Contains(file, l => l.EndsWith("Aralin starting; data folder " + data.Path, StringComparison.Ordinal));
        Assert.Contains("Aralin starting", stderr);
        Assert.Equal(verbose, file.Any(l => l.Contains(" DEBUG   activatedayButtons", StringComparison.Ordinal)));
        Assert.Equal(verbose, stderr.Contains("DEBUG: activatedayButtons", StringComparison.Ordinal));
        if (!verbose) Assert.DoesNotContain(file, l => l.Contains(" DEBUG ", StringComparison.Ordinal) || l.EndsWith(" INFO    0", StringComparison.Ordinal));
    }

    public enum UnmakeableFolder { ParentIsAFile, PathTooLong, DefaultUnderAHomeThatIsAFile }

    [Theory]
    [InlineData(UnmakeableFolder.ParentIsAFile)]
    [InlineData(UnmakeableFolder.PathTooLong)]
    [InlineData(UnmakeableFolder.DefaultUnderAHomeThatIsAFile)]
    public void A_data_folder_that_cannot_be_made_is_explained_and_stops(UnmakeableFolder kind)
    {
        using var scratch = new ScratchFolder("aralin-run-");
        var file = Path.Combine(scratch.Path, "a-file");
        File.WriteAllText(file, "not a folder");
        var environment = new Dictionary<string, string?>();
        var args = new List<string> { "--headless" };
        switch (kind)
        {
            case UnmakeableFolder.ParentIsAFile: args.AddRange(["--data-dir", Path.Combine(file, "aralin")]); break;
            case UnmakeableFolder.PathTooLong: args.AddRange(["--data-dir", Path.Combine(scratch.Path, new string('d', 300))]); break;
            default:
                environment["HOME"] = file;
                environment["XDG_DATA_HOME"] = null;
                break;
        }
        var (code, _, stderr) = ProgramRun.Run(environment, null, [.. args]);
        Assert.Equal(5, code);
        Assert.Contains("The data folder", stderr);
        Assert.Contains("--data-dir", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
    }

    [Theory]
    [InlineData("--help", 0, "Usage: aralin")]
    [InlineData("--bogus", 2, "Unknown option '--bogus'")]
    [InlineData("--scene", 2, "--scene needs a scene name")]
    [InlineData("--progress-server", 2, "--progress-server needs postgresql://USER:PASSWORD@HOST:PORT/DATABASE")]
    public void Options_are_checked(string arg, int expectedCode, string expectedText)
    {
        var (code, stdout, stderr) = ProgramRun.Run(null, null, arg);
        Assert.Equal(expectedCode, code);
        // The streams are joined, so the test does not fix which one carries the text.
        Assert.Contains(expectedText, stdout + stderr);
    }
}
