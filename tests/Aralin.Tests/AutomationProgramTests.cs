/*
 * Runs the program as a whole, feeding it automation commands as JSON lines on standard input and
 * reading one JSON answer per line from standard output. The log is expected on standard error,
 * which also serves as the failure message when the exit code is not 0. Every run gets its own
 * scratch data folder, so no saved state passes between tests. The first class works headless; the
 * second needs a display, and checks a real screenshot and the behaviour without sound.
 */
using Aralin.Engine;
using System.Text.Json;

namespace Aralin.Tests;

public class AutomationProgramTests
{
    [Fact]
    public void Headless_automation_prints_the_tree_and_exits_cleanly_on_quit()
    {
        using var data = new ScratchFolder("aralin-run-");
        // The first argument holds environment overrides, null for none; the second is the entire
        // standard input. The bogus command stands before quit to show that an error does not end
        // the run.
        var (code, stdout, stderr) = ProgramRun.Run(null,
            "{\"cmd\":\"wait\",\"scene\":\"TitleScene\"}\n{\"cmd\":\"tree\"}\n{\"cmd\":\"bogus\"}\n{\"cmd\":\"quit\"}\n",
            "--headless", "--automation", "--scene", "TitleScene", "--data-dir", data.Path);

        Assert.True(code == 0, stderr);
        var answers = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(4, answers.Count);
        Assert.True(answers[0].GetProperty("ok").GetBoolean(), answers[0].ToString());
        var objects = answers[1].GetProperty("objects").EnumerateArray().ToList();
        // Not every object has a text property, so it is looked up with a try; a shown object with
        // non-empty text means the title screen was really built.
        Assert.Contains(objects, o => o.GetProperty("shown").GetBoolean() && o.TryGetProperty("text", out var t) && t.GetString() != "");
        Assert.False(answers[2].GetProperty("ok").GetBoolean());
        Assert.True(answers[3].GetProperty("ok").GetBoolean());
        // The start-up line belongs to standard error; on standard output it would break the
        // parsing of answers above.
        Assert.Contains("Aralin starting", stderr);
    }

    [Fact]
    public void The_first_command_already_sees_the_first_screen()
    {
        using var data = new ScratchFolder("aralin-run-");
        // No wait comes first, so the program itself must have the scene ready before it reads its
        // first command.
        var (code, stdout, stderr) = ProgramRun.Run(null, "{\"cmd\":\"tree\"}\n{\"cmd\":\"quit\"}\n",
            "--headless", "--automation", "--scene", "TitleScene", "--data-dir", data.Path);
        Assert.True(code == 0, stderr);
        var tree = JsonDocument.Parse(stdout.Split('\n')[0]).RootElement.GetProperty("objects").EnumerateArray();
        Assert.Contains(tree, o => o.GetProperty("path").GetString() == "Canvas/StartButton" && o.GetProperty("interactable").GetBoolean());
    }

    [Fact]
    public void Broken_lines_each_get_one_short_answer_and_the_program_goes_on()
    {
        // Two lines with a repeated key, an empty line and a command name of three million
        // characters must fail; the valid last line shows the program still answers.
        string[] lines =
        [
            """{"cmd":"tree","cmd":"step"}""",
            """{"cmd":"step","seconds":0.1,"seconds":0.2}""",
            "",
            "{\"cmd\":\"" + new string('x', 3_000_000) + "\"}",
            """{"cmd":"scene"}""",
        ];
        using var data = new ScratchFolder("aralin-run-");
        var (code, stdout, stderr) = ProgramRun.Run(null, string.Join('\n', lines) + "\n",
            "--headless", "--automation", "--scene", "TitleScene", "--data-dir", data.Path);

        // Only the first 2000 characters are shown, so a failure does not flood the test output
        // should the huge line be echoed there.
        Assert.True(code == 0, stderr[..Math.Min(stderr.Length, 2000)]);
        var answers = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(lines.Length, answers.Length);
        // The limit of 400 characters keeps the three-million-character name from being quoted
        // back whole.
        Assert.All(answers, a => Assert.True(a.Length < 400, a[..Math.Min(a.Length, 400)]));
        Assert.Equal([false, false, false, false, true], answers.Select(a => JsonDocument.Parse(a).RootElement.GetProperty("ok").GetBoolean()));
    }

    [Fact]
    public void A_tap_on_a_locked_quarter_of_the_map_is_taken_and_tells_when_it_opens()
    {
        using var data = new ScratchFolder("aralin-run-");
        // The locked quarter is tapped first, the tree then reads the notice that the tap raised,
        // and the tap on the first quarter shows that the notice does not block the map. With no
        // quit, the run ends with its input.
        var (code, stdout, stderr) = ProgramRun.Run(null,
            "{\"cmd\":\"tap\",\"path\":\"Canvas/Quarters/Quarter4\"}\n{\"cmd\":\"tree\"}\n{\"cmd\":\"tap\",\"path\":\"Canvas/Quarters/Quarter1\"}\n",
            "--headless", "--automation", "--scene", "QuarterSelection", "--data-dir", data.Path);

        Assert.True(code == 0, stderr);
        var answers = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.True(answers[0].GetProperty("ok").GetBoolean(), answers[0].ToString());
        // Requires exactly one object at this path; none or several would throw.
        var board = answers[1].GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Canvas/LockedBoard/Text");
        Assert.True(board.GetProperty("shown").GetBoolean());
        Assert.Equal("Bubukas pagkatapos ng Ikatlong Markahan", board.GetProperty("text").GetString());
        Assert.True(answers[2].GetProperty("ok").GetBoolean(), answers[2].ToString());
    }

