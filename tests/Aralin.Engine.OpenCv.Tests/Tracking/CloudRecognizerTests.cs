/*
 * Checks the path from a recognised picture to a tracked target: CloudRecognizer matches what the
 * camera sees against its library, gives the target to a registered receiver, and the tracker then
 * reports to that receiver. The two pictures are shown one after the other, so the order of the
 * receivers can be told from who holds what.
 */
using System.Numerics;
using Aralin.Engine.Tracking;

namespace Aralin.Engine.OpenCv.Tests.Tracking;

public sealed class CloudRecognizerTests
{
    [Fact]
    public void Hands_each_recognised_picture_to_the_next_waiting_receiver_and_the_tracker_follows_it()
    {
        using var host = TestClips.Host(OpenCvBackends.Install);
        var camera = host.World.CreateObject("Camera").AddComponent<CameraDevice>();
        camera.Kind = CameraKind.Simulated;
        var tracker = host.World.CreateObject("Tracker").AddComponent<ImageTracker>();
        tracker.Camera = camera;
        var recognizer = host.World.CreateObject("Cloud").AddComponent<CloudRecognizer>();
        recognizer.Tracker = tracker;
        var bahay = TestPictures.Target(31, "bahay", 0.8f);
        var aso = TestPictures.Target(32, "aso", 0.8f);
        recognizer.Library.AddRange([bahay, aso]);
        var first = host.World.CreateObject("First").AddComponent<TargetRecorder>();
        var second = host.World.CreateObject("Second").AddComponent<TargetRecorder>();
        // The order of registration is the order of service: first must get the picture seen
        // first, whichever it is.
        recognizer.Register(first);
        recognizer.Register(second);
        host.Frame();

        var desk = camera.Desk!;
        // The first frame has laid both library pictures on the desk, in library order, so index 0
        // is bahay and index 1 is aso.
        Assert.Equal(2, desk.Pictures.Count);
        desk.Pictures[0].Centre = new Vector3(-0.5f, 0, -2.2f);
        desk.Pictures[1].Visible = false;
        host.Frames(4);
        Assert.Same(bahay, first.Held);
        // With one picture in view only one receiver may be served; second goes on waiting.
        Assert.Null(second.Held);
        Assert.Contains(first.Journal, l => l.EndsWith("found"));
        Assert.Equal([bahay], tracker.Targets);

        desk.Pictures[1].Visible = true;
        desk.Pictures[1].Centre = new Vector3(0.5f, 0, -2.2f);
        host.Frames(4);
        Assert.Same(aso, second.Held);
        Assert.Contains(second.Journal, l => l.EndsWith("found"));
        Assert.Equal(2, tracker.Sightings.Count);
    }
}
