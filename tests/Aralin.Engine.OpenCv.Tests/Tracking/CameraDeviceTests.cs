/*
 * Exercises CameraDevice on a recorded clip, on the automatic choice of camera, on a webcam that
 * stops delivering and on a missing file. Most tests go through Camera, which configures the
 * device before the first frame, since the device opens during that frame. The webcam test builds
 * its own World, because there the pictures must arrive from the camera's reader thread while the
 * test runs frames and waits for the result.
 */
using Aralin.Engine.Audio;
using Aralin.Engine.Tracking;

namespace Aralin.Engine.OpenCv.Tests.Tracking;

public sealed class CameraDeviceTests
{
    /// <summary>
    /// Runs setUp before the first frame and then exactly one frame, so the returned camera has
    /// already tried to open and, if that worked, holds its first picture. The caller owns the host
    /// and must dispose it.
    /// </summary>
    private static (HeadlessHost, CameraDevice) Camera(Action<CameraDevice> setUp)
    {
        var host = TestClips.Host(OpenCvBackends.Install);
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
        // Picture 0 is already showing when the loop starts, so each pass reads before it runs a
        // frame. The clip has 90 pictures: 95 reads give 0 to 89 and then 0 to 4, which proves the
        // loop neither skips nor repeats a picture at the join.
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
        // The expected result depends on the machine: a desk exists only when the simulated camera
        // was chosen, that is when there is no /dev/video0.
        var hasWebcam = File.Exists("/dev/video0");
        Assert.Equal(hasWebcam ? CameraKind.Webcam : CameraKind.Simulated, camera.OpenedKind);
        Assert.Equal(!hasWebcam, camera.Desk != null);
        Assert.NotNull(camera.Texture);
    }

    /// <summary>A webcam (the simulated desk's pictures, read on the camera's own thread) that fails when told to.</summary>
    private sealed class FailingWebcam(ITrackingBackend real) : ITrackingBackend, ICameraSource
    {
        /// <summary>
        /// Null until OpenWebcam has run; Width, Height and Read need it, while Dispose tolerates
        /// its absence.
        /// </summary>
        private ICameraSource? inner;
        /// <summary>
        /// Set by the test's thread and read by the camera's reader thread, hence volatile.
        /// </summary>
        public volatile bool Failing;

        public string? UnavailableMessage => real.UnavailableMessage;
        public ICameraSource OpenWebcam(int index)
        {
            // Returning this rather than the inner source routes the device's reads through Read
            // below, where Failing can turn them into false.
            inner = real.OpenSimulated(new SimulatedDesk());
            return this;
        }

        public ICameraSource OpenVideoFile(string path, bool paced) => real.OpenVideoFile(path, paced);
        public ICameraSource OpenSimulated(SimulatedDesk desk) => real.OpenSimulated(desk);
        public IFrameTracker CreateTracker() => real.CreateTracker();
        public int Width => inner!.Width;
        public int Height => inner!.Height;
        public bool Read(CameraFrame frame) => !Failing && inner!.Read(frame);
        public void Dispose() => inner?.Dispose();
    }

    [Fact]
    public void A_webcam_whose_reading_fails_reports_it_instead_of_showing_its_last_picture_for_ever()
    {
        var folder = Directory.CreateTempSubdirectory("aralin-camera-").FullName;
        // The world is declared inside the try, so it is disposed before the finally block deletes
        // the folder it uses.
        try
        {
            // Pictures come from the camera's reader thread only when the clock is not the manual one of tests.
            using var world = new World(new WorldOptions { DataFolder = folder, ContentFolder = TestClips.ContentFolder },
                new SceneCatalogue().Add("Main", _ => { }));
            StandardSystems.Install(world, new HeadlessAudioOutput());
            var webcam = new FailingWebcam(TestPictures.Backend());
            TrackingSystem.Install(world, webcam);
            world.Scenes.LoadSceneAsync("Main");
            var camera = world.CreateObject("Camera").AddComponent<CameraDevice>();
            camera.Kind = CameraKind.Webcam;
            // Gives up after 2000 frames. The sleep of a millisecond per frame gives the reader
            // thread real time to deliver, which simulated frame time alone would not.
            bool RunUntil(Func<bool> done)
            {
                for (var i = 0; i < 2000 && !done(); i++)
                {
                    world.RunFrame(1 / 60f);
                    Thread.Sleep(1);
                }
                return done();
            }
            // A null Frame compares as false, so this also waits for the first picture. Failure is
            // switched on only after several good pictures, so the message must come from stopping
            // and not from opening.
            Assert.True(RunUntil(() => camera.Frame?.Number > 2), camera.ErrorMessage);
            Assert.Null(camera.ErrorMessage);

            webcam.Failing = true;
            Assert.True(RunUntil(() => camera.ErrorMessage != null));
            Assert.Equal(CameraDevice.StoppedMessage, camera.ErrorMessage);
            Assert.False(camera.IsOpen);
            Assert.Contains(world.Log.Lines, l => l.Text == CameraDevice.StoppedMessage);
        }
        finally { Directory.Delete(folder, recursive: true); }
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
