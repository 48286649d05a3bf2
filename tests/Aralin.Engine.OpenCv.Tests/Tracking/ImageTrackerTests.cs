/*
 * Tests how ImageTracker loads targets, reports them and lets them go, using the simulated desk as
 * its camera. CameraScene prepares an opened camera and a tracker, Owner wraps a target in a
 * TargetRecorder, and the recorder's journal of frame numbers and events is what the tests
 * compare. Loading completes in a later frame, and the target's picture is on the desk from then
 * on, so tests run frames before they move or hide it.
 */
using System.Numerics;
using Aralin.Engine.Tracking;

namespace Aralin.Engine.OpenCv.Tests.Tracking;

/// <summary>Owns one target and writes down what the tracker tells it.</summary>
internal sealed class TargetRecorder : Component, ITrackedTarget, ICloudTargetReceiver
{
    /// <summary>
    /// Set by the test, or by SetTargetFromCloud when a recogniser supplies it; null means this
    /// owner has no target yet.
    /// </summary>
    public ImageTarget? Held { get; set; }
    public List<string> Journal { get; } = new();
    /// <summary>
    /// Changed only by OnTracking, so it keeps the last reported pose after the target is lost.
    /// </summary>
    public Matrix4x4 LastPose { get; private set; }

    public ImageTarget? Target() => Held;
    public void OnFound() => Journal.Add($"{World.Time.FrameCount} found");

    public void OnTracking(Matrix4x4 pose)
    {
        Journal.Add($"{World.Time.FrameCount} tracking");
        LastPose = pose;
    }

    public void OnLost() => Journal.Add($"{World.Time.FrameCount} lost");

    /// <summary>
    /// Stores the target so that Target() returns it from now on, which is how a tracker given this
    /// owner learns what to look for.
    /// </summary>
    public void SetTargetFromCloud(ImageTarget target)
    {
        Journal.Add($"{World.Time.FrameCount} recognised {target.Name}");
        Held = target;
    }
}

public sealed class ImageTrackerTests
{
    /// <summary>
    /// The one frame run here opens the camera, so Desk can be used as soon as this returns. The
    /// caller disposes the host.
    /// </summary>
    private static (HeadlessHost Host, CameraDevice Camera, ImageTracker Tracker) CameraScene()
    {
        var host = TestClips.Host(OpenCvBackends.Install);
        var camera = host.World.CreateObject("Camera").AddComponent<CameraDevice>();
        camera.Kind = CameraKind.Simulated;
        var tracker = host.World.CreateObject("Tracker").AddComponent<ImageTracker>();
        tracker.Camera = camera;
        host.Frame();
        return (host, camera, tracker);
    }

    private static TargetRecorder Owner(HeadlessHost host, ImageTarget target, string name = "Target")
    {
        var owner = host.World.CreateObject(name).AddComponent<TargetRecorder>();
        owner.Held = target;
        return owner;
    }

    [Fact]
    public void Calls_found_then_tracking_every_frame_then_lost_after_three_missed_frames()
    {
        var (host, camera, tracker) = CameraScene();
        using var _ = host;
        var owner = Owner(host, TestPictures.Target(11, "bahay"));
        var loaded = new List<(ImageTarget, bool)>();
        tracker.LoadTarget(owner, (t, ok) => loaded.Add((t, ok)));
        // LoadTarget only queues the work; its callback comes during the next frame.
        Assert.Empty(loaded);
        host.Frame();
        Assert.Equal([(owner.Held!, true)], loaded);
        var loadFrame = host.World.Time.FrameCount;

        host.Frames(3);
        // The frame that completes the load makes no calls. The next one calls found and tracking
        // together, found first, and later frames call tracking alone.
        Assert.Equal([$"{loadFrame + 1} found", $"{loadFrame + 1} tracking", $"{loadFrame + 2} tracking", $"{loadFrame + 3} tracking"], owner.Journal);

        owner.Journal.Clear();
        var poseBefore = owner.LastPose;
        camera.Desk!.Pictures.Single().Visible = false;
        // The number of the first frame that runs without the picture.
        var hidden = host.World.Time.FrameCount + 1;
        host.Frames(4);
        // Two missed frames are still reported as tracking and the third as lost. The fourth frame
        // run here must add nothing, so lost is called once.
        Assert.Equal([$"{hidden} tracking", $"{hidden + 1} tracking", $"{hidden + 2} lost"], owner.Journal);
        // The bridged frames repeat the last known pose, so hiding the picture does not move
        // whatever follows it.
        Assert.Equal(poseBefore, owner.LastPose);

        owner.Journal.Clear();
        camera.Desk.Pictures.Single().Visible = true;
        host.Frame();
        Assert.Equal([$"{host.World.Time.FrameCount} found", $"{host.World.Time.FrameCount} tracking"], owner.Journal);
    }

