using Aralin.Engine.Tracking;

namespace Aralin.Engine.OpenCv.Tests.Tracking;

public sealed class CameraDeviceTests
{
    private static (HeadlessHost, CameraDevice) Camera(Action<CameraDevice> setUp)
    {
        var host = TestClips.Host();
        var camera = host.World.CreateObject("Camera").AddComponent<CameraDevice>();
        setUp(camera);
        host.Frame();
        return (host, camera);
    }

    [Fact]
    public void A_recorded_session_plays_one_picture_per_frame_and_loops()
    {
        var (host, camera) = Camera(c =>
        {
            c.Kind = CameraKind.VideoFile;
            c.VideoPath = TestClips.Numbered;
        });
        using var _ = host;
        Assert.True(camera.IsOpen, camera.ErrorMessage);
        Assert.Equal((854, 480), (camera.Frame!.Width, camera.Frame.Height));
        var seen = new List<int>();
        for (var i = 0; i < 95; i++)
        {
            seen.Add(TestClips.FrameNumberIn(camera.Texture!, 64));
            host.Frame();
        }
        Assert.Equal(Enumerable.Range(0, 90).Concat(Enumerable.Range(0, 5)), seen);
    }

    [Fact]
    public void Without_a_webcam_the_automatic_camera_is_the_simulated_desk()
    {
        var (host, camera) = Camera(_ => { });
        using var _ = host;
        var hasWebcam = File.Exists("/dev/video0");
        Assert.Equal(hasWebcam ? CameraKind.Webcam : CameraKind.Simulated, camera.OpenedKind);
        Assert.Equal(!hasWebcam, camera.Desk != null);
        Assert.NotNull(camera.Texture);
    }

    [Fact]
    public void A_missing_recorded_session_is_reported()
    {
        var (host, camera) = Camera(c =>
        {
            c.Kind = CameraKind.VideoFile;
            c.VideoPath = "assets/video/no-session.webm";
        });
        using var _ = host;
        Assert.False(camera.IsOpen);
        Assert.Contains("no-session.webm", camera.ErrorMessage);
    }
}
