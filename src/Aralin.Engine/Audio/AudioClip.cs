namespace Aralin.Engine.Audio;

/// <summary>
/// A sound decoded to PCM: interleaved float samples in -1..1, a channel count and a sample rate; or, for long music,
/// the OGG Vorbis file itself, decoded a little at a time by each voice that plays it (<see cref="IsStreamed"/>).
/// Clips are immutable once made, so the sound device's thread can read them while the main loop plays them.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;
    private readonly byte[]? ogg;
    private readonly int frameCount;

    private AudioClip(string name, float[] samples, int channels, int sampleRate, byte[]? ogg = null, int frameCount = 0)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        this.ogg = ogg;
        this.frameCount = ogg == null ? samples.Length / channels : frameCount;
    }

    /// <summary>Kept compressed and decoded as it plays: <see cref="Samples"/> is empty.</summary>
    public bool IsStreamed => ogg != null;

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Interleaved samples, channel by channel within each frame (none for a streamed clip).</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] SampleArray => samples;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => frameCount;

    /// <summary>A decoder of its own for one voice playing a streamed clip.</summary>
    internal ClipStream OpenStream() => new(ogg ?? throw new InvalidOperationException($"Sound '{Name}' is not streamed."), Channels);

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Wraps already decoded sound (a video's sound track); the array is kept, not copied.</summary>
    public static AudioClip FromPcm(string name, float[] interleaved, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"{interleaved.Length} samples do not divide into frames of {channels} channels.", nameof(interleaved));
        return new AudioClip(name, interleaved, channels, sampleRate);
    }

    /// <summary>Decodes WAV or OGG Vorbis bytes, told apart by their first bytes rather than by a file name.</summary>
    public static AudioClip Decode(string name, byte[] data)
    {
        if (WavDecoder.IsWav(data)) return WavDecoder.Decode(name, data);
        if (VorbisDecoder.IsOgg(data)) return VorbisDecoder.Decode(name, data);
        throw new InvalidDataException($"Sound '{name}' is neither WAV nor OGG Vorbis.");
    }

    /// <summary>
    /// OGG Vorbis bytes kept as they are and decoded while they play: music loops cost their file size, not tens of
    /// megabytes of samples. WAV is decoded whole.
    /// </summary>
    public static AudioClip Stream(string name, byte[] data)
    {
        if (!VorbisDecoder.IsOgg(data)) return Decode(name, data);
        var (channels, rate, frames) = VorbisDecoder.Header(name, data);
        return new AudioClip(name, [], channels, rate, data, frames);
    }

    /// <summary>Reads and decodes a sound file; the clip is named after the file without its extension.</summary>
    public static AudioClip Load(string path) => Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
