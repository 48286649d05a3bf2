using Aralin.Engine;
using Aralin.Engine.OpenCv;
using Aralin.Engine.Vpx;

namespace Aralin.Tests;

public class CameraProgramTests
{
    private static string Session(string scene, params string[] args)
    {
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

    [Theory]
    [InlineData("--camera needs a video file")]
    [InlineData("--camera: there is no file '/no/such/session.webm'", "/no/such/session.webm")]
    public void The_camera_option_needs_an_existing_file(string expected, params string[] value)
    {
        var (code, stdout, stderr) = ProgramRun.Run(null, null, ["--camera", .. value]);
        Assert.Equal(2, code);
        Assert.Contains(expected, stdout + stderr);
    }
}