    [Fact]
    public void A_short_gap_is_bridged_without_a_lost_call()
    {
        var (host, camera, tracker) = CameraScene();
        using var _ = host;
        var owner = Owner(host, TestPictures.Target(12, "aso"));
        tracker.LoadTarget(owner, null);
        host.Frames(3);
        camera.Desk!.Pictures.Single().Visible = false;
        // Two missed frames are the longest gap that is bridged; a third would call lost.
        host.Frames(2);
        camera.Desk.Pictures.Single().Visible = true;
        host.Frames(3);
        Assert.Equal(1, owner.Journal.Count(l => l.EndsWith("found")));
        Assert.DoesNotContain(owner.Journal, l => l.EndsWith("lost"));
    }

    [Fact]
    public void Each_of_two_targets_gets_its_own_calls()
    {
        var (host, camera, tracker) = CameraScene();
        using var _ = host;
        var first = Owner(host, TestPictures.Target(13, "araw", 0.8f), "First");
        var second = Owner(host, TestPictures.Target(14, "buwan", 0.8f), "Second");
        tracker.LoadTarget(first, null);
        tracker.LoadTarget(second, null);
        host.Frames(3);
        Assert.Equal(2, camera.Desk!.Pictures.Count);
        Assert.Contains(first.Journal, l => l.EndsWith("found"));
        Assert.Contains(second.Journal, l => l.EndsWith("found"));
        // Pictures lie on the desk in the order their targets were loaded, so index 0 belongs to
        // first. Four frames are enough for its three misses.
        camera.Desk.Pictures[0].Visible = false;
        host.Frames(4);
        Assert.Contains(first.Journal, l => l.EndsWith("lost"));
        Assert.DoesNotContain(second.Journal, l => l.EndsWith("lost"));
        Assert.Equal(tracker.Sightings.Single().Target, second.Held);
    }

    [Fact]
    public void Unloading_stops_the_calls_and_reports_whether_the_target_was_loaded()
    {
        var (host, _, tracker) = CameraScene();
        using var __ = host;
        var owner = Owner(host, TestPictures.Target(15, "isda"));
        tracker.LoadTarget(owner, null);
        host.Frames(2);
        var unloaded = new List<bool>();
        // Both callbacks run within the call, as no frame passes before the journal is cleared.
        // The second call finds nothing loaded and reports false.
        tracker.UnloadTarget(owner, (_, ok) => unloaded.Add(ok));
        tracker.UnloadTarget(owner, (_, ok) => unloaded.Add(ok));
        owner.Journal.Clear();
        host.Frames(3);
        Assert.Equal([true, false], unloaded);
        Assert.Empty(owner.Journal);
        Assert.Empty(tracker.Targets);
    }

