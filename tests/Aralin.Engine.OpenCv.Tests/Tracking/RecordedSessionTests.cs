/*
 * Writes a short video of the simulated desk, plays it back through CameraDevice and checks in
 * which frames ImageTracker finds, follows and loses the picture. Record must finish first,
 * because the camera opens the file in the first frame the host runs. The same target supplies the
 * recorded picture and the features searched for, and Dispose removes the video afterwards.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Aralin.Engine.Tracking;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tests.Tracking;

/// <summary>A recorded session (Motion-JPEG, so with real coding artefacts) played as the camera, end to end.</summary>
public sealed class RecordedSessionTests : IDisposable
{
    /// <summary>
    /// Both the number of pictures recorded and the number of game frames run, so the session is
    /// played through once without looping.
    /// </summary>
    private const int Frames = 60;
    /// <summary>
    /// The random part of the name keeps concurrent test runs from writing to the same file.
    /// </summary>
    private readonly string session = Path.Combine(Path.GetTempPath(), $"aralin-session-{Guid.NewGuid():N}.avi");

    /// <summary>The picture is shown in frames 10 to 39, slowly turning and sliding; the desk is bare before and after.</summary>
    private void Record(TrackerImage picture)
    {
        var desk = new SimulatedDesk();
        using var camera = TestPictures.Backend().OpenSimulated(desk);
        var placed = desk.Add(picture);
        // Disposed when Record returns, which closes the file before the camera opens it.
        using var writer = new VideoWriter(session, FourCC.MJPG, 30, new OpenCvSharp.Size(640, 480));
        Assert.True(writer.IsOpened());
        var frame = new CameraFrame(640, 480);
        using var rgba = new Mat(480, 640, MatType.CV_8UC4);
        using var bgr = new Mat();
        for (var i = 0; i < Frames; i++)
        {
            // The picture is moved and turned by frame number even while hidden, so it enters at
            // frame 10 already turned by 8 degrees.
            placed.Visible = i is >= 10 and < 40;
            placed.Centre = new Vector3(-0.3f + i * 0.01f, 0.05f, -2.1f);
            placed.TurnDegrees = i * 0.8f;
            placed.TiltXDegrees = 15;
            camera.Read(frame);
            // The frame holds four bytes per pixel in RGBA order, while the OpenCV writer takes
            // three-channel BGR, so each picture is copied into a Mat and converted.
            Marshal.Copy(frame.Rgba, 0, rgba.Data, frame.Rgba.Length);
            Cv2.CvtColor(rgba, bgr, ColorConversionCodes.RGBA2BGR);
            writer.Write(bgr);
        }
    }

    [Fact]
    public void A_picture_in_a_recorded_session_is_found_followed_and_lost_in_the_right_frames()
    {
        var target = TestPictures.Target(41, "Paaralan");
        Record(target.Images[0]);
        using var host = TestClips.Host(OpenCvBackends.Install);
        var camera = host.World.CreateObject("Camera").AddComponent<CameraDevice>();
        camera.Kind = CameraKind.VideoFile;
        camera.VideoPath = "file://" + session;
        var tracker = host.World.CreateObject("Tracker").AddComponent<ImageTracker>();
        tracker.Camera = camera;
        var owner = host.World.CreateObject("Target").AddComponent<TargetRecorder>();
        owner.Held = target;
        tracker.LoadTarget(owner, null);

        // Frame n of the game shows picture n - 1 of the session (the camera opens in the first frame).
        host.Frames(Frames);
        // The number of the first of the frames just run, which showed picture 0. Subtracting it
        // turns the journal's frame numbers into picture numbers.
        var first = host.World.Time.FrameCount - Frames + 1;
        var events = owner.Journal.Select(l => l.Split(' ')).Select(p => (Picture: int.Parse(p[0]) - first, What: p[1])).ToList();
        // Pictures 10 to 39 show the target. Pictures 40 and 41 are bridged as tracking, and the
        // third miss, 42, is the lost call.
        Assert.Equal([(10, "found"), (42, "lost")], events.Where(e => e.What != "tracking"));
        // 32 pictures from 10 on, so 10 to 41: the 30 that show the target and the two bridged
        // ones.
        Assert.Equal(Enumerable.Range(10, 32), events.Where(e => e.What == "tracking").Select(e => e.Picture));
        Assert.Null(camera.Desk);
    }

    public void Dispose() => File.Delete(session);
}
