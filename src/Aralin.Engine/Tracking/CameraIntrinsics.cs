using System.Numerics;

namespace Aralin.Engine.Tracking;

/// <summary>
/// A pinhole camera: focal lengths and principal point in pixels (image x right, y down). Most webcams see about 60°
/// across, which is what <see cref="Assumed"/> takes when no calibration is configured.
/// </summary>
public readonly record struct CameraIntrinsics(float Fx, float Fy, float Cx, float Cy)
{
    public static CameraIntrinsics Assumed(int width, int height, float horizontalFieldOfViewDegrees = 60)
    {
        var f = width / 2f / MathF.Tan(horizontalFieldOfViewDegrees * MathF.PI / 360f);
        return new CameraIntrinsics(f, f, width / 2f, height / 2f);
    }

    /// <summary>Image pixel of a point in camera space (x right, y up, the camera looking along -z).</summary>
    public Vector2 Project(Vector3 cameraPoint) =>
        new(Cx + Fx * cameraPoint.X / -cameraPoint.Z, Cy - Fy * cameraPoint.Y / -cameraPoint.Z);
}
