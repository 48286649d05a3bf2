/*
 * Draws repeatable pictures for the tracking tests and wraps them as tracker images or image
 * targets. Make paints with OpenCV from a seeded random generator and converts the result to RGBA
 * bytes, and Target builds on it. The remaining helpers supply a back end with a quiet log and
 * measure how far tracked corners lie from the true ones.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Aralin.Engine.OpenCv.Tracking;
using Aralin.Engine.Tracking;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tests.Tracking;

/// <summary>Printed-picture stand-ins drawn from a seed (shapes, lines and letters), and a desk to lay them on.</summary>
internal static class TestPictures
{
    public static TrackerImage Make(int seed, int width = 400, int height = 300)
    {
        // The picture depends on the order of the draws from this generator: adding, removing or
        // reordering one changes what each seed gives, and with it the features the tests rely on.
        var random = new Random(seed);
        using var mat = new Mat(height, width, MatType.CV_8UC3, Scalar.All(245));
        Scalar Colour() => new(random.Next(256), random.Next(256), random.Next(256));
        for (var i = 0; i < 40; i++)
        {
            var p = new Point(random.Next(width), random.Next(height));
            switch (random.Next(4))
            {
                case 0: Cv2.Rectangle(mat, new OpenCvSharp.Rect(p.X, p.Y, random.Next(10, 70), random.Next(10, 70)), Colour(), -1); break;
                case 1: Cv2.Circle(mat, p, random.Next(6, 40), Colour(), -1); break;
                case 2: Cv2.Line(mat, p, new Point(random.Next(width), random.Next(height)), Colour(), random.Next(2, 6)); break;
                default: Cv2.PutText(mat, ((char)('A' + random.Next(26))).ToString(), p, HersheyFonts.HersheySimplex, random.Next(1, 3), Colour(), 3); break;
            }
        }
        Cv2.Rectangle(mat, new OpenCvSharp.Rect(0, 0, width, height), Scalar.All(20), 4);
        using var rgba = new Mat();
        // The drawing is in OpenCV's BGR order, but TrackerImage takes four bytes per pixel as
        // RGBA.
        Cv2.CvtColor(mat, rgba, ColorConversionCodes.BGR2RGBA);
        var pixels = new byte[width * height * 4];
        Marshal.Copy(rgba.Data, pixels, 0, pixels.Length);
        return new TrackerImage(width, height, pixels);
    }

    public static ImageTarget Target(int seed, string name, float scale = 1) =>
        ImageTarget.CreateFromParameters(new ImageTargetParameters(Make(seed), name, scale, "", ""))!;

    public static OpenCvTrackingBackend Backend() => new(new Log(toConsole: false));

    /// <summary>
    /// Corners are paired by index, so both arrays must list them in the same order.
    /// </summary>
    public static float MaxCornerError(Vector2[] seen, Vector2[] truth) => seen.Zip(truth, Vector2.Distance).Max();
}
