/*
 * Tests the frame tracker directly, without scenes or components. The simulated desk draws
 * pictures at known places, Shoot photographs it and runs the tracker on that frame, and the tests
 * compare the sightings with the desk's own geometry. A picture must both lie on the desk and be
 * added to the tracker to be seen.
 */
using System.Numerics;
using Aralin.Engine.Tracking;

namespace Aralin.Engine.OpenCv.Tests.Tracking;

public sealed class FrameTrackerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a bare desk and a
    /// tracker without targets.
    /// </summary>
    private readonly SimulatedDesk desk = new();
    private readonly ICameraSource camera;
    private readonly IFrameTracker tracker;
    private readonly CameraFrame frame = new(640, 480);

    public FrameTrackerTests()
    {
        var backend = TestPictures.Backend();
        camera = backend.OpenSimulated(desk);
        tracker = backend.CreateTracker();
    }

    /// <summary>
    /// Waits for the search to finish within the call, so a picture can be asserted in the same
    /// shot in which it first appears. The one frame buffer is filled anew on each call.
    /// </summary>
    private IReadOnlyList<TargetSighting> Shoot()
    {
        Assert.True(camera.Read(frame));
        return tracker.Track(frame, desk.Camera, waitForSearch: true);
    }

    [Theory]
    [InlineData(0, 0, 0, 2.0f)]
    [InlineData(30, 0, 0, 2.0f)]
    [InlineData(0, 25, 0, 2.0f)]
    [InlineData(0, 0, 30, 2.2f)]
    [InlineData(-20, 20, -20, 1.8f)]
    [InlineData(170, 0, 0, 2.4f)]
    public void Finds_a_registered_picture_with_corners_within_two_pixels(float turn, float tiltX, float tiltY, float distance)
    {
        var target = TestPictures.Target(1, "bahay");
        Assert.True(tracker.Add(target));
        var picture = desk.Add(target.Images[0]);
        // The camera looks along negative z, so a distance of 2 puts the picture at z = -2.
        picture.Centre = new Vector3(0.1f, -0.05f, -distance);
        (picture.TurnDegrees, picture.TiltXDegrees, picture.TiltYDegrees) = (turn, tiltX, tiltY);

        var sighting = Assert.Single(Shoot());
        Assert.Same(target, sighting.Target);
        // The true corners are the picture's own, projected through the same desk camera, so the
        // error is measured in image pixels.
        Assert.InRange(TestPictures.MaxCornerError(sighting.Corners, picture.Corners(desk.Camera)), 0, 2);
    }

    [Fact]
    public void The_pose_puts_the_picture_where_it_lies()
    {
        var target = TestPictures.Target(2, "aso");
        tracker.Add(target);
        var picture = desk.Add(target.Images[0]);
        picture.Centre = new Vector3(-0.2f, 0.1f, -2.2f);
        (picture.TurnDegrees, picture.TiltXDegrees, picture.TiltYDegrees) = (25, 20, -15);

        var (position, rotation, scale) = Pose.Decompose(Assert.Single(Shoot()).Pose);
        var (truePosition, trueRotation, _) = Pose.Decompose(picture.Pose);
        Assert.InRange(Vector3.Distance(position, truePosition), 0, 0.03f);
        // A quaternion and its negative are the same rotation, hence the absolute value. It equals
        // the cosine of half the angle between the two, so 0.999 allows about 5 degrees; the upper
        // bound leaves room for rounding.
        Assert.InRange(MathF.Abs(Quaternion.Dot(rotation, trueRotation)), 0.999f, 1.0001f);
        Assert.Equal(Vector3.One, scale, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void Nothing_is_found_on_a_bare_desk_or_under_a_picture_that_is_not_registered()
    {
        tracker.Add(TestPictures.Target(3, "isda"));
        // Several shots are taken because a false sighting might turn up only after the first.
        for (var i = 0; i < 5; i++) Assert.Empty(Shoot());
        var stranger = desk.Add(TestPictures.Make(99));
        stranger.TiltXDegrees = 10;
        for (var i = 0; i < 5; i++) Assert.Empty(Shoot());
    }

    [Fact]
    public void Follows_a_moving_turning_picture_frame_after_frame()
    {
        var target = TestPictures.Target(4, "puno");
        tracker.Add(target);
        var picture = desk.Add(target.Images[0]);
        picture.Centre = new Vector3(-0.4f, 0, -2.2f);
        // Over 60 shots the picture moves 0.72 to the right, comes 0.24 nearer and turns 36
        // degrees, while its tilt swings between about 20 and -20. It must be found in every shot,
        // with no gap allowed.
        for (var i = 0; i < 60; i++)
        {
            picture.Centre += new Vector3(0.012f, 0.004f, 0.004f);
            picture.TurnDegrees += 0.6f;
            picture.TiltYDegrees = 20 * MathF.Sin(i / 12f);
            var sighting = Assert.Single(Shoot());
            Assert.InRange(TestPictures.MaxCornerError(sighting.Corners, picture.Corners(desk.Camera)), 0, 2);
        }
    }

    [Fact]
    public void Tracks_two_pictures_at_once_and_tells_them_apart()
    {
        var left = TestPictures.Target(5, "araw");
        var right = TestPictures.Target(6, "buwan");
        tracker.Add(left);
        tracker.Add(right);
        var a = desk.Add(left.Images[0], 0.8f);
        var b = desk.Add(right.Images[0], 0.8f);
        a.Centre = new Vector3(-0.5f, 0, -2.2f);
        b.Centre = new Vector3(0.5f, 0.1f, -2.4f);
        b.TurnDegrees = -20;
        // Only the left picture moves, so a mix-up of the two or a stale position would show as a
        // corner error.
        for (var i = 0; i < 10; i++)
        {
            a.Centre += new Vector3(0, 0.01f, 0);
            var seen = Shoot();
            Assert.Equal(2, seen.Count);
            Assert.InRange(TestPictures.MaxCornerError(seen.Single(s => s.Target == left).Corners, a.Corners(desk.Camera)), 0, 2);
            Assert.InRange(TestPictures.MaxCornerError(seen.Single(s => s.Target == right).Corners, b.Corners(desk.Camera)), 0, 2);
        }
    }

    [Fact]
    public void A_picture_taken_away_is_no_longer_seen_and_is_found_again_when_it_returns()
    {
        var target = TestPictures.Target(7, "bulaklak");
        tracker.Add(target);
        var picture = desk.Add(target.Images[0]);
        Assert.Single(Shoot());
        picture.Visible = false;
        // The frame tracker bridges no gap: the first shot without the picture is already empty.
        // Bridging is left to ImageTracker.
        Assert.Empty(Shoot());
        Assert.Empty(Shoot());
        picture.Visible = true;
        Assert.Single(Shoot());
    }

    [Fact]
    public void A_removed_target_is_not_reported()
    {
        var target = TestPictures.Target(8, "bangka");
        tracker.Add(target);
        desk.Add(target.Images[0]);
        Assert.Single(Shoot());
        // The picture still lies in view, so the empty result can only come from the removal.
        tracker.Remove(target);
        Assert.Empty(Shoot());
    }

    [Fact]
    public void A_blank_picture_cannot_be_a_target()
    {
        // Each pixel has the same value, four bytes per pixel, so there is no detail to match and
        // Add must refuse it.
        var blank = new TrackerImage(200, 200, Enumerable.Repeat((byte)200, 200 * 200 * 4).ToArray());
        var target = ImageTarget.CreateFromParameters(new ImageTargetParameters(blank, "wala", 1, "", ""))!;
        Assert.False(tracker.Add(target));
    }

    public void Dispose()
    {
        tracker.Dispose();
        camera.Dispose();
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
