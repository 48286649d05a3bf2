/*
 * Splits the work between the caller's thread, which runs Track, and one background worker, which
 * runs SearchContinuously. They exchange a job and a result under one lock, with Monitor signals
 * for waiting. Each Track first follows the known pictures, then takes a finished search, then
 * starts another for pictures not yet followed. The followed list and the previous frame have no
 * lock, so Track, Remove and Dispose must not overlap. An exception in the worker ends it and is
 * rethrown, wrapped, from Track.
 */
using System.Numerics;
using Aralin.Engine.Tracking;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tracking;

/// <summary>
/// Finds pictures with a whole-frame search on a worker thread, then follows each found picture from frame to frame
/// with optical flow (all pictures in one pass) and a RANSAC homography, re-anchoring to the picture itself every few
/// frames so errors do not build up. A picture whose flow no longer fits is searched for again.
/// </summary>
internal sealed class OpenCvFrameTracker : IFrameTracker
{
    private const int AnchorEvery = 5;
    /// <summary>
    /// Floor for accepting a flow fit, which otherwise needs a quarter of the points: 100 points
    /// need 25, but 40 still need 16.
    /// </summary>
    private const int MinFlowInliers = 16;

    /// <summary>
    /// Owns its Homography. Points holds where the model's FlowPoints lie in the latest frame, in
    /// the same order, so equal indexes belong together.
    /// </summary>
    private sealed class Followed(TargetModel model, Mat homography, Point2f[] points, int sinceAnchor)
    {
        public TargetModel Model { get; } = model;
        public Mat Homography { get; set; } = homography;
        public Point2f[] Points { get; set; } = points;
        public int SinceAnchor { get; set; } = sinceAnchor;
    }

    private sealed record SearchJob(Mat Gray, long FrameNumber, List<TargetModel> Models);

    private readonly object gate = new();
    private readonly List<TargetModel> models = new();
    private readonly List<TargetModel> retired = new();
    private readonly List<Followed> followed = new();
    private readonly PictureSearch search = new();
    private readonly Thread worker;
    /// <summary>
    /// Stays set while the worker searches and is cleared under the same lock that stores the
    /// result, so at most one of the two is filled and one search is under way at a time.
    /// </summary>
    private SearchJob? job;
    private (SearchJob Job, List<(TargetModel Model, Mat Homography)> Found)? result;
    private Exception? failure;
    private bool disposed;
    private Mat? previous;

    public OpenCvFrameTracker()
    {
        worker = new Thread(SearchContinuously) { IsBackground = true, Name = "picture search" };
        worker.Start();
    }

    /// <summary>
    /// Returns false when no model can be made of the target; otherwise the picture joins the next
    /// search to start.
    /// </summary>
    public bool Add(ImageTarget target)
    {
        var model = TargetModel.Create(target);
        if (model == null) return false;
        lock (gate) models.Add(model);
        return true;
    }

    public void Remove(ImageTarget target)
    {
        lock (gate)
        {
            // The search may be using the model right now; it is released with the tracker.
            foreach (var model in models.Where(m => m.Target == target).ToArray())
            {
                models.Remove(model);
                retired.Add(model);
            }
        }
        foreach (var f in followed.Where(f => f.Model.Target == target).ToArray()) Drop(f);
    }

    public IReadOnlyList<TargetSighting> Track(CameraFrame frame, CameraIntrinsics camera, bool waitForSearch)
    {
        // Follow needs the preceding frame, so previous is replaced only at the end. A waiting
        // result is taken before StartSearch, which does nothing while one is pending. With
        // waitForSearch, the second take blocks until the running search ends, so pictures it
        // finds are reported for this frame.
        var gray = MatConvert.GrayOf(frame);
        Follow(gray);
        TakeSearchResult(gray, frame.Number, wait: false);
        StartSearch(gray, frame.Number);
        if (waitForSearch) TakeSearchResult(gray, frame.Number, wait: true);
        previous?.Dispose();
        previous = gray;
        return followed.Select(f => Sighting(f, camera)).ToArray();
    }

    private static TargetSighting Sighting(Followed f, CameraIntrinsics camera)
    {
        var corners = Homographies.Project(f.Homography, f.Model.Corners);
        return new TargetSighting(f.Model.Target, corners.Select(c => new Vector2(c.X, c.Y)).ToArray(),
            PoseEstimator.FromCorners(corners, f.Model.Target, camera));
    }

