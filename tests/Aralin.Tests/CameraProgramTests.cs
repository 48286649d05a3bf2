using System.Text.Json;
using Aralin.Engine;
using Aralin.Engine.OpenCv;
using Aralin.Engine.Vpx;

namespace Aralin.Tests;

public class CameraProgramTests
{
    private static string Session(string scene, params string[] args)
    {
        // The closing quit lets the process end by itself; ProgramRun kills one that is still
        // running after 60 seconds and throws.
        var script = $"{{\"cmd\":\"wait\",\"scene\":\"{scene}\"}}\n{{\"cmd\":\"step\",\"seconds\":0.5}}\n{{\"cmd\":\"quit\"}}\n";
        using var data = new ScratchFolder("aralin-run-");
        var (code, _, stderr) = ProgramRun.Run(null, script, [.. args, "--headless", "--automation", "--data-dir", data.Path]);
        Assert.True(code == 0, stderr);
        return stderr;
    }

    // The videos (the intro, the lessons') are decoded by libvpx; OpenCV's 114 MB are mapped for the camera alone.
    [Theory]
    [InlineData("TitleScene", false, false)]
    [InlineData("QuarterSelection", false, false)]
    [InlineData("Q1W7D4Camera", true, false)]
    [InlineData("IntroScene", false, true)]
    public void OpenCV_loads_only_when_a_camera_scene_opens_and_libvpx_when_a_video_does(string scene, bool openCv, bool libvpx)
    {
        var log = Session(scene, "--scene", scene);
        Assert.Equal(openCv, log.Contains(OpenCvRuntime.LoadedMessage, StringComparison.Ordinal));
        Assert.Equal(libvpx, log.Contains(VpxVideoBackend.LoadedMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_recorded_video_given_with_camera_is_the_camera_of_the_camera_lessons()
    {
        var video = Path.Combine(AppContext.BaseDirectory, "content", "assets", "video", "test-silent.webm");
        var log = Session("Q2W4D2Camera", "--scene", "Q2W4D2Camera", "--camera", video);
        Assert.Contains("Camera open: VideoFile 160x96", log);
    }

    /// <summary>
    /// The committed sample (tools/make-camera-sample) played as the camera: bola, bintana and pizza come onto the
    /// desk in turn, and each is found as itself while it is in view, never as another and never two at once.
    /// </summary>
    [Fact]
    public void The_camera_sample_shows_each_printed_picture_of_its_lesson_found_in_turn()
    {
        var sample = Path.Combine(RepositoryRoot(), "samples", "camera-q1w7d4.webm");
        string[] targets = ["bola", "bintana", "pizza"];
        // The game reads one picture of the recording a frame: 0.25 s of game time is 15 pictures, 0.75 s of the recording.
        var script = new System.Text.StringBuilder("{\"cmd\":\"wait\",\"scene\":\"Q1W7D4Camera\"}\n");
        for (var i = 0; i < 24; i++) script.Append("{\"cmd\":\"step\",\"seconds\":0.25}\n{\"cmd\":\"tree\"}\n");
        script.Append("{\"cmd\":\"quit\"}\n");
        using var data = new ScratchFolder("aralin-run-");
        var (code, stdout, stderr) = ProgramRun.Run(null, script.ToString(),
            "--headless", "--automation", "--scene", "Q1W7D4Camera", "--camera", sample, "--data-dir", data.Path);
        Assert.True(code == 0, stderr);
        Assert.Contains("Camera open: VideoFile 640x480", stderr);

        var found = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(a => a.TryGetProperty("objects", out _))
            .Select(tree => string.Join(" ", targets.Where(t => tree.GetProperty("objects").EnumerateArray().Any(o =>
                o.GetProperty("path").GetString() == $"Canvas/Targets/{t}/Word" && o.GetProperty("shown").GetBoolean()))))
            .ToList();
        Assert.True(found[0] == "", $"a picture was found on the bare desk: {string.Join(" | ", found)}");
        // Each picture in view a while, in the order they come, with the bare desk between them.
        var inTurn = found.Where((f, i) => f != "" && (i == 0 || found[i - 1] != f)).ToList();
        Assert.True(inTurn.SequenceEqual(targets), string.Join(" | ", found));
        Assert.All(targets, t => Assert.True(found.Count(f => f == t) >= 3, $"{t} was found in too few looks: {string.Join(" | ", found)}"));
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "tools", "make-camera-sample"))) return folder.FullName;
        throw new DirectoryNotFoundException("tools/make-camera-sample not found above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("--camera needs a video file")]
    [InlineData("--camera: there is no file '/no/such/session.webm'", "/no/such/session.webm")]
    public void The_camera_option_needs_an_existing_file(string expected, params string[] value)
    {
        // The first row has no value, so the program gets a bare --camera.
        var (code, stdout, stderr) = ProgramRun.Run(null, null, ["--camera", .. value]);
        Assert.Equal(2, code);
        Assert.Contains(expected, stdout + stderr);
    }
}
