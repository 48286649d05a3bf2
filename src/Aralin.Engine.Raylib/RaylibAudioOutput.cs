using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Aralin.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Aralin.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device (miniaudio): one float stereo stream that the device's own thread fills from
/// our mixer, so a slow frame never starves the sound and the main loop never waits on the device. With no sound
/// device it warns once and keeps play state on the game clock, as the headless output does.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>The stream's rate; miniaudio converts to the device's own rate if it differs.</summary>
    public const int SampleRate = 48000;

    // About 21 ms per request: short enough for sounds to start with their button, long enough not to crackle.
    private const int FramesPerRequest = 1024;

    // Raylib's pan law plays a centred stream at 0.6875 of its level on each side; the stream's volume undoes that,
    // so a clip sounds at the level it was recorded.
    private const float CentrePanLevel = 0.6875f;

    // The device calls a static function, so the mixer it reads is static; one output owns the device at a time.
    private static AudioMixer? deviceMixer;

    private readonly AudioMixer? mixer;
    private readonly HeadlessAudioOutput? clock;
    private AudioStream stream;
    private bool disposed;

    public RaylibAudioOutput(Log log)
    {
        if (deviceMixer != null) throw new InvalidOperationException("The sound device is already open.");
        // Raylib writes its start-up lines to standard output, which belongs to automation.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Quietly(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            log.Warning("No sound device could be opened; the app runs without sound.");
            clock = new HeadlessAudioOutput();
            return;
        }
        SetAudioStreamBufferSizeDefault(FramesPerRequest);
        stream = LoadAudioStream(SampleRate, 32, 2);
        mixer = new AudioMixer(SampleRate);
        deviceMixer = mixer;
        SetAudioStreamCallback(stream, &FillFromMixer);
        SetAudioStreamVolume(stream, 1 / CentrePanLevel);
        PlayAudioStream(stream);
    }

    /// <summary>True when no device could be opened and sources are only timed.</summary>
    public bool IsSilent => clock != null;

    public void Add(AudioVoice voice)
    {
        if (mixer != null) mixer.Add(voice);
        else clock!.Add(voice);
    }

    public void Remove(AudioVoice voice)
    {
        if (mixer != null) mixer.Remove(voice);
        else clock!.Remove(voice);
    }

    // The device moves playing voices on as it consumes them; only the silent fallback needs the game clock.
    public void Advance(float gameSeconds) => clock?.Advance(gameSeconds);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillFromMixer(void* buffer, uint frames)
    {
        var stereo = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (deviceMixer is { } m) m.Mix(stereo);
            else stereo.Clear();
        }
        catch
        {
            // An exception must not unwind into the device's native thread; a gap of silence is the lesser harm.
            stereo.Clear();
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        clock?.Dispose();
        if (mixer == null) return;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        deviceMixer = null;
        CloseAudioDevice();
    }
}