    private void Follow(Mat gray)
    {
        if (previous == null || followed.Count == 0) return;
        var all = followed.SelectMany(f => f.Points).ToArray();
        var moved = (Point2f[])all.Clone();
        Cv2.CalcOpticalFlowPyrLK(previous, gray, all, ref moved, out var status, out _, new Size(21, 21), 3);
        // Start of the current picture's slice in the joined arrays: with 80 and 60 points, the
        // second slice runs from 80 to 139.
        var at = 0;
        foreach (var f in followed.ToArray())
        {
            var count = f.Points.Length;
            var from = new List<Point2f>(count);
            var to = new List<Point2f>(count);
            for (var i = 0; i < count; i++)
            {
                if (status[at + i] == 0) continue;
                // Pairs start from the picture's own coordinates, not the last frame's, so the fit
                // is the whole picture-to-frame homography and no chain of steps is multiplied up.
                from.Add(f.Model.FlowPoints[i]);
                to.Add(moved[at + i]);
            }
            at += count;
            var h = Homographies.Fit(from.ToArray(), to.ToArray(), 3, Math.Max(MinFlowInliers, count / 4), out _);
            if (h == null || !Homographies.Plausible(Homographies.Project(h, f.Model.Corners), gray.Size()))
            {
                h?.Dispose();
                Drop(f);
                continue;
            }
            if (++f.SinceAnchor >= AnchorEvery)
            {
                var anchored = Homographies.Refine(h, f.Model, gray, passes: 1);
                h.Dispose();
                h = anchored;
                f.SinceAnchor = 0;
            }
            f.Homography.Dispose();
            f.Homography = h;
            // Projected afresh instead of kept from the flow, so points that were lost or slipped
            // in this frame return to their place.
            f.Points = Homographies.Project(h, f.Model.FlowPoints);
        }
    }

    private void Drop(Followed f)
    {
        followed.Remove(f);
        f.Homography.Dispose();
    }

    private void StartSearch(Mat gray, long frameNumber)
    {
        lock (gate)
        {
            // The failure is never cleared and the worker has ended, so later calls throw too.
            if (failure != null) throw new InvalidOperationException($"The picture search failed: {failure.Message}", failure);
            if (job != null || result != null) return;
            var missing = models.Where(m => followed.All(f => f.Model != m)).ToList();
            if (missing.Count == 0) return;
            // The worker needs its own clone: gray becomes previous and is disposed by the next
            // Track, perhaps before the search ends.
            job = new SearchJob(gray.Clone(), frameNumber, missing);
            Monitor.PulseAll(gate);
        }
    }

    private void TakeSearchResult(Mat gray, long frameNumber, bool wait)
    {
        (SearchJob Job, List<(TargetModel Model, Mat Homography)> Found) done;
        lock (gate)
        {
            while (wait && job != null && failure == null) Monitor.Wait(gate);
            if (failure != null) throw new InvalidOperationException($"The picture search failed: {failure.Message}", failure);
            if (result == null) return;
            done = result.Value;
            result = null;
        }
        using (done.Job.Gray)
        {
            // With two pictures already followed, three new ones start at 2, 3 and 4 and so
            // re-anchor after 3, 2 and 1 flow steps.
            var index = followed.Count;
            foreach (var (model, h) in done.Found)
            {
                bool stillWanted;
                // The picture may have been removed while the search ran.
                lock (gate) stillWanted = models.Contains(model);
                if (!stillWanted || followed.Any(f => f.Model == model))
                {
                    h.Dispose();
                    continue;
                }
                var points = Homographies.Project(h, model.FlowPoints);
                // A result from this very frame fits as it is. CarryForward disposes the
                // homography it is given and returns a new one, or null, which leaves the picture
                // to a later search.
                var current = done.Job.FrameNumber == frameNumber ? h : CarryForward(h, model, points, done.Job.Gray, gray);
                if (current == null) continue;
                // Pictures found together re-anchor in different frames, so one frame never pays for all of them.
                followed.Add(new Followed(model, current, Homographies.Project(current, model.FlowPoints), index++ % AnchorEvery));
            }
        }
    }

    /// <summary>A search finished a few frames late: flow takes its result from that frame to this one.</summary>
    private static Mat? CarryForward(Mat found, TargetModel model, Point2f[] points, Mat then, Mat now)
    {
        using (found)
        {
            var moved = (Point2f[])points.Clone();
            Cv2.CalcOpticalFlowPyrLK(then, now, points, ref moved, out var status, out _, new Size(21, 21), 3);
            // Both filters drop the same indexes, so the two arrays stay paired.
            var from = model.FlowPoints.Where((_, i) => status[i] != 0).ToArray();
            var to = moved.Where((_, i) => status[i] != 0).ToArray();
            var h = Homographies.Fit(from, to, 3, Math.Max(MinFlowInliers, points.Length / 4), out _);
            if (h != null && Homographies.Plausible(Homographies.Project(h, model.Corners), now.Size())) return h;
            h?.Dispose();
            return null;
        }
    }

    private void SearchContinuously()
    {
        while (true)
        {
            SearchJob next;
            lock (gate)
            {
                while (!disposed && job == null) Monitor.Wait(gate);
                if (disposed) return;
                next = job!;
            }
            try
            {
                // Runs outside the lock, so a long search does not hold up Add, Remove or Track.
                var found = search.Find(next.Gray, next.Models);
                lock (gate)
                {
                    result = (next, found);
                    job = null;
                    Monitor.PulseAll(gate);
                }
            }
            catch (Exception e)
            {
                lock (gate)
                {
                    failure = e;
                    job = null;
                    Monitor.PulseAll(gate);
                }
                return;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
        // Waits for a search in progress, which may still be reading the models and the job's
        // picture; freeing them earlier would pull them from under it.
        worker.Join();
        search.Dispose();
        foreach (var f in followed) f.Homography.Dispose();
        followed.Clear();
        foreach (var m in models.Concat(retired)) m.Dispose();
        // A job never picked up, or a result never taken, still holds its cloned frame.
        job?.Gray.Dispose();
        result?.Job.Gray.Dispose();
        previous?.Dispose();
    }
}
