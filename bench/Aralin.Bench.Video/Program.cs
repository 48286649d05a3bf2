/*
 * Times the VP9 decoder, the video player and the OpenCV picture tracker, and prints one aligned
 * console line per figure. The top-level statements run from the bottom layer up: the bare
 * decoder, the player inside a running world, the native library load, then drawing, following and
 * searching pictures. PlayerTimings and TrackingTimings hold the measurements, and each of their
 * benchmarks builds its own world or simulated desk, so no picture or player state passes from one
 * to the next. The tracking backend is shared by the desk benchmarks and must be made after the
 * timed library load. A tracking benchmark that loses or never finds its picture throws, which
 * ends the run before the figures that follow.
 */
using System.Diagnostics;
using System.Numerics;
using Aralin.Bench.Video;
using Aralin.Engine;
using Aralin.Engine.OpenCv;
using Aralin.Engine.OpenCv.Tracking;
using Aralin.Engine.Tracking;
using Aralin.Engine.Video;
using Aralin.Engine.Vpx;

// Prints video and tracking timings. Run: dotnet run -c Release --project bench/Aralin.Bench.Video
var content = Path.Combine(AppContext.BaseDirectory, "content");
var clip = Path.Combine(content, "assets/video/test-numbered.webm");
var log = new Log(toConsole: false);

var backend = new VpxVideoBackend(log);
// Room for one 854x480 picture at four bytes a pixel, 1,639,680 bytes, reused for each decoded
// frame. The size is fixed here and not taken from the decoder, so it has to change together with
// the clip.
var pixels = new byte[854 * 480 * 4];
using (var decoder = backend.Open(clip))
{
    // One frame is decoded before the clock starts, so the decoder's first-use cost stays out of
    // the rate.
    decoder.ReadNext(pixels);
    var frames = 0;
    var decode = Stopwatch.StartNew();
    // Three passes over the whole clip, each rewound to frame 0 and read until ReadNext returns
    // false. The rate is the frames of all three passes over the total time, so the three rewinds
    // are included in it.
    for (var pass = 0; pass < 3; pass++)
    {
        decoder.Seek(0);
        while (decoder.ReadNext(pixels)) frames++;
    }
    Report.Line($"VP9 decode {decoder.Width}x{decoder.Height} to RGBA", frames / decode.Elapsed.TotalSeconds, "frames/s");

    // The fixed seed asks for the same sequence of frames on each run, which keeps two runs
    // comparable.
    var random = new Random(1);
    var seeks = new List<double>();
    for (var i = 0; i < 40; i++)
    {
        var t = Stopwatch.StartNew();
        // Next(90) gives 0 to 89. The seek is timed together with the read after it, because the
        // figure is the wait until the wanted picture is in the buffer.
        decoder.Seek(random.Next(90));
        decoder.ReadNext(pixels);
        seeks.Add(t.Elapsed.TotalMilliseconds);
    }
    Report.Line("seek to a random frame and decode it", seeks.Average(), $"ms mean, {seeks.Max():0.0} ms worst");
}

Report.Line("player: Prepare() to the first frame shown", PlayerTimings.OpenToFirstFrame(content, clip), "ms (demux, open, first frame; the sound track decodes alongside)");
var (nearSeek, farSeek) = PlayerTimings.SeekToShown(content);
Report.Line("player: seek a few frames ahead until it is shown", nearSeek, "ms mean (decodes on, no seek)");
Report.Line("player: seek anywhere until it is shown", farSeek, "ms mean");
var (blockWorst, blockMean) = PlayerTimings.MainLoopCostWhilePlaying(content);
Report.Line("player: main-loop cost per frame while playing", blockMean, $"ms mean, {blockWorst:0.00} ms worst");