    [Fact]
    public void A_target_unloaded_before_its_load_is_done_is_never_searched_for_while_the_others_are()
    {
        var (host, camera, tracker) = CameraScene();
        using var _ = host;
        var kept = Owner(host, TestPictures.Target(17, "bangka", 0.8f), "Kept");
        var dropped = Owner(host, TestPictures.Target(18, "ulap", 0.8f), "Dropped");
        var loaded = new List<string>();
        tracker.LoadTarget(kept, (t, ok) => loaded.Add($"{t.Name} {ok}"));
        tracker.LoadTarget(dropped, (t, ok) => loaded.Add($"{t.Name} {ok}"));
        // Unloaded in the same frame, so before its load has been completed; its picture lies in view all along.
        tracker.UnloadTarget(dropped, (t, ok) => loaded.Add($"unloaded {t.Name} {ok}"));
        // A dropped target never gets its picture laid on the desk by loading, so the test adds it
        // by hand. Without it, an empty journal would prove nothing.
        camera.Desk!.Add(dropped.Held!.Images[0], 0.8f).Centre = new Vector3(0.6f, 0, -2.2f);
        host.Frames(4);
        // The kept picture is on the desk only after its load, so it is moved here, to the side
        // away from the other one. It is picked by its image because the desk now holds two.
        camera.Desk.Pictures.Single(p => p.Image == kept.Held!.Images[0]).Centre = new Vector3(-0.6f, 0, -2.2f);
        host.Frames(4);
        // The unload reports false, as nothing was loaded yet, and it comes first because it runs
        // before any frame. The dropped target's own load callback is not called at all, not even
        // with false.
        Assert.Equal(["unloaded ulap False", "bangka True"], loaded);
        Assert.Equal([kept.Held], tracker.Targets);
        Assert.Equal([kept.Held], tracker.Sightings.Select(s => s.Target));
        Assert.Contains(kept.Journal, l => l.EndsWith("found"));
        Assert.Empty(dropped.Journal);
    }

    [Fact]
    public void A_target_without_features_fails_to_load()
    {
        var (host, _, tracker) = CameraScene();
        using var __ = host;
        // Every pixel is the same, so there are no corners or edges from which features could be
        // taken.
        var blank = new TrackerImage(64, 64, new byte[64 * 64 * 4]);
        var owner = Owner(host, ImageTarget.CreateFromParameters(new ImageTargetParameters(blank, "blangko", 1, "", ""))!);
        var loaded = new List<bool>();
        tracker.LoadTarget(owner, (_, ok) => loaded.Add(ok));
        host.Frames(3);
        Assert.Equal([false], loaded);
        Assert.Empty(owner.Journal);
    }

    [Fact]
    public void The_mouse_drags_a_picture_across_the_simulated_desk()
    {
        var (host, camera, tracker) = CameraScene();
        using var _ = host;
        tracker.LoadTarget(Owner(host, TestPictures.Target(16, "puno")), null);
        host.Frames(2);
        var picture = camera.Desk!.Pictures.Single();
        var before = Centre(picture.Corners(camera.Desk.Camera));
        // The camera picture (640 x 480) covers the 1280 x 800 screen, whose y is up: twice its size, rows cut off.
        var grab = new CameraView(640, 480, new Rect(0, 0, 1280, 800)).ToView(before);
        // The width doubles from 640 to 1280, so the height becomes 960, of which 800 fit: 80 rows
        // are cut off at the top and 80 at the bottom. A camera row y is therefore 2y - 80 below
        // the screen's top, and 800 minus that with y up.
        Assert.Equal(new Vector2(before.X * 2, 800 - (before.Y * 2 - 80)), grab);
        // At two screen units per camera pixel, 100 to the right is 50 pixels. The 80 downwards is
        // negative on the screen but plus 40 in the camera picture, whose rows count down.
        host.Drag(grab, grab + new Vector2(100, -80), frames: 10);
        var after = Centre(picture.Corners(camera.Desk.Camera));
        Assert.Equal(50, after.X - before.X, tolerance: 0.5);
        Assert.Equal(40, after.Y - before.Y, tolerance: 0.5);
        // The tracker must see the picture at its new place too, within one pixel.
        Assert.Equal(after.X, Centre(tracker.Sightings.Single().Corners).X, tolerance: 1);
    }

    private static Vector2 Centre(Vector2[] corners) => (corners[0] + corners[1] + corners[2] + corners[3]) / 4;
}
