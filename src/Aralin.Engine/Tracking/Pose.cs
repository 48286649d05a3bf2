using System.Numerics;

namespace Aralin.Engine.Tracking;

/// <summary>
/// Poses of tracked pictures. A pose takes a point of the picture (x right, y up, z out of its face; origin at its
/// centre; units of the target's scale, so the picture is scale wide) into camera space (x right, y up, the camera
/// looking along -z). Row-vector System.Numerics layout: camera = Vector3.Transform(local, pose).
/// </summary>
public static class Pose
{
    /// <summary>Position, rotation and scale of a pose, as an object's local transform takes them.</summary>
    public static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Decompose(Matrix4x4 pose)
    {
        if (!Matrix4x4.Decompose(pose, out var scale, out var rotation, out var position))
            throw new ArgumentException("The pose is not a rotation, scale and translation.");
        return (position, rotation, scale);
    }

    /// <summary>
    /// The pose from a rotation (3×3, row-major) and translation in computer-vision camera axes (x right, y down,
    /// z forward) of a picture whose axes are x right, y down, z into it.
    /// </summary>
    public static Matrix4x4 FromVisionAxes(double[] rotation, double[] translation)
    {
        // Flipping y and z on both sides turns both frames into ours: R' = F R F, t' = F t with F = diag(1, -1, -1).
        float R(int row, int col) => (float)(rotation[row * 3 + col] * (row == 0 ? 1 : -1) * (col == 0 ? 1 : -1));
        return new Matrix4x4(
            R(0, 0), R(1, 0), R(2, 0), 0,
            R(0, 1), R(1, 1), R(2, 1), 0,
            R(0, 2), R(1, 2), R(2, 2), 0,
            (float)translation[0], (float)-translation[1], (float)-translation[2], 1);
    }
}
