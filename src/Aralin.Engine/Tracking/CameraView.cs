using System.Numerics;

namespace Aralin.Engine.Tracking;

/// <summary>
/// How a camera picture fills a view rectangle (y up): scaled to cover it and centred, the overflow cut off, so the
/// picture keeps its shape. Maps image pixels (x right, y down) to view points and back, and poses to placements.
/// </summary>
public readonly record struct CameraView(int ImageWidth, int ImageHeight, Rect View)
{
    /// <summary>View units per image pixel.</summary>
    public float Scale => MathF.Max(View.Width / ImageWidth, View.Height / ImageHeight);

    public Vector2 ToView(Vector2 pixel) =>
        new(View.Center.X + (pixel.X - ImageWidth / 2f) * Scale, View.Center.Y - (pixel.Y - ImageHeight / 2f) * Scale);

    public Vector2 ToImage(Vector2 point) =>
        new(ImageWidth / 2f + (point.X - View.Center.X) / Scale, ImageHeight / 2f - (point.Y - View.Center.Y) / Scale);

    /// <summary>The part of the picture that shows, in texture coordinates ((0,0) at the top left).</summary>
    public Rect UvRect
    {
        get
        {
            float w = View.Width / (ImageWidth * Scale), h = View.Height / (ImageHeight * Scale);
            return new Rect((1 - w) / 2, (1 - h) / 2, w, h);
        }
    }

    /// <summary>
    /// Where an object drawn flat in the view goes so that it lies on a tracked picture: its position (the picture's
    /// centre as the camera sees it), its rotation (the picture's, so a tilt foreshortens it) and its scale (view units
    /// per unit of the pose, which shrinks with distance). A flat view cannot bend with perspective, so the placement is
    /// the picture's look at its centre; a picture small against its distance, as a printed one is, looks right.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation, Vector3 Scale) Place(Matrix4x4 pose, CameraIntrinsics camera)
    {
        var centre = pose.Translation;
        var depth = MathF.Max(-centre.Z, 1e-3f);
        var perUnit = Scale * (camera.Fx + camera.Fy) / 2 / depth;
        var onView = ToView(camera.Project(centre with { Z = -depth }));
        var (_, rotation, _) = Pose.Decompose(pose);
        return (new Vector3(onView, 0), rotation, new Vector3(perUnit));
    }
}
