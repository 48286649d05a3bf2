/*
 * Delivers camera frames through OpenCV, from a V4L2 webcam or from a recording decoded by FFMPEG.
 * The two Open methods check the source and throw before an instance exists, so a constructed
 * source starts with an open capture. Each Read waits for the frame's due time if paced, grabs a
 * BGR picture, scales it to the caller's frame and converts it into that frame's buffers. The Mats
 * are reused between reads, so reads must not overlap.
 */
using System.Diagnostics;
using Aralin.Engine.Tracking;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tracking;

/// <summary>A webcam, or a recorded session played back as one (looping at its end, paced to its frame rate or not).</summary>
internal sealed class CaptureSource : ICameraSource
{
    private readonly VideoCapture capture;
    private readonly bool isFile;
    private readonly bool paced;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Mat bgr = new();
    private readonly Mat rgba = new();
    private readonly Mat gray = new();
    /// <summary>
    /// Counts on across loops, so pacing against the clock stays continuous when a recording
    /// restarts.
    /// </summary>
    private long delivered;

    private CaptureSource(VideoCapture capture, bool isFile, bool paced)
    {
        this.capture = capture;
        this.isFile = isFile;
        this.paced = paced;
        Width = capture.FrameWidth;
        Height = capture.FrameHeight;
    }

    public int Width { get; }
    public int Height { get; }

    /// <exception cref="IOException">No webcam at that index.</exception>
    public static CaptureSource OpenWebcam(int index)
    {
        if (!File.Exists($"/dev/video{index}")) throw new IOException($"there is no /dev/video{index}");
        var capture = new VideoCapture(index, VideoCaptureAPIs.V4L2);
        if (!capture.IsOpened())
        {
            capture.Dispose();
            throw new IOException($"/dev/video{index} cannot be opened");
        }
        // A request only: the constructor reads back the size the capture reports.
        capture.FrameWidth = 640;
        capture.FrameHeight = 480;
        return new CaptureSource(capture, isFile: false, paced: false);
    }

    public static CaptureSource OpenFile(string path, bool paced)
    {
        if (!System.IO.File.Exists(path)) throw new FileNotFoundException($"Recorded session not found: {path}");
        var capture = new VideoCapture(path, VideoCaptureAPIs.FFMPEG);
        if (!capture.IsOpened())
        {
            capture.Dispose();
            throw new InvalidDataException($"OpenCV cannot open the recorded session {path}");
        }
        return new CaptureSource(capture, isFile: true, paced);
    }

    public bool Read(CameraFrame frame)
    {
        if (paced && capture.Fps > 0)
        {
            // At 25 frames a second, the frame after 50 deliveries is due 2 s after opening; a
            // late reader skips the sleep and catches up.
            var due = TimeSpan.FromSeconds(delivered / capture.Fps);
            var wait = due - clock.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
        if (!capture.Read(bgr) || bgr.Empty())
        {
            // A webcam without a frame returns false at once; a recording rewinds to frame 0 and
            // tries once more.
            if (!isFile) return false;
            capture.Set(VideoCaptureProperties.PosFrames, 0);
            if (!capture.Read(bgr) || bgr.Empty()) return false;
        }
        if (bgr.Width != frame.Width || bgr.Height != frame.Height) Cv2.Resize(bgr, bgr, new Size(frame.Width, frame.Height));
        MatConvert.Fill(frame, bgr, rgba, gray);
        delivered++;
        return true;
    }

    public void Dispose()
    {
        bgr.Dispose();
        rgba.Dispose();
        gray.Dispose();
        capture.Dispose();
    }
}
