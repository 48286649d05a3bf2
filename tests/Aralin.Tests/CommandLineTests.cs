/*
 * Starts the built program with a bad option, scene, display or content folder and checks the exit
 * code and the explanation a user would read. Each test goes through ProgramRun, which returns the
 * exit code, stdout and stderr of a separate process. All but the option checks give that process
 * a scratch data folder of its own.
 */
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

    [Theory]
    [InlineData("--help", 0, "Usage: aralin")]
    [InlineData("--bogus", 2, "Unknown option '--bogus'")]
    [InlineData("--scene", 2, "--scene needs a scene name")]
    public void Options_are_checked(string arg, int expectedCode, string expectedText)
    {
        var (code, stdout, stderr) = ProgramRun.Run(null, null, arg);
        Assert.Equal(expectedCode, code);
        // The streams are joined, so the test does not fix which one carries the text.
        Assert.Contains(expectedText, stdout + stderr);
    }
}
