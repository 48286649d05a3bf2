using Aralin.Engine.Tracking;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tracking;

/// <summary>
/// A target made ready for tracking: its picture in grey at a working size, the ORB features of that picture (from a
/// target-data file, or computed here), and the points optical flow follows.
/// </summary>
internal sealed class TargetModel : IDisposable
{
    /// <summary>The longer side of the working picture, in pixels: about the size a picture has in a 640 × 480 view.</summary>
    public const int WorkingSize = 320;

    private TargetModel(ImageTarget target, Mat template, KeyPoint[] keypoints, Mat descriptors, Point2f[] flowPoints)
    {
        Target = target;
        Template = template;
        Keypoints = keypoints;
        Descriptors = descriptors;
        FlowPoints = flowPoints;
        Corners = [new(0, 0), new(template.Width, 0), new(template.Width, template.Height), new(0, template.Height)];
    }

    public ImageTarget Target { get; }
    public Mat Template { get; }
    public KeyPoint[] Keypoints { get; }
    public Mat Descriptors { get; }
    public Point2f[] FlowPoints { get; }

    /// <summary>The working picture's corners: top left, top right, bottom right, bottom left.</summary>
    public Point2f[] Corners { get; }

    /// <summary>Null when the picture has too few features to be found again.</summary>
    public static TargetModel? Create(ImageTarget target)
    {
        var template = WorkingPicture(target.Images[0]);
        KeyPoint[] keypoints;
        var descriptors = new Mat();
        if (target.Features is { } features && features.Width == template.Width && features.Height == template.Height && features.DescriptorLength == 32)
        {
            keypoints = features.Keypoints.Select(k => new KeyPoint(k.X, k.Y, k.Size, k.Angle, k.Response, k.Octave)).ToArray();
            descriptors.Create(keypoints.Length, 32, MatType.CV_8UC1);
            System.Runtime.InteropServices.Marshal.Copy(features.Descriptors, 0, descriptors.Data, features.Descriptors.Length);
        }
        else (keypoints, descriptors) = Detect(template);
        var flow = Cv2.GoodFeaturesToTrack(template, 160, 0.01, 8, null!, 5, false, 0.04);
        if (keypoints.Length < OpenCvTrackingBackend.MinimumFeatures || flow.Length < 20)
        {
            template.Dispose();
            descriptors.Dispose();
            return null;
        }
        return new TargetModel(target, template, keypoints, descriptors, flow);
    }

    /// <summary>The features a target-data file stores for a picture.</summary>
    public static TargetFeatures ComputeFeatures(TrackerImage image)
    {
        using var template = WorkingPicture(image);
        var (keypoints, descriptors) = Detect(template);
        using (descriptors)
        {
            var bytes = new byte[keypoints.Length * 32];
            if (bytes.Length > 0) System.Runtime.InteropServices.Marshal.Copy(descriptors.Data, bytes, 0, bytes.Length);
            var points = keypoints.Select(k => new TargetKeypoint(k.Pt.X, k.Pt.Y, k.Size, k.Angle, k.Response, k.Octave)).ToArray();
            return new TargetFeatures(template.Width, template.Height, points, 32, bytes);
        }
    }

    private static Mat WorkingPicture(TrackerImage image)
    {
        using var gray = MatConvert.GrayOf(image);
        var factor = (double)WorkingSize / Math.Max(image.Width, image.Height);
        var size = new Size(Math.Max(1, (int)Math.Round(image.Width * factor)), Math.Max(1, (int)Math.Round(image.Height * factor)));
        var working = new Mat();
        Cv2.Resize(gray, working, size, 0, 0, factor < 1 ? InterpolationFlags.Area : InterpolationFlags.Linear);
        return working;
    }

    private static (KeyPoint[] Keypoints, Mat Descriptors) Detect(Mat template)
    {
        using var orb = ORB.Create(800);
        var descriptors = new Mat();
        orb.DetectAndCompute(template, null, out var keypoints, descriptors);
        return (keypoints, descriptors);
    }

    public void Dispose()
    {
        Template.Dispose();
        Descriptors.Dispose();
    }
}
