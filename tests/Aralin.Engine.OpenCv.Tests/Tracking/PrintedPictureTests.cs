/*
 * Checks every PNG under assets/targets in the content folder as a theory case of its own: the
 * file name comes from a directory listing, the picture is decoded, and its keypoints are counted
 * against ten times the tracker's minimum.
 */
using Aralin.Engine.OpenCv.Tracking;
using Aralin.Engine.Tracking;

namespace Aralin.Engine.OpenCv.Tests.Tracking;

/// <summary>The committed printed pictures of the camera lessons have the detail the tracker needs.</summary>
public sealed class PrintedPictureTests
{
    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        // Sorted because a directory listing promises no order; a picture added to the folder
        // becomes a case without a change here.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(TestClips.ContentFolder, "assets", "targets"), "*.png").Order())
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_printed_picture_has_many_times_the_features_the_tracker_needs(string file)
    {
        var image = TrackerImage.Decode(File.ReadAllBytes(Path.Combine(TestClips.ContentFolder, "assets", "targets", file)));
        Assert.NotNull(image);
        var features = OpenCvTrackingBackend.ComputeFeatures(image).Keypoints.Length;
        Assert.True(features >= 10 * OpenCvTrackingBackend.MinimumFeatures, $"{file}: {features} features");
    }
}
