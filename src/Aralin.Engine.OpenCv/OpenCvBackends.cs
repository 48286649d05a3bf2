using Aralin.Engine.OpenCv.Tracking;
using Aralin.Engine.Tracking;

namespace Aralin.Engine.OpenCv;

/// <summary>
/// Installs the OpenCV back end of the camera into a world. Nothing native loads here: OpenCV's library waits for the
/// first camera or tracker, so start-up, the intro and the lesson videos (decoded by libvpx) never map it.
/// </summary>
public static class OpenCvBackends
{
    public static void Install(World world) => TrackingSystem.Install(world, new OpenCvTrackingBackend(world.Log));
}
