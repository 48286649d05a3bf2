/*
 * Exercises the ways an image target comes into being: from serialised target data, from
 * parameters, and from encoded picture bytes. The helpers draw a seeded picture, encode it as PNG,
 * compute its features and pack it all into target data bytes. The tests read those bytes back,
 * track the resulting target on a simulated desk, and check that damaged or invalid input gives
 * null instead of a target.
 */
using System.Runtime.InteropServices;
using Aralin.Engine.OpenCv.Tracking;
using Aralin.Engine.Tracking;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tests.Tracking;

public sealed class TargetDataTests
{
    private static byte[] Png(TrackerImage image)
    {
        using var rgba = new Mat(image.Height, image.Width, MatType.CV_8UC4);
        Marshal.Copy(image.Rgba, 0, rgba.Data, image.Rgba.Length);
        using var bgr = new Mat();
        // ImEncode expects BGR order, and this drops the alpha channel; without the swap red and
        // blue would change places in the file.
        Cv2.CvtColor(rgba, bgr, ColorConversionCodes.RGBA2BGR);
        return bgr.ImEncode(".png");
    }

    private static byte[] TargetData(int seed, string name)
    {
        var png = Png(TestPictures.Make(seed));
        // Features come from the decoded PNG, the same pixels a reader of the target data gets, so
        // that keypoints and stored picture belong together.
        var features = OpenCvTrackingBackend.ComputeFeatures(TrackerImage.Decode(png)!);
        return new TargetDataFile(name, "uid-7", "meta: ngipin", 0.5f, png, features).ToBytes();
    }

    [Fact]
    public void A_target_made_from_target_data_keeps_what_was_written()
    {
        var target = ImageTarget.CreateFromTargetData(TargetData(21, "Ngipin"))!;
        Assert.Equal(("Ngipin", "uid-7", "meta: ngipin", 0.5f), (target.Name, target.Uid, target.Meta, target.Scale));
        // 400 by 300 is the default size of TestPictures.Make.
        Assert.Equal((400, 300), (target.Images.Single().Width, target.Images.Single().Height));
        Assert.NotNull(target.Features);
        Assert.True(target.Features.Keypoints.Length > 100);
    }

    [Fact]
    public void A_target_from_target_data_is_found_like_one_from_its_picture()
    {
        var target = ImageTarget.CreateFromTargetData(TargetData(22, "Ilong"))!;
        var backend = TestPictures.Backend();
        var desk = new SimulatedDesk();
        using var camera = backend.OpenSimulated(desk);
        using var tracker = backend.CreateTracker();
        Assert.True(tracker.Add(target));
        var picture = desk.Add(target.Images[0], 0.5f);
        picture.Centre = new System.Numerics.Vector3(0, 0, -1.1f);
        picture.TiltXDegrees = 25;
        var frame = new CameraFrame(640, 480);
        camera.Read(frame);
        // One frame has to be enough here, so the call waits for the search instead of leaving the
        // result to a later frame.
        var sighting = Assert.Single(tracker.Track(frame, desk.Camera, waitForSearch: true));
        // The worst of the corners may lie at most 2 pixels from where the desk's own geometry
        // puts it.
        Assert.InRange(TestPictures.MaxCornerError(sighting.Corners, picture.Corners(desk.Camera)), 0, 2);
    }

    /// <summary>
    /// 0, 3 and 40 keep only that many leading bytes; -1 keeps the whole data and appends three
    /// extra bytes, so trailing rubbish must be refused too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(-1)]
    public void Damaged_target_data_makes_no_target(int keep)
    {
        var data = TargetData(23, "Bibig");
        var damaged = keep < 0 ? data.Concat(new byte[] { 1, 2, 3 }).ToArray() : data[..keep];
        Assert.Null(ImageTarget.CreateFromTargetData(damaged));
    }

    [Fact]
    public void Picture_file_data_that_is_no_picture_decodes_to_nothing()
    {
        // The text begins with a GIF signature, so a look at the first bytes alone would not be
        // enough to refuse it.
        Assert.Null(TrackerImage.Decode("GIF89a but not really"u8.ToArray()));
        Assert.NotNull(TrackerImage.Decode(Png(TestPictures.Make(24))));
    }

    [Theory]
    [InlineData("", 1f)]
    [InlineData("Mata", 0f)]
    [InlineData("Mata", -2f)]
    public void Parameters_without_a_name_or_a_positive_scale_make_no_target(string name, float scale)
    {
        Assert.Null(ImageTarget.CreateFromParameters(new ImageTargetParameters(TestPictures.Make(25), name, scale, "", "")));
    }

    [Fact]
    public void Every_target_gets_its_own_run_time_id()
    {
        // Same seed and same name, so nothing but the run-time id can tell the two apart.
        var a = TestPictures.Target(26, "a");
        var b = TestPictures.Target(26, "a");
        Assert.NotEqual(a.RuntimeId, b.RuntimeId);
    }
}