// The library is loaded here on its own, ahead of the tracking backend, so its cost gets a line of
// its own and does not land in the first tracking figure.
var load = Stopwatch.StartNew();
OpenCvRuntime.EnsureLoaded(log);
Report.Line("OpenCV native library load", load.Elapsed.TotalMilliseconds, "ms (once, at the first camera)");
var tracking = new OpenCvTrackingBackend(log);
Report.Line("simulated camera: draw one 640x480 picture", TrackingTimings.SimulatedFrameCost(tracking), "ms mean (on the main loop)");
// The same measurement with one picture and then two shows what a second followed picture adds;
// the 5 ms target applies to the run with two.
foreach (var count in new[] { 1, 2 })
{
    var (mean, p95, worst) = TrackingTimings.FollowCost(tracking, count);
    Report.Line($"tracking {count} picture(s) at 640x480, per frame", mean, $"ms mean, {p95:0.00} ms p95, {worst:0.00} ms worst (target <= 5 ms for two)");
}
var (searchMean, searchWorst) = TrackingTimings.SearchCost(tracking);
Report.Line("detection pass (ORB, match, RANSAC, refine) at 640x480", searchMean, $"ms mean, {searchWorst:0.0} ms worst (on its worker)");
var (latency, error) = TrackingTimings.FramesUntilFound(tracking);
Report.Line("frames at 60/s from a picture appearing to its first sighting", latency, $"frames mean, corners then within {error:0.00} px");
var (sceneFrames, sceneWorst) = TrackingTimings.CameraSceneAtRealClock(content);
Report.Line("camera scene (simulated desk), real clock: frames to OnFound", sceneFrames, $"frames after the target loaded; worst frame {sceneWorst:0.00} ms (first use, as the camera opens)");
var (mainMean, mainWorst) = TrackingTimings.MainLoopCostWhileSearching(tracking);
Report.Line("main-loop Track() while a detection pass runs", mainMean, $"ms mean, {mainWorst:0.00} ms worst (target <= 2 ms)");
return 0;

namespace Aralin.Bench.Video
{
    internal static class Report
    {
        /// <summary>
        /// The label is padded to 58 characters and the value right-aligned in 9 with two decimals.
        /// A longer label is not cut; it pushes its own value to the right.
        /// </summary>
        public static void Line(string what, double value, string unit) => Console.WriteLine($"{what,-58} {value,9:0.00} {unit}");
    }

    internal static class PlayerTimings
    {
        /// <summary>
        /// Builds a world with an empty scene and the VP9 backend, and runs frames until that scene
        /// is running, so loading it stays out of the callers' timings. The caller owns the world
        /// and disposes it.
        /// </summary>
        private static World RealClockWorld(string content)
        {
            var world = new World(new WorldOptions
            {
                DataFolder = Directory.CreateTempSubdirectory("aralin-bench-").FullName,
                ContentFolder = content,
                Deterministic = false,
                LogToConsole = false,
            }, new SceneCatalogue().Add("Main", _ => { }));
            VpxVideoBackend.Install(world);
            world.Scenes.LoadSceneAsync("Main");
            while (world.Scenes.GetScene("Main") is not { IsRunning: true }) world.RunFrame(1 / 60f);
            return world;
        }

        /// <summary>
        /// Counts from Prepare() until the player's texture has a version above 0, which is taken
        /// as the first picture shown. The texture may still be null while waiting; the pattern
        /// treats that as not shown yet.
        /// </summary>
        public static double OpenToFirstFrame(string content, string clip)
        {
            using var world = RealClockWorld(content);
            var player = world.CreateObject("Video").AddComponent<VideoPlayer>();
            player.Clip = new VideoClip("assets/video/test-numbered.webm");
            // Lets the new component go through a frame before the clock starts.
            world.RunFrame(1 / 60f);
            var clock = Stopwatch.StartNew();
            player.Prepare();
            while (player.TargetTexture is not { Version: > 0 })
            {
                world.RunFrame(1 / 60f);
                // A short sleep between frames leaves the processor to the decoding; its length
                // also sets how finely the time can be read.
                Thread.Sleep(1);
            }
            return clock.Elapsed.TotalMilliseconds;
        }

        /// <summary>
        /// Measures jumps to a random frame and short steps ahead from there. The player is
        /// prepared but not told to play, so a new texture version is read as the sought frame
        /// having arrived.
        /// </summary>
        public static (double Near, double Far) SeekToShown(string content)
        {
            using var world = RealClockWorld(content);
            var player = world.CreateObject("Video").AddComponent<VideoPlayer>();
            player.Clip = new VideoClip("assets/video/test-numbered.webm");
            player.Prepare();
            while (!player.IsPrepared || player.TargetTexture!.Version == 0) world.RunFrame(1 / 60f);
            double SeekTo(long frame)
            {
                // The version is read before the frame is set; read afterwards, it could already
                // be the new one and the loop would wait for a change that had passed.
                var version = player.TargetTexture!.Version;
                var clock = Stopwatch.StartNew();
                player.Frame = frame;
                while (player.TargetTexture.Version == version)
                {
                    world.RunFrame(1 / 60f);
                    Thread.Sleep(1);
                }
                return clock.Elapsed.TotalMilliseconds;
            }
            var near = new List<double>();
            var far = new List<double>();
            var random = new Random(2);
            for (var i = 0; i < 20; i++)
            {
                var start = random.Next(0, 80);
                // Seeking to the frame already shown may bring no new picture, and SeekTo would
                // then wait without end, so such a draw is skipped.
                if (start == player.Frame) continue;
                far.Add(SeekTo(start));
                // Must follow the far seek, since it steps 1 to 5 frames on from where that
                // landed: from start 40 the target is 41 to 45.
                near.Add(SeekTo(Math.Min(89, start + 1 + random.Next(5))));
            }
            return (near.Average(), far.Average());
        }

