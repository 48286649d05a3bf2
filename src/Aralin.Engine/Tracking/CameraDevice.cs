using System.Numerics;
using Aralin.Engine.Video;

namespace Aralin.Engine.Tracking;

public enum CameraKind
{
    /// <summary>The webcam when the machine has one, else the simulated desk.</summary>
    Auto,
    Webcam,

    /// <summary>A recorded session played as the camera.</summary>
    VideoFile,
    Simulated,
}

/// <summary>
/// The camera of a camera scene: opens its source when it starts, keeps the latest picture for the tracker and shows
/// it in <see cref="Texture"/>. Webcam and video pictures are read on their own thread; the simulated desk is drawn on
/// the main loop, where the mouse steers it.
/// </summary>
public sealed class CameraDevice : Component
{
    private Task<ICameraSource>? opening;
    private ICameraSource? source;
    private Thread? reader;
    private CameraFrame? incoming;
    private readonly object gate = new();
    private volatile bool closing;
    private volatile bool readerStopped;
    private bool incomingIsNew;
    private Vector2? lastPointer;

    public CameraKind Kind { get; set; } = CameraKind.Auto;
    public int WebcamIndex { get; set; }

    /// <summary>The recorded session for <see cref="CameraKind.VideoFile"/>: a content path or "file://" + absolute path.</summary>
    public string VideoPath { get; set; } = "";

    /// <summary>A calibration to use instead of the assumed 60° field of view.</summary>
    public CameraIntrinsics? ConfiguredIntrinsics { get; set; }

    /// <summary>Lay the simulated desk's pictures at its edges, peeking into view, instead of side by side in the middle.</summary>
    public bool DeskPicturesAtTheEdges { get; set; }

    /// <summary>The desk the simulated camera shows; the tracker puts the pictures of its targets on it.</summary>
    public SimulatedDesk? Desk { get; private set; }

    /// <summary>The kind that opened (Auto resolves to Webcam or Simulated).</summary>
    public CameraKind OpenedKind { get; private set; }

    public const string StoppedMessage = "The camera stopped delivering pictures.";

    public bool IsOpen => source != null;
    public string? ErrorMessage { get; private set; }

    /// <summary>The latest picture, owned by the main loop; null before the first.</summary>
    public CameraFrame? Frame { get; private set; }

    /// <summary>The latest picture for showing.</summary>
    public Texture? Texture { get; private set; }

    public CameraIntrinsics Intrinsics =>
        ConfiguredIntrinsics ?? Desk?.Camera ?? CameraIntrinsics.Assumed(Frame?.Width ?? 640, Frame?.Height ?? 480);

    protected internal override void Start()
    {
        if (World.GetSystem<TrackingSystem>()?.Backend is not { } backend)
        {
            Fail(World.GetSystem<TrackingSystem>()?.UnavailableMessage ?? TrackingSystem.NoBackendMessage);
            return;
        }
        var kind = Kind;
        string? path = null;
        if (kind == CameraKind.Auto && World.GetSystem<TrackingSystem>()?.RecordedSession is { } session)
        {
            kind = CameraKind.VideoFile;
            path = session;
        }
        if (kind == CameraKind.VideoFile && path == null)
        {
            try { path = World.Files.Resolve(VideoPath); }
            catch (ArgumentException e)
            {
                Fail(e.Message);
                return;
            }
        }
        if (kind is CameraKind.Simulated or CameraKind.Auto) Desk = new SimulatedDesk { PicturesAtTheEdges = DeskPicturesAtTheEdges };
        var desk = Desk;
        var log = World.Log;
        var paced = !World.Options.Deterministic;
        opening = Task.Run(() => Open(backend, kind, path, paced, desk, log));
    }

