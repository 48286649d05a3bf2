using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tracking;

/// <summary>
/// Looks for pictures in one whole frame: ORB features of the frame matched to each picture's (nearest two, ratio
/// test), a RANSAC homography, a plausibility check, then refinement to sub-pixel accuracy.
/// </summary>
internal sealed class PictureSearch : IDisposable
{
    private const float RatioTest = 0.8f;
    private const int MinInliers = 15;

    private readonly ORB orb = ORB.Create(1200);
    private readonly BFMatcher matcher = new(NormTypes.Hamming);

    /// <summary>Each picture found in the frame with its homography (which the caller then owns).</summary>
    public List<(TargetModel Model, Mat Homography)> Find(Mat frame, IReadOnlyList<TargetModel> models)
    {
        var found = new List<(TargetModel, Mat)>();
        if (models.Count == 0) return found;
        using var descriptors = new Mat();
        orb.DetectAndCompute(frame, null, out var keypoints, descriptors);
        if (keypoints.Length < MinInliers) return found;
        foreach (var model in models)
        {
            var matches = matcher.KnnMatch(model.Descriptors, descriptors, 2);
            var from = new List<Point2f>();
            var to = new List<Point2f>();
            foreach (var pair in matches)
            {
                if (pair.Length < 2 || pair[0].Distance >= RatioTest * pair[1].Distance) continue;
                from.Add(model.Keypoints[pair[0].QueryIdx].Pt);
                to.Add(keypoints[pair[0].TrainIdx].Pt);
            }
            using var rough = Homographies.Fit(from.ToArray(), to.ToArray(), 4, MinInliers, out _);
            if (rough == null || !Homographies.Plausible(Homographies.Project(rough, model.Corners), frame.Size())) continue;
            // Printed pictures share their frame, white boxes and letters: a rough fit on those alone is another picture.
            var refined = Homographies.Refine(rough, model, frame, passes: 2, out var agreed);
            if (agreed && Homographies.Plausible(Homographies.Project(refined, model.Corners), frame.Size())) found.Add((model, refined));
            else refined.Dispose();
        }
        return found;
    }

    public void Dispose()
    {
        orb.Dispose();
        matcher.Dispose();
    }
}
