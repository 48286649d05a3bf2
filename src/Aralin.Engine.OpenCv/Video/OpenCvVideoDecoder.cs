/*
 * Opens a clip, records its size, rate and length once, then hands out frames in order as RGBA
 * bytes. Each read decodes into one reused Mat, converts into a second and copies that to the
 * caller's array, so calls share state and a seek changes what the next read returns.
 */
using System.Runtime.InteropServices;
using Aralin.Engine.Video;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Video;

/// <summary>One clip read with OpenCV's FFmpeg back end; frames come out as RGBA.</summary>
internal sealed class OpenCvVideoDecoder : IVideoDecoder
{
    private readonly VideoCapture capture;
    private readonly Mat bgr = new();
    private readonly Mat rgba = new();

    public OpenCvVideoDecoder(string path)
    {
        capture = new VideoCapture(path, VideoCaptureAPIs.FFMPEG);
        if (!capture.IsOpened())
        {
            // A throwing constructor gives the caller no object to dispose, so the capture is
            // released here.
            capture.Dispose();
            throw new InvalidDataException($"OpenCV cannot open the video {path}.");
        }
        Width = capture.FrameWidth;
        Height = capture.FrameHeight;
        FrameRate = capture.Fps;
        ReportedFrameCount = Math.Max(0, (long)capture.Get(VideoCaptureProperties.FrameCount));
        // 300 frames at 25 per second give 12 seconds; an unknown count or rate gives 0.
        DurationSeconds = FrameRate > 0 ? ReportedFrameCount / FrameRate : 0;
        if (Width <= 0 || Height <= 0) throw new InvalidDataException($"The video {path} has no picture size.");
    }

    public int Width { get; }
    public int Height { get; }
    public double FrameRate { get; }
    public long ReportedFrameCount { get; }
    public double DurationSeconds { get; }

    /// <summary>
    /// The array needs at least Width * Height * 4 bytes, 1,228,800 for 640 × 480; false means no
    /// frame was read.
    /// </summary>
    public bool ReadNext(byte[] pixels)
    {
        if (!capture.Read(bgr) || bgr.Empty()) return false;
        Cv2.CvtColor(bgr, rgba, ColorConversionCodes.BGR2RGBA);
        // Checked before the copy, whose length comes from the size at opening.
        if (rgba.Width != Width || rgba.Height != Height) throw new InvalidDataException("The video changed its picture size.");
        Marshal.Copy(rgba.Data, pixels, 0, Width * Height * 4);
        return true;
    }

    public void Seek(long frame) => capture.Set(VideoCaptureProperties.PosFrames, frame);

    public void Dispose()
    {
        bgr.Dispose();
        rgba.Dispose();
        capture.Dispose();
    }
}