        /// <summary>
        /// Plays the clip once to its end and times only RunFrame, not the sleep between frames.
        /// The tuple has the worst value first, unlike the tracking benchmarks, so callers must
        /// take it apart in that order.
        /// </summary>
        public static (double Worst, double Mean) MainLoopCostWhilePlaying(string content)
        {
            using var world = RealClockWorld(content);
            var player = world.CreateObject("Video").AddComponent<VideoPlayer>();
            player.Clip = new VideoClip("assets/video/test-numbered.webm");
            player.Play();
            while (!player.IsPlaying) world.RunFrame(1 / 60f);
            var costs = new List<double>();
            var frame = Stopwatch.StartNew();
            while (player.IsPlaying)
            {
                var t = Stopwatch.StartNew();
                // The world is given the real time that has passed, so playback advances by the
                // clock and not by a fixed step.
                world.RunFrame((float)frame.Elapsed.TotalSeconds);
                frame.Restart();
                costs.Add(t.Elapsed.TotalMilliseconds);
                Thread.Sleep(16);
            }
            return (costs.Max(), costs.Average());
        }
    }

    internal static class TrackingTimings
    {
        /// <summary>
        /// Seeds 1 to 10 serve as the targets to be found; 50 and 60 are put on the desk as
        /// pictures no tracker was given.
        /// </summary>
        private static TrackerImage Picture(int seed) => Aralin.Engine.OpenCv.Tests.Tracking.TestPictures.Make(seed);

        /// <summary>
        /// Draws the frames up front, calling move before each one, so the cost of drawing stays
        /// out of the tracking times. Each frame has its own buffer because the whole list is kept
        /// and replayed later.
        /// </summary>
        private static List<CameraFrame> Frames(SimulatedDesk desk, ICameraSource camera, int count, Action<int> move)
        {
            var frames = new List<CameraFrame>();
            for (var i = 0; i < count; i++)
            {
                move(i);
                var frame = new CameraFrame(640, 480);
                camera.Read(frame);
                frames.Add(frame);
            }
            return frames;
        }

        /// <summary>
        /// Ten reads warm up, then the mean is taken over 100 reads of an unchanged desk into one
        /// reused frame.
        /// </summary>
        public static double SimulatedFrameCost(OpenCvTrackingBackend backend)
        {
            var desk = new SimulatedDesk();
            using var camera = backend.OpenSimulated(desk);
            desk.Add(Picture(1)).TiltXDegrees = 20;
            var frame = new CameraFrame(640, 480);
            for (var i = 0; i < 10; i++) camera.Read(frame);
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < 100; i++) camera.Read(frame);
            return clock.Elapsed.TotalMilliseconds / 100;
        }

        /// <summary>
        /// Times Track() while it follows pictures it has already found, over 300 frames drawn
        /// beforehand. One frame goes to the first search, 30 to warm-up, and the other 269 are
        /// timed.
        /// </summary>
        public static (double Mean, double P95, double Worst) FollowCost(OpenCvTrackingBackend backend, int pictures)
        {
            var desk = new SimulatedDesk();
            using var camera = backend.OpenSimulated(desk);
            using var tracker = backend.CreateTracker();
            var placed = new List<DeskPicture>();
            for (var i = 0; i < pictures; i++)
            {
                var target = ImageTarget.CreateFromParameters(new ImageTargetParameters(Picture(i + 1), $"p{i}", 0.8f, "", ""))!;
                tracker.Add(target);
                var p = desk.Add(target.Images[0], 0.8f);
                // A single picture lies in the middle; two lie at x = -0.5 and 0.5, so they are
                // side by side.
                p.Centre = new Vector3(pictures == 1 ? 0 : -0.5f + i, 0, -2.3f);
                placed.Add(p);
            }
            var frames = Frames(desk, camera, 300, i =>
            {
                foreach (var p in placed)
                {
                    // The small steps add up to a slow drift, about 0.04 to either side in x,
                    // while turn and tilt change by well under a degree a frame. The motion has to
                    // stay this gentle for the pictures to be followed without a loss.
                    p.Centre += new Vector3(0.002f * MathF.Cos(i / 20f), 0.002f * MathF.Sin(i / 15f), 0);
                    p.TurnDegrees = 10 * MathF.Sin(i / 30f);
                    p.TiltYDegrees = 15 * MathF.Sin(i / 25f);
                }
            });
            // Waiting for the search on the first frame means the pictures are known before
            // following begins; without it the early frames would time a tracker with nothing to
            // follow.
            tracker.Track(frames[0], desk.Camera, waitForSearch: true);
            // The first frames warm up the code paths; they are not counted.
            foreach (var f in frames.Skip(1).Take(30)) tracker.Track(f, desk.Camera, waitForSearch: false);
            var costs = new List<double>();
            foreach (var f in frames.Skip(31))
            {
                var t = Stopwatch.StartNew();
                var seen = tracker.Track(f, desk.Camera, waitForSearch: false);
                costs.Add(t.Elapsed.TotalMilliseconds);
                // A frame with a picture missing does not measure following, so the benchmark
                // stops and reports no figure.
                if (seen.Count != pictures) throw new InvalidOperationException($"lost a picture: {seen.Count} of {pictures} seen");
            }
            costs.Sort();
            // The 95th percentile relies on the sort above: with 269 costs the index is
            // (int)255.55, so 255.
            return (costs.Average(), costs[(int)(costs.Count * 0.95)], costs.Max());
        }

