using Aralin.Engine.OpenCv.Tracking;
using Aralin.Engine.OpenCv.Video;
using Aralin.Engine.Tracking;
using Aralin.Engine.Video;

namespace Aralin.Engine.OpenCv;

/// <summary>
/// Installs the OpenCV back ends into a world. Nothing native loads here: OpenCV's library waits for the first video or
/// camera, so start-up does not pay for it.
/// </summary>
public static class OpenCvBackends
{
    public static void Install(World world)
    {
        VideoSystem.Install(world, new OpenCvVideoBackend(world.Log));
        TrackingSystem.Install(world, new OpenCvTrackingBackend(world.Log));
    }
}
