using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tracking;

/// <summary>Fitting, checking and refining the homography that takes a target's working picture into a camera frame.</summary>
internal static class Homographies
{
    /// <summary>A RANSAC fit; null with fewer than <paramref name="minInliers"/> points agreeing.</summary>
    public static Mat? Fit(Point2f[] from, Point2f[] to, double threshold, int minInliers, out bool[] inliers)
    {
        inliers = [];
        if (from.Length < Math.Max(4, minInliers)) return null;
        using var mask = new Mat();
        var h = Cv2.FindHomography(from.Select(p => new Point2d(p.X, p.Y)), to.Select(p => new Point2d(p.X, p.Y)), HomographyMethods.Ransac, threshold, mask);
        if (h.Empty())
        {
            h.Dispose();
            return null;
        }
        mask.GetArray(out byte[] flags);
        inliers = flags.Select(f => f != 0).ToArray();
        if (inliers.Count(i => i) >= minInliers) return h;
        h.Dispose();
        return null;
    }

    /// <summary>
    /// Whether the picture's projected corners make a plausible view of a flat picture: a convex quadrilateral of
    /// unchanged orientation, not tiny, not outlandishly large.
    /// </summary>
    public static bool Plausible(Point2f[] corners, Size frame)
    {
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var (a, b, c) = (corners[i], corners[(i + 1) % 4], corners[(i + 2) % 4]);
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            var s = Math.Sign(cross);
            if (s == 0 || (sign != 0 && s != sign)) return false;
            sign = s;
            if (Distance(a, b) < 12) return false;
        }
        var area = Math.Abs(Cv2.ContourArea(corners));
        return sign > 0 && area > 600 && area < 16.0 * frame.Width * frame.Height;
    }

    /// <summary>
    /// Brings a rough homography to sub-pixel accuracy: the frame is warped back into the picture's own view, where
    /// optical flow from the picture to the warped view measures what is left, once per pass.
    /// </summary>
    public static Mat Refine(Mat homography, TargetModel model, Mat frame, int passes) => Refine(homography, model, frame, passes, out _);

    /// <summary>
    /// As above; <paramref name="agreed"/> tells whether the warped view looked like the picture at all (a third of
    /// its flow points fitted), which a rough fit on features that several printed pictures share does not.
    /// </summary>
    public static Mat Refine(Mat homography, TargetModel model, Mat frame, int passes, out bool agreed)
    {
        agreed = false;
        var h = homography.Clone();
        using var warped = new Mat();
        for (var pass = 0; pass < passes; pass++)
        {
            Cv2.WarpPerspective(frame, warped, h, model.Template.Size(), InterpolationFlags.Linear | InterpolationFlags.WarpInverseMap, BorderTypes.Constant, Scalar.All(0));
            var moved = (Point2f[])model.FlowPoints.Clone();
            Cv2.CalcOpticalFlowPyrLK(model.Template, warped, model.FlowPoints, ref moved, out var status, out _, new Size(15, 15), 2, null, OpticalFlowFlags.UseInitialFlow);
            var from = new List<Point2f>();
            var to = new List<Point2f>();
            for (var i = 0; i < status.Length; i++)
            {
                if (status[i] == 0) continue;
                from.Add(model.FlowPoints[i]);
                to.Add(moved[i]);
            }
            using var correction = Fit(from.ToArray(), to.ToArray(), 1.5, Math.Max(12, model.FlowPoints.Length / 3), out _);
            if (correction == null) break;
            agreed = true;
            using var product = h * correction;
            var better = product.ToMat();
            h.Dispose();
            h = better;
        }
        return h;
    }

    public static Point2f[] Project(Mat homography, Point2f[] points) => Cv2.PerspectiveTransform(points, homography);

    private static double Distance(Point2f a, Point2f b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
