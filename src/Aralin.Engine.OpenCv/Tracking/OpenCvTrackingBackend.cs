using Aralin.Engine.Tracking;

namespace Aralin.Engine.OpenCv.Tracking;

/// <summary>Cameras and the picture tracker through OpenCV; the native library loads on first use.</summary>
public sealed class OpenCvTrackingBackend(Log log) : ITrackingBackend
{
    public string? UnavailableMessage => OpenCvRuntime.UnavailableMessage;

    public ICameraSource OpenWebcam(int index)
    {
        OpenCvRuntime.EnsureLoaded(log);
        return CaptureSource.OpenWebcam(index);
    }

    public ICameraSource OpenVideoFile(string path, bool paced)
    {
        OpenCvRuntime.EnsureLoaded(log);
        return CaptureSource.OpenFile(path, paced);
    }

    public ICameraSource OpenSimulated(SimulatedDesk desk)
    {
        OpenCvRuntime.EnsureLoaded(log);
        return new SimulatedCamera(desk);
    }

    public IFrameTracker CreateTracker()
    {
        OpenCvRuntime.EnsureLoaded(log);
        return new OpenCvFrameTracker();
    }

    /// <summary>Fewer ORB features than this and a picture cannot be found reliably; such a target fails to load.</summary>
    public const int MinimumFeatures = 30;

    /// <summary>The features a target-data file stores for a picture (what tools/make-target-data writes).</summary>
    public static TargetFeatures ComputeFeatures(TrackerImage image)
    {
        OpenCvRuntime.EnsureLoaded(null);
        return TargetModel.ComputeFeatures(image);
    }
}
