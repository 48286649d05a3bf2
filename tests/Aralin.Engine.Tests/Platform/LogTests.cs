/*
 * Checks the log both as lines held in memory and as a text file in the data folder, and checks
 * that the frame loop survives a component that throws. The first test writes lines directly; the
 * second lets Throwing fail each frame while Counting shows that other components still run.
 */
namespace Aralin.Engine.Tests.Platform;

public class LogTests
{
    [Fact]
    public void Lines_are_captured_and_written_to_the_file_in_the_data_folder()
    {
        using var host = TestScenes.Host(("Main", _ => { }));
        var log = host.World.Log;
        log.Info("Sample CREATED0");
        log.Warning("Sound: Nope not found");
        log.Error("broken");
        // The full list is compared, so the host may not log anything of its own before this
        // point.
        Assert.Equal(
            [new LogLine(LogLevel.Info, "Sample CREATED0"), new LogLine(LogLevel.Warning, "Sound: Nope not found"), new LogLine(LogLevel.Error, "broken")],
            host.LogLines);
        Assert.Equal(Path.Combine(host.World.DataFolder, "aralin.log"), log.FilePath);
        // A frame is run before the file is read back.
        host.Frame();
        var lines = File.ReadAllLines(log.FilePath!);
        Assert.Equal(3, lines.Length);
        // The time and the level first; the value itself exactly as written, nothing after it.
        var format = new System.Text.RegularExpressions.Regex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} (INFO   |WARNING|ERROR  ) (.*)$");
        Assert.All(lines, l => Assert.Matches(format, l));
        Assert.Equal(
            [("INFO   ", "Sample CREATED0"), ("WARNING", "Sound: Nope not found"), ("ERROR  ", "broken")],
            lines.Select(l => format.Match(l)).Select(m => (m.Groups[1].Value, m.Groups[2].Value)));
    }

    [Fact]
    public void An_exception_in_a_step_is_logged_and_the_frame_goes_on()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        scene.CreateObject("Bad").AddComponent<Throwing>();
        var good = scene.CreateObject("Good").AddComponent<Counting>();
        host.Frames(2);
        // Two updates and two errors in two frames: the exception neither stops the other
        // component nor switches off the one that threw.
        Assert.Equal(2, good.Updates);
        Assert.Equal(2, host.LogLines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("no database")));
    }

    private sealed class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("no database");
    }

    private sealed class Counting : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }
}
