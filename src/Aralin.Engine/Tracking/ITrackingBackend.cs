using System.Numerics;

namespace Aralin.Engine.Tracking;

/// <summary>A source of camera pictures. Read blocks until the next picture (a webcam) or makes one (a simulation).</summary>
public interface ICameraSource : IDisposable
{
    int Width { get; }
    int Height { get; }

    /// <summary>Fills the frame with the next picture; false when the source has ended or failed.</summary>
    bool Read(CameraFrame frame);
}

/// <summary>Where a target was seen in one camera frame: its corners (image pixels, x right, y down) and pose.</summary>
public readonly record struct TargetSighting(ImageTarget Target, Vector2[] Corners, Matrix4x4 Pose);

/// <summary>Finds and follows registered pictures in a stream of camera frames.</summary>
public interface IFrameTracker : IDisposable
{
    /// <summary>Makes the target ready (computes its features); false when its picture has too few of them. Any thread.</summary>
    bool Add(ImageTarget target);

    void Remove(ImageTarget target);

    /// <summary>
    /// The targets seen in this frame. Pictures not yet found are searched for in the background; with
    /// <paramref name="waitForSearch"/> a search started for this frame is awaited, so results do not depend on timing.
    /// </summary>
    IReadOnlyList<TargetSighting> Track(CameraFrame frame, CameraIntrinsics camera, bool waitForSearch);
}

/// <summary>The platform's tracking back end: cameras and trackers.</summary>
public interface ITrackingBackend
{
    /// <summary>Why the camera mode cannot work here; null while it can, or before first use.</summary>
    string? UnavailableMessage { get; }

    /// <exception cref="Video.NativeBackendUnavailableException"></exception>
    ICameraSource OpenWebcam(int index);

    /// <summary>A recorded session played as a camera, looping; paced to its frame rate, or one picture per read.</summary>
    ICameraSource OpenVideoFile(string path, bool paced);

    /// <summary>A desk seen from above on which the view's pictures lie where its pose says.</summary>
    ICameraSource OpenSimulated(SimulatedDesk desk);

    IFrameTracker CreateTracker();
}