    private ICameraSource Open(ITrackingBackend backend, CameraKind kind, string? path, bool paced, SimulatedDesk? desk, Log log)
    {
        switch (kind)
        {
            case CameraKind.Webcam: OpenedKind = kind; return backend.OpenWebcam(WebcamIndex);
            case CameraKind.VideoFile: OpenedKind = kind; return backend.OpenVideoFile(path!, paced);
            case CameraKind.Simulated: OpenedKind = kind; return backend.OpenSimulated(desk!);
        }
        try
        {
            var webcam = backend.OpenWebcam(WebcamIndex);
            OpenedKind = CameraKind.Webcam;
            return webcam;
        }
        catch (IOException e)
        {
            log.Info($"No webcam ({e.Message}); using the simulated camera: drag a picture to move it, Shift + drag to turn, Ctrl + drag to tilt, the wheel to zoom");
            OpenedKind = CameraKind.Simulated;
            return backend.OpenSimulated(desk!);
        }
    }

    protected internal override void Update()
    {
        if (opening != null) FinishOpening(wait: World.Options.Deterministic);
        if (source == null) return;
        if (reader == null) ReadOnMainLoop();
        else TakeIncoming();
    }

    private void FinishOpening(bool wait)
    {
        var task = opening!;
        if (!task.IsCompleted && !wait) return;
        opening = null;
        try { source = task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            if (e is NativeBackendUnavailableException) Fail(e.Message, logged: true);
            else Fail($"The camera cannot be opened: {e.Message}");
            return;
        }
        World.Log.Info($"Camera open: {OpenedKind} {source.Width}x{source.Height}");
        if (OpenedKind != CameraKind.Simulated) Desk = null;
        Frame = new CameraFrame(source.Width, source.Height);
        Texture = new Texture(source.Width, source.Height, name: "camera");
        // Under a manual clock every picture is read in its frame, so runs repeat exactly.
        if (OpenedKind == CameraKind.Simulated || World.Options.Deterministic) return;
        incoming = new CameraFrame(source.Width, source.Height);
        reader = new Thread(ReadContinuously) { IsBackground = true, Name = "camera" };
        reader.Start();
    }

    private void ReadOnMainLoop()
    {
        if (Desk != null) SteerDesk(Desk);
        if (!source!.Read(Frame!))
        {
            Fail(StoppedMessage);
            Close();
            return;
        }
        ShowFrame();
    }

    private void ReadContinuously()
    {
        var local = new CameraFrame(source!.Width, source.Height);
        while (!closing)
        {
            if (!source.Read(local))
            {
                // The main loop reports it: left alone, the screen would keep showing the last picture.
                readerStopped = true;
                return;
            }
            lock (gate)
            {
                local.CopyTo(incoming!);
                incomingIsNew = true;
            }
        }
    }

    private void TakeIncoming()
    {
        if (readerStopped)
        {
            Fail(StoppedMessage);
            Close();
            return;
        }
        lock (gate)
        {
            if (!incomingIsNew) return;
            incoming!.CopyTo(Frame!);
            incomingIsNew = false;
        }
        ShowFrame();
    }

    private void ShowFrame()
    {
        Buffer.BlockCopy(Frame!.Rgba, 0, Texture!.Pixels, 0, Frame.Rgba.Length);
        Texture.MarkChanged();
        World.MarkTreeChanged();
    }

    // The camera picture covers the screen (see CameraView), so a screen point maps onto it through that fit.
    private void SteerDesk(SimulatedDesk desk)
    {
        var input = World.Input;
        var view = new CameraView(desk.Width, desk.Height, new Rect(0, 0, World.Screen.Width, World.Screen.Height));
        var now = view.ToImage(input.PointerPosition);
        var move = lastPointer is { } last ? now - last : Vector2.Zero;
        lastPointer = now;
        desk.Steer(now, move, input.PointerPressed, input.PointerHeld, input.ScrollDelta, input.IsHeld(Key.Shift), input.IsHeld(Key.Control));
    }

    /// <summary>Keeps the message for the scene to show; the back end has already logged a missing native library.</summary>
    private void Fail(string message, bool logged = false)
    {
        ErrorMessage = message;
        if (!logged) World.Log.Error(message);
    }

    private void Close()
    {
        closing = true;
        reader?.Join();
        reader = null;
        source?.Dispose();
        source = null;
        opening?.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result.Dispose(); }, TaskScheduler.Default);
        opening = null;
    }

    protected internal override void OnDestroy() => Close();
}
