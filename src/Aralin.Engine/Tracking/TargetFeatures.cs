namespace Aralin.Engine.Tracking;

/// <summary>A feature point of a target picture, in the pixels of the picture the features were computed on.</summary>
public readonly record struct TargetKeypoint(float X, float Y, float Size, float Angle, float Response, int Octave);

/// <summary>
/// Feature points and their binary descriptors (<see cref="DescriptorLength"/> bytes each, one after another),
/// computed on the target picture scaled to <see cref="Width"/> × <see cref="Height"/>.
/// </summary>
public sealed record TargetFeatures(int Width, int Height, TargetKeypoint[] Keypoints, int DescriptorLength, byte[] Descriptors);
