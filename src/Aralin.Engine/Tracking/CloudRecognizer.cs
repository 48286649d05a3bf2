using Aralin.Engine.Video;

namespace Aralin.Engine.Tracking;

/// <summary>
/// Cloud recognition that works offline: it searches the camera pictures for the pictures of its library and hands
/// each one it recognises to the next waiting receiver (<see cref="ICloudTargetReceiver.SetTargetFromCloud"/>); a
/// receiver that is also a tracked target is then loaded into <see cref="Tracker"/>, which follows it from then on.
/// On the simulated desk the library's pictures are laid out for the user to show.
/// </summary>
public sealed class CloudRecognizer : Component
{
    private readonly List<ICloudTargetReceiver> waiting = new();
    private readonly HashSet<ImageTarget> handedOut = new();
    private Task<IFrameTracker>? creating;
    private IFrameTracker? search;
    private long lastFrameNumber = -1;

    /// <summary>The tracker that follows recognised targets; its camera is the one searched.</summary>
    public ImageTracker? Tracker { get; set; }

    /// <summary>The pictures that can be recognised; set before the component starts.</summary>
    public List<ImageTarget> Library { get; } = new();

    public string? ErrorMessage { get; private set; }

    /// <summary>Waits for a recognised target for this receiver.</summary>
    public void Register(ICloudTargetReceiver receiver)
    {
        if (!waiting.Contains(receiver)) waiting.Add(receiver);
    }

    public void Unregister(ICloudTargetReceiver receiver) => waiting.Remove(receiver);

    protected internal override void Start()
    {
        if (World.GetSystem<TrackingSystem>()?.Backend is not { } backend)
        {
            Fail(World.GetSystem<TrackingSystem>()?.UnavailableMessage ?? TrackingSystem.NoBackendMessage);
            return;
        }
        var library = Library.ToArray();
        creating = Task.Run(() =>
        {
            var tracker = backend.CreateTracker();
            foreach (var target in library)
                if (!tracker.Add(target)) throw new InvalidDataException($"The picture of '{target.Name}' has too few features to be recognised.");
            return tracker;
        });
    }

    protected internal override void LateUpdate()
    {
        if (creating != null && (creating.IsCompleted || World.Options.Deterministic)) FinishCreating();
        var camera = Tracker?.Camera;
        if (search == null || camera?.Frame is not { } frame || frame.Number == lastFrameNumber) return;
        lastFrameNumber = frame.Number;
        foreach (var sighting in search.Track(frame, camera.Intrinsics, waitForSearch: World.Options.Deterministic))
        {
            if (waiting.Count == 0) return;
            var target = sighting.Target;
            if (!handedOut.Add(target)) continue;
            search.Remove(target);
            var receiver = waiting[0];
            waiting.RemoveAt(0);
            World.Log.Info($"Recognised {target.Name}");
            receiver.SetTargetFromCloud(target);
            if (receiver is ITrackedTarget owner) Tracker!.LoadTarget(owner, null);
        }
    }

    private void FinishCreating()
    {
        var task = creating!;
        creating = null;
        try { search = task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Fail(e.GetBaseException().Message, logged: e.GetBaseException() is NativeBackendUnavailableException);
            return;
        }
        if (Tracker?.Camera?.Desk is { } desk)
            foreach (var target in Library) desk.Place(target.Images[0], target.Scale);
    }

    /// <summary>Keeps the message for the scene to show; the back end has already logged a missing native library.</summary>
    private void Fail(string message, bool logged = false)
    {
        ErrorMessage = message;
        if (!logged) World.Log.Error(message);
    }

    protected internal override void OnDestroy()
    {
        if (search != null) search.Dispose();
        else creating?.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result.Dispose(); }, TaskScheduler.Default);
    }
}