    [Fact]
    public void A_script_whose_wait_times_out_gives_the_same_answers_on_every_run()
    {
        // The title never becomes the map by itself: the wait gives up, and the clock after it is what the step reports.
        const string script = "{\"cmd\":\"wait\",\"scene\":\"QuarterSelection\",\"timeout\":0.5}\n{\"cmd\":\"step\",\"seconds\":0.25}\n{\"cmd\":\"scene\"}\n{\"cmd\":\"quit\"}\n";
        // Each call starts a new process with a fresh data folder, so the second run cannot differ
        // because of what the first one saved.
        string Answers()
        {
            using var data = new ScratchFolder("aralin-run-");
            var (code, stdout, stderr) = ProgramRun.Run(null, script, "--headless", "--automation", "--scene", "TitleScene", "--data-dir", data.Path);
            Assert.True(code == 0, stderr);
            return stdout;
        }

        var first = Answers();
        // Makes sure the wait really failed; two runs in which it succeeded would also match each
        // other and prove nothing.
        Assert.Contains("\"ok\":false", first.Split('\n')[0]);
        Assert.Equal(first, Answers());
    }

    [Fact]
    public void Automation_ends_when_its_input_ends()
    {
        using var data = new ScratchFolder("aralin-run-");
        // The script has no quit, so the end of input alone must lead to exit code 0. No scene is
        // named either, so this also covers the default start.
        var (code, stdout, _) = ProgramRun.Run(null, "{\"cmd\":\"scene\"}\n", "--headless", "--automation", "--data-dir", data.Path);
        Assert.Equal(0, code);
        Assert.StartsWith("{\"ok\":true", stdout);
    }
}

/// <summary>
/// xUnit does not run tests of the same collection in parallel, so tests that share this collection
/// do not compete for the display.
/// </summary>
[Collection("Window")]
public class WindowAutomationProgramTests
{
    [Fact]
    public void With_a_window_automation_takes_screenshots_of_the_real_frame()
    {
        // A null reason means a display is available. Without one the test fails and is not
        // skipped, so a missing display cannot pass unnoticed.
        if (Aralin.Engine.Raylib.RaylibWindow.WhyNoDisplay() is { } reason) Assert.Fail($"{reason} Run the window tests with scripts/test (it starts Xvfb).");
        using var scratch = new ScratchFolder("aralin-run-");
        var data = scratch.Path;
        var file = Path.Combine(data, "frame.png");
        // Doubled braces become single ones in the interpolated text. The path goes into the JSON
        // as it is, so it must contain no quotes or backslashes.
        var (code, stdout, stderr) = ProgramRun.Run(null,
            $"{{\"cmd\":\"step\",\"seconds\":0.2}}\n{{\"cmd\":\"screenshot\",\"file\":\"{file}\"}}\n{{\"cmd\":\"quit\"}}\n",
            "--automation", "--scene", "TitleScene", "--data-dir", data);

        Assert.True(code == 0, stderr);
        var answers = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.All(answers, a => Assert.True(a.GetProperty("ok").GetBoolean(), a.ToString()));
        Assert.Equal(file, answers[1].GetProperty("file").GetString());
        var shot = Aralin.Engine.Texture.Decode(File.ReadAllBytes(file))!;
        // A first window: the largest 16:10 size within 90 % of the display.
        var display = Run("xdotool", "getdisplaygeometry").Split(' ').Select(int.Parse).ToArray();
        // The tool prints width and height separated by a space. The screenshot must have exactly
        // the size computed from them, which shows that it captures the whole window.
        Assert.Equal(Aralin.Engine.Raylib.WindowSize.FirstFor(display[0], display[1]), (shot.Width, shot.Height));
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Without_a_sound_device_the_program_says_so_in_one_line()
    {
        if (Aralin.Engine.Raylib.RaylibWindow.WhyNoDisplay() is { } reason) Assert.Fail($"{reason} Run the window tests with scripts/test (it starts Xvfb).");
        using var scratch = new ScratchFolder("aralin-run-");
        var data = scratch.Path;
        var emptyAlsaConfig = Path.Combine(data, "alsa.conf");
        File.WriteAllText(emptyAlsaConfig, "");
        // Closes each way to a sound device: PulseAudio is pointed at a socket that is not there,
        // ALSA at an empty configuration, and JACK is told not to start a server.
        var noSound = new Dictionary<string, string?>
        {
            ["PULSE_SERVER"] = $"unix:{Path.Combine(data, "no-server")}",
            ["ALSA_CONFIG_PATH"] = emptyAlsaConfig,
            ["JACK_NO_START_SERVER"] = "1",
        };
        var (code, _, stderr) = ProgramRun.Run(noSound, "{\"cmd\":\"step\",\"seconds\":0.2}\n{\"cmd\":\"quit\"}\n",
            "--automation", "--scene", "TitleScene", "--data-dir", data);

        Assert.True(code == 0, stderr);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line may mention sound in any letter case, and the next check keeps ALSA's own
        // messages out of standard error. The warning must also be in the log file.
        Assert.Single(lines, l => l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA", StringComparison.Ordinal));
        Assert.Contains("WARNING No sound device could be opened", File.ReadAllText(Path.Combine(data, "aralin.log")));
        Directory.Delete(data, recursive: true);
    }

    private static string Run(string tool, params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(tool) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(info)!;
        // The output is read to its end before waiting for the exit; the other way round, a tool
        // that fills the pipe would block and never exit.
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
