namespace Aralin.Engine.Tracking;

/// <summary>Holds the tracking back end of a world; cameras and trackers find it here.</summary>
public sealed class TrackingSystem : EngineSystem
{
    public const string NoBackendMessage = "No camera and tracking back end is installed.";

    public ITrackingBackend? Backend { get; private set; }

    /// <summary>A recorded session (absolute path) that every automatic camera plays instead of a webcam or the desk.</summary>
    public string? RecordedSession { get; set; }

    /// <summary>Why the camera mode cannot work here (for the scan display to show); null while it can, or before first use.</summary>
    public string? UnavailableMessage => Backend == null ? NoBackendMessage : Backend.UnavailableMessage;

    /// <summary>Adds the system once; a later call with a back end sets it.</summary>
    public static TrackingSystem Install(World world, ITrackingBackend? backend = null)
    {
        var system = world.GetSystem<TrackingSystem>() ?? world.AddSystem(new TrackingSystem());
        if (backend != null) system.Backend = backend;
        return system;
    }
}
