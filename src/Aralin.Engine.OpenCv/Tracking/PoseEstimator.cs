using System.Numerics;
using Aralin.Engine.Tracking;
using OpenCvSharp;

namespace Aralin.Engine.OpenCv.Tracking;

/// <summary>The pose of a flat picture from its four corners in the image and the camera's matrix (IPPE).</summary>
internal static class PoseEstimator
{
    public static Matrix4x4 FromCorners(Point2f[] corners, ImageTarget target, CameraIntrinsics camera)
    {
        var image = target.Images[0];
        float w = target.Scale / 2, h = target.Scale * image.Height / image.Width / 2;
        // Vision axes: x right, y down, z into the picture.
        Point3f[] model = [new(-w, -h, 0), new(w, -h, 0), new(w, h, 0), new(-w, h, 0)];
        var matrix = new double[,] { { camera.Fx, 0, camera.Cx }, { 0, camera.Fy, camera.Cy }, { 0, 0, 1 } };
        var rvec = new double[3];
        var tvec = new double[3];
        Cv2.SolvePnP(model, corners, matrix, null, ref rvec, ref tvec, false, SolvePnPMethod.IPPE);
        Cv2.Rodrigues(rvec, out var rotation, out _);
        var flat = new double[9];
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++) flat[r * 3 + c] = rotation[r, c];
        return Pose.FromVisionAxes(flat, tvec);
    }
}
