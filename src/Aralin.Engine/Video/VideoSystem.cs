namespace Aralin.Engine.Video;

/// <summary>Holds the video back end of a world; players find it here.</summary>
public sealed class VideoSystem : EngineSystem
{
    private string? missingBackendMessage = "No video back end is installed.";

    public IVideoBackend? Backend { get; private set; }

    /// <summary>Why video cannot play here (for a panel to show); null while it can, or before the first video tried.</summary>
    public string? UnavailableMessage => Backend == null ? missingBackendMessage : Backend.UnavailableMessage;

    /// <summary>Adds the system once; a later call with a back end sets it.</summary>
    public static VideoSystem Install(World world, IVideoBackend? backend = null)
    {
        var system = world.GetSystem<VideoSystem>() ?? world.AddSystem(new VideoSystem());
        if (backend != null)
        {
            system.Backend = backend;
            system.missingBackendMessage = null;
        }
        return system;
    }
}
