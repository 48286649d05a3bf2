using Aralin.Engine.Tracking;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tracking;

/// <summary>
/// Draws the simulated desk: a plain wooden-looking surface with each picture on it warped into perspective where its
/// pose puts it, with a little sensor noise so the picture looks as a camera would see it.
/// </summary>
internal sealed class SimulatedCamera : ICameraSource
{
    private readonly SimulatedDesk desk;
    private readonly Mat background;
    private readonly Mat canvas = new();
    private readonly Mat rgba = new();
    private readonly Mat gray = new();
    private readonly Mat[] noise;
    private int drawn;
    private readonly Dictionary<TrackerImage, Mat> pictures = new();

    public SimulatedCamera(SimulatedDesk desk)
    {
        this.desk = desk;
        background = Desk(desk.Width, desk.Height);
        // A few frames of sensor grain made once and taken in turn: generating it every frame would cost more than the rest.
        noise = Enumerable.Range(0, 8).Select(_ =>
        {
            var grain = new Mat(desk.Height, desk.Width, MatType.CV_8UC3);
            Cv2.Randu(grain, Scalar.All(0), Scalar.All(6));
            return grain;
        }).ToArray();
    }

    public int Width => desk.Width;
    public int Height => desk.Height;

    public bool Read(CameraFrame frame)
    {
        background.CopyTo(canvas);
        foreach (var picture in desk.Pictures.Where(p => p.Visible).ToArray()) Draw(picture);
        Cv2.Add(canvas, noise[drawn++ % noise.Length], canvas);
        MatConvert.Fill(frame, canvas, rgba, gray);
        return true;
    }

    private void Draw(DeskPicture picture)
    {
        var corners = picture.Corners(desk.Camera);
        // Only pictures in front of the camera are drawn.
        if (corners.Any(c => !float.IsFinite(c.X) || !float.IsFinite(c.Y)) || picture.Pose.M43 >= 0) return;
        // Only the picture's bounding box of the canvas is warped into: the rest of the frame is left as it is.
        var left = (int)Math.Floor(Math.Max(0, corners.Min(c => c.X)));
        var top = (int)Math.Floor(Math.Max(0, corners.Min(c => c.Y)));
        var right = (int)Math.Ceiling(Math.Min(canvas.Width, corners.Max(c => c.X)));
        var bottom = (int)Math.Ceiling(Math.Min(canvas.Height, corners.Max(c => c.Y)));
        if (right <= left || bottom <= top) return;
        var source = PictureMat(picture.Image);
        Point2f[] from = [new(0, 0), new(source.Width, 0), new(source.Width, source.Height), new(0, source.Height)];
        using var h = Cv2.GetPerspectiveTransform(from, corners.Select(c => new Point2f(c.X - left, c.Y - top)));
        using var area = new Mat(canvas, new OpenCvSharp.Rect(left, top, right - left, bottom - top));
        Cv2.WarpPerspective(source, area, h, area.Size(), InterpolationFlags.Linear, BorderTypes.Transparent);
    }

    private Mat PictureMat(TrackerImage image)
    {
        if (pictures.TryGetValue(image, out var mat)) return mat;
        using var rgbaPicture = MatConvert.RgbaOf(image);
        mat = new Mat();
        Cv2.CvtColor(rgbaPicture, mat, ColorConversionCodes.RGBA2BGR);
        pictures[image] = mat;
        return mat;
    }

    /// <summary>Soft brown grain with no sharp corners, so the desk itself offers nothing to match.</summary>
    private static Mat Desk(int width, int height)
    {
        using var grain = new Mat(height, width / 4 + 1, MatType.CV_8UC1);
        Cv2.Randu(grain, Scalar.All(0), Scalar.All(255));
        using var streaks = new Mat();
        Cv2.Resize(grain, streaks, new Size(width, height), 0, 0, InterpolationFlags.Linear);
        Cv2.GaussianBlur(streaks, streaks, new Size(0, 0), 6, 1.5);
        var desk = new Mat(height, width, MatType.CV_8UC3, new Scalar(60, 100, 150));
        using var shade = new Mat();
        Cv2.CvtColor(streaks, shade, ColorConversionCodes.GRAY2BGR);
        Cv2.AddWeighted(desk, 1, shade, 0.25, -30, desk);
        return desk;
    }

    public void Dispose()
    {
        background.Dispose();
        canvas.Dispose();
        rgba.Dispose();
        gray.Dispose();
        foreach (var grain in noise) grain.Dispose();
        foreach (var m in pictures.Values) m.Dispose();
    }
}
