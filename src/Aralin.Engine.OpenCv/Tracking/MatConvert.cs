/*
 * Copies pixels between the engine's managed byte arrays and OpenCV Mats, in both directions.
 * GrayOf and RgbaOf return new Mats that the caller must dispose, while Fill converts through
 * scratch Mats that the caller keeps, so they can be reused from frame to frame.
 */
using System.Runtime.InteropServices;
using Aralin.Engine.Tracking;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tracking;

internal static class MatConvert
{
    public static Mat GrayOf(TrackerImage image)
    {
        using var rgba = RgbaOf(image);
        var gray = new Mat();
        Cv2.CvtColor(rgba, gray, ColorConversionCodes.RGBA2GRAY);
        return gray;
    }

    public static Mat RgbaOf(TrackerImage image)
    {
        var mat = new Mat(image.Height, image.Width, MatType.CV_8UC4);
        // Rows of a newly made Mat are contiguous, so one copy fills it; the array must hold Width
        // × Height × 4 bytes.
        Marshal.Copy(image.Rgba, 0, mat.Data, image.Rgba.Length);
        return mat;
    }

    public static Mat GrayOf(CameraFrame frame)
    {
        var mat = new Mat(frame.Height, frame.Width, MatType.CV_8UC1);
        Marshal.Copy(frame.Gray, 0, mat.Data, frame.Gray.Length);
        return mat;
    }

    /// <summary>Fills a camera frame from a BGR picture of the same size.</summary>
    public static void Fill(CameraFrame frame, Mat bgr, Mat rgbaScratch, Mat grayScratch)
    {
        Cv2.CvtColor(bgr, rgbaScratch, ColorConversionCodes.BGR2RGBA);
        Cv2.CvtColor(bgr, grayScratch, ColorConversionCodes.BGR2GRAY);
        Marshal.Copy(rgbaScratch.Data, frame.Rgba, 0, frame.Rgba.Length);
        Marshal.Copy(grayScratch.Data, frame.Gray, 0, frame.Gray.Length);
        frame.Number++;
    }
}
