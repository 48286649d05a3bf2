using System.Numerics;

namespace Aralin.Engine.Tracking;

/// <summary>What the image tracker calls on whoever owns a target, on the main loop, in the order found, tracking, lost.</summary>
public interface ITrackedTarget
{
    ImageTarget? Target();

    /// <summary>The picture came into view; called once before its first pose.</summary>
    void OnFound();

    /// <summary>The picture's pose this camera frame (see <see cref="Pose"/> for its axes).</summary>
    void OnTracking(Matrix4x4 pose);

    /// <summary>The picture left view.</summary>
    void OnLost();
}

/// <summary>An owner that can be handed a target recognised by <see cref="CloudRecognizer"/>.</summary>
public interface ICloudTargetReceiver
{
    void SetTargetFromCloud(ImageTarget target);
}