        /// <summary>
        /// Times one full search that finds nothing: the desk shows only the picture of seed 50
        /// while the tracker looks for seed 1. With waitForSearch true, Track() returns after the
        /// search, so its duration is the cost of the search.
        /// </summary>
        public static (double Mean, double Worst) SearchCost(OpenCvTrackingBackend backend)
        {
            var desk = new SimulatedDesk();
            using var camera = backend.OpenSimulated(desk);
            var costs = new List<double>();
            var frame = new CameraFrame(640, 480);
            var target = ImageTarget.CreateFromParameters(new ImageTargetParameters(Picture(1), "p", 1, "", ""))!;
            var stranger = desk.Add(Picture(50));
            stranger.TiltXDegrees = 15;
            camera.Read(frame);
            for (var i = 0; i < 30; i++)
            {
                // A fresh tracker each time, so each call runs a whole search (there is nothing to follow).
                using var tracker = backend.CreateTracker();
                tracker.Add(target);
                var t = Stopwatch.StartNew();
                tracker.Track(frame, desk.Camera, waitForSearch: true);
                costs.Add(t.Elapsed.TotalMilliseconds);
            }
            return (costs.Average(), costs.Max());
        }

        /// <summary>The search runs beside 60 frames a second of a moving picture; its result is carried to the current frame.</summary>
        public static (double Frames, double WorstError) FramesUntilFound(OpenCvTrackingBackend backend)
        {
            var counts = new List<int>();
            var worst = 0f;
            for (var run = 0; run < 10; run++)
            {
                var desk = new SimulatedDesk();
                using var camera = backend.OpenSimulated(desk);
                using var tracker = backend.CreateTracker();
                var target = ImageTarget.CreateFromParameters(new ImageTargetParameters(Picture(run + 1), "p", 1, "", ""))!;
                tracker.Add(target);
                var picture = desk.Add(target.Images[0]);
                picture.TiltXDegrees = 20;
                var frame = new CameraFrame(640, 480);
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < 120; i++)
                {
                    // Slides the picture from x = -0.3 to about 0.295 over 120 frames, two
                    // seconds, so it has moved on by the time a search ends and a result not
                    // carried forward would show up as corner error.
                    picture.Centre = new Vector3(-0.3f + i * 0.005f, 0, -2.2f);
                    camera.Read(frame);
                    var seen = tracker.Track(frame, desk.Camera, waitForSearch: false);
                    if (seen.Count == 1)
                    {
                        // Counted from one: a sighting on the very first frame gives 1.
                        counts.Add(i + 1);
                        // The error is the largest distance between a reported corner and the true
                        // corner in the current frame, kept as the worst over all runs. The
                        // corners are paired by position, so both lists must use the same order.
                        worst = MathF.Max(worst, seen[0].Corners.Zip(picture.Corners(desk.Camera), Vector2.Distance).Max());
                        break;
                    }
                    // Each frame is due at a fixed moment after the start, so one late frame does
                    // not delay the rest. For i = 5 that is 100 ms; if the work is done at 92 ms
                    // the loop sleeps 8 ms, and if it is behind it does not sleep.
                    var due = TimeSpan.FromSeconds((i + 1) / 60.0) - clock.Elapsed;
                    if (due > TimeSpan.Zero) Thread.Sleep(due);
                }
            }
            // A run without a sighting adds no count, so a mean over the others would look better
            // than the truth; it is an error instead.
            if (counts.Count < 10) throw new InvalidOperationException($"found in only {counts.Count} of 10 runs");
            return (counts.Average(), worst);
        }

        /// <summary>
        /// The smallest target owner: it hands the tracker the image it holds and remembers whether
        /// that image is in view. Found goes back to false when the picture is lost, and the pose
        /// is ignored.
        /// </summary>
        private sealed class FoundFlag : Component, ITrackedTarget
        {
            public ImageTarget? Held { get; set; }
            public bool Found { get; private set; }
            public ImageTarget? Target() => Held;
            public void OnFound() => Found = true;
            public void OnTracking(Matrix4x4 pose) { }
            public void OnLost() => Found = false;
        }

        /// <summary>The whole component path with nothing waited for: camera, tracker and a target, at 60 frames a second.</summary>
        public static (double Frames, double WorstMs) CameraSceneAtRealClock(string content)
        {
            using var world = new World(new WorldOptions
            {
                DataFolder = Directory.CreateTempSubdirectory("aralin-bench-").FullName,
                ContentFolder = content,
                LogToConsole = false,
            }, new SceneCatalogue().Add("Main", _ => { }));
            // The systems and the OpenCV backends are installed before the scene is loaded and the
            // camera components are added.
            StandardSystems.Install(world, new Aralin.Engine.Audio.HeadlessAudioOutput());
            OpenCvBackends.Install(world);
            world.Scenes.LoadSceneAsync("Main");
            while (world.Scenes.GetScene("Main") is not { IsRunning: true }) world.RunFrame(1 / 60f);
            var camera = world.CreateObject("Camera").AddComponent<CameraDevice>();
            camera.Kind = CameraKind.Simulated;
            var tracker = world.CreateObject("Tracker").AddComponent<ImageTracker>();
            tracker.Camera = camera;
            var owner = world.CreateObject("Target").AddComponent<FoundFlag>();
            // Held is set before LoadTarget, since Target() returns only what is held here.
            owner.Held = ImageTarget.CreateFromParameters(new ImageTargetParameters(Picture(3), "p", 1, "", ""));
            var loaded = false;
            tracker.LoadTarget(owner, (_, ok) => loaded = ok);
            var worst = 0.0;
            var frames = 0;
            var clock = Stopwatch.StartNew();
            // At most 600 frames, ten seconds at 60 a second; the loop ends early once OnFound has
            // been called.
            for (var i = 0; i < 600 && !owner.Found; i++)
            {
                var t = Stopwatch.StartNew();
                world.RunFrame(1 / 60f);
                // The worst frame covers the whole loop, including the frames before the target
                // has loaded, while the frame count starts only once loading has succeeded.
                worst = Math.Max(worst, t.Elapsed.TotalMilliseconds);
                if (loaded) frames++;
                var due = TimeSpan.FromSeconds((i + 1) / 60.0) - clock.Elapsed;
                if (due > TimeSpan.Zero) Thread.Sleep(due);
            }
            if (!owner.Found) throw new InvalidOperationException("the camera scene never found its picture");
            return (frames, worst);
        }

        /// <summary>
        /// Times Track() on the calling thread while the detection has no success: two targets are
        /// wanted, but the desk shows only the picture of seed 60, turned one degree further each
        /// frame. The 240 frames, four seconds, are drawn beforehand.
        /// </summary>
        public static (double Mean, double Worst) MainLoopCostWhileSearching(OpenCvTrackingBackend backend)
        {
            var desk = new SimulatedDesk();
            using var camera = backend.OpenSimulated(desk);
            using var tracker = backend.CreateTracker();
            tracker.Add(ImageTarget.CreateFromParameters(new ImageTargetParameters(Picture(1), "a", 1, "", ""))!);
            tracker.Add(ImageTarget.CreateFromParameters(new ImageTargetParameters(Picture(2), "b", 1, "", ""))!);
            desk.Add(Picture(60));
            var frames = Frames(desk, camera, 240, i => desk.Pictures[0].TurnDegrees = i);
            var costs = new List<double>();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < frames.Count; i++)
            {
                var t = Stopwatch.StartNew();
                // With waitForSearch false the call does not wait for the detection, so the time
                // is what the main loop itself would pay.
                tracker.Track(frames[i], desk.Camera, waitForSearch: false);
                costs.Add(t.Elapsed.TotalMilliseconds);
                // Frames at 60 a second while the search keeps running on its worker.
                var due = TimeSpan.FromSeconds((i + 1) / 60.0) - clock.Elapsed;
                if (due > TimeSpan.Zero) Thread.Sleep(due);
            }
            return (costs.Average(), costs.Max());
        }
    }
}
