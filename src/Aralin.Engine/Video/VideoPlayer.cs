using Aralin.Engine.Audio;

namespace Aralin.Engine.Video;

/// <summary>
/// Plays a video clip into a texture. Opening and decoding run on other threads a few frames ahead; each frame the
/// main loop only copies the frame that is due into <see cref="TargetTexture"/>. Playback follows game time, and the
/// clip's sound track plays through <see cref="AudioOutput"/> in step with it.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? clip;
    private Task<PreparedClip>? opening;
    private PreparedClip? prepared;
    private bool playing;
    private bool playWhenPrepared;
    private double time;
    private long frame;
    private long shownFrame = -1;
    private bool endRaised;
    private bool soundChecked;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Release();
            clip = value;
        }
    }

    /// <summary>The picture the frames are written into; made at the video's size when none is set.</summary>
    public Texture? TargetTexture { get; set; }

    public bool IsPrepared => prepared != null;
    public bool IsPlaying => playing;

    /// <summary>Set when opening or decoding failed; a panel can show it.</summary>
    public string? ErrorMessage { get; private set; }

    /// <summary>Frames of the clip; 0 with no clip or before it is prepared.</summary>
    public long FrameCount => prepared?.Info.FrameCount ?? 0;

    public double FrameRate => prepared?.Info.FrameRate ?? 0;
    public double Length => FrameCount == 0 ? 0 : FrameCount / FrameRate;

    /// <summary>Seconds from the start of the clip.</summary>
    public double Time => time;

    /// <summary>The clip's decoded sound track once it is decoded (shortly after preparing); null when it has none.</summary>
    public AudioClip? SoundTrack => prepared?.Sound is { IsCompletedSuccessfully: true } sound ? sound.Result : null;

    /// <summary>The source the sound track plays through; one is added to this object when none is set.</summary>
    public AudioSource? AudioOutput { get; set; }

    /// <summary>The frame shown now. Setting it seeks to exactly that frame (clamped to the clip).</summary>
    public long Frame
    {
        get => frame;
        set
        {
            if (prepared == null) return;
            frame = Math.Clamp(value, 0, Math.Max(0, FrameCount - 1));
            time = frame / FrameRate;
            endRaised = false;
            prepared.Frames.SeekAhead(frame);
            if (OwnSound is { } sound) sound.Time = (float)time;
        }
    }

    /// <summary>Raised once each time playback reaches the end of the clip, with this player.</summary>
    public event Action<VideoPlayer>? EndReached;

    /// <summary>Raised when the clip has been opened and the player is ready.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Opens the clip in the background; <see cref="IsPrepared"/> turns true on a later frame.</summary>
    public void Prepare()
    {
        if (prepared != null || opening != null || clip == null) return;
        var system = World.GetSystem<VideoSystem>();
        if (system?.Backend is not { } backend)
        {
            Fail(system?.UnavailableMessage ?? "No video back end is installed.");
            return;
        }
        string path;
        try { path = World.Files.Resolve(clip.Path); }
        catch (ArgumentException e)
        {
            Fail(e.Message);
            return;
        }
        ErrorMessage = null;
        var name = clip.Name;
        opening = Task.Run(() => PreparedClip.Open(backend, path, name));
    }

    /// <summary>Plays from where it stands (from the start after the end); prepares first when needed.</summary>
    public void Play()
    {
        if (clip == null) return;
        if (prepared == null)
        {
            playWhenPrepared = true;
            Prepare();
            return;
        }
        if (frame >= FrameCount - 1 && endRaised) Frame = 0;
        playing = true;
    }

    public void Pause()
    {
        playing = false;
        playWhenPrepared = false;
        if (OwnSound is { IsPlaying: true } sound) sound.Pause();
    }

    // The output source while it holds this clip's sound track (the content may share a source).
    private AudioSource? OwnSound => AudioOutput is { Clip: { } c } source && ReferenceEquals(c, SoundTrack) ? source : null;

    /// <summary>Stops and goes back to the first frame; the clip stays prepared.</summary>
    public void Stop()
    {
        Pause();
        if (prepared == null) return;
        Frame = 0;
        OwnSound?.Stop();
    }

    protected internal override void Update()
    {
        if (opening != null) FinishOpening(wait: World.Options.Deterministic);
        if (prepared == null) return;
        CheckSound();
        if (playing) Advance(World.Time.DeltaTime);
        if (SoundTrack is { } track)
        {
            AudioOutput ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            VideoSoundSync.Follow(AudioOutput, track, time, playing);
        }
        if (frame != shownFrame) Show(frame);
    }

    private void Advance(float seconds)
    {
        time += seconds;
        var due = (long)Math.Floor(time * FrameRate + 1e-6);
        if (due < FrameCount)
        {
            frame = due;
            return;
        }
        frame = FrameCount - 1;
        time = FrameCount / FrameRate;
        playing = false;
        if (endRaised) return;
        endRaised = true;
        EndReached?.Invoke(this);
    }

    private void FinishOpening(bool wait)
    {
        var task = opening!;
        if (!task.IsCompleted && !wait) return;
        opening = null;
        try { prepared = task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            playWhenPrepared = false;
            if (e is NativeBackendUnavailableException) Fail(e.Message, logged: true);
            else Fail($"Cannot open video '{clip?.Path}': {e.Message}");
            return;
        }
        if (wait) WaitForSound(prepared);
        if (TargetTexture == null || TargetTexture.Width != prepared.Info.Width || TargetTexture.Height != prepared.Info.Height)
            TargetTexture = new Texture(prepared.Info.Width, prepared.Info.Height, name: clip!.Name);
        frame = 0;
        time = 0;
        shownFrame = -1;
        endRaised = false;
        soundChecked = false;
        playing = playWhenPrepared;
        playWhenPrepared = false;
        PrepareCompleted?.Invoke(this);
    }

    // Under the manual clock the sound track is there as soon as the pictures are, so runs repeat exactly.
    private static void WaitForSound(PreparedClip clip) => ((IAsyncResult)clip.Sound).AsyncWaitHandle.WaitOne();

    private void CheckSound()
    {
        if (soundChecked || !prepared!.Sound.IsCompleted) return;
        soundChecked = true;
        if (prepared.Sound.Exception is { } e)
            World.Log.Error($"The sound track of '{clip?.Path}' cannot be decoded; the clip plays silently: {e.GetBaseException().Message}");
    }

    private void Show(long index)
    {
        byte[]? pixels;
        try { pixels = prepared!.Frames.Take(index, wait: World.Options.Deterministic); }
        catch (InvalidDataException e)
        {
            Fail(e.Message);
            Release();
            return;
        }
        // When the decoder is behind, the last frame stays up; the next due frame is asked for next time.
        if (pixels == null) return;
        Buffer.BlockCopy(pixels, 0, TargetTexture!.Pixels, 0, pixels.Length);
        prepared.Frames.Release(pixels);
        TargetTexture.MarkChanged();
        World.MarkTreeChanged();
        shownFrame = index;
    }

    /// <summary>Keeps the message for the scene to show; the back end has already logged a missing native library.</summary>
    private void Fail(string message, bool logged = false)
    {
        if (ErrorMessage == message) return;
        ErrorMessage = message;
        if (!logged) World.Log.Error(message);
    }

    private void Release(bool closeNow = false)
    {
        OwnSound?.Stop();
        playing = playWhenPrepared = false;
        // Closing waits for the decoder thread, which may be in the middle of a seek, so a changed clip closes off the
        // main loop. A destroyed player closes at once (mostly its scene going, behind the loading screen): the
        // collection that ends the unload then finds the clip's frames unreachable and gives them back.
        if (prepared is { } done)
        {
            if (closeNow) done.Dispose();
            else Task.Run(done.Dispose);
        }
        prepared = null;
        opening?.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result.Dispose(); }, TaskScheduler.Default);
        opening = null;
        frame = 0;
        time = 0;
        shownFrame = -1;
    }

    /// <summary>A hidden player stops (and rewinds), as its sound must not go on behind a closed panel.</summary>
    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Release(closeNow: true);

    /// <summary>A copy starts unopened: the decoder belongs to the original.</summary>
    protected internal override void OnCloned()
    {
        prepared = null;
        opening = null;
        playing = playWhenPrepared = endRaised = false;
        frame = 0;
        time = 0;
        shownFrame = -1;
    }
}
