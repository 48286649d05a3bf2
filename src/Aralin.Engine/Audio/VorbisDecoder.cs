/*
 * Turns OGG Vorbis bytes into clips along two paths. Decode reads the whole stream into PCM and
 * passes it to AudioClip.FromPcm; Header takes just the numbers AudioClip.Stream needs, and
 * ClipStream decodes the samples later. IsOgg looks at the first four bytes alone, so data that
 * passes it can still fail to open, which then surfaces as an InvalidDataException naming the
 * sound.
 */
using NVorbis;

namespace Aralin.Engine.Audio;

/// <summary>OGG Vorbis through NVorbis, decoded whole (effects and narration), or only its header for a streamed clip.</summary>
internal static class VorbisDecoder
{
    public static bool IsOgg(ReadOnlySpan<byte> data) => data.Length >= 4 && data[..4].SequenceEqual("OggS"u8);

    /// <summary>Channels, sample rate and length in frames, read from the file's header.</summary>
    public static (int Channels, int SampleRate, int Frames) Header(string name, byte[] data)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            return (reader.Channels, reader.SampleRate, checked((int)reader.TotalSamples));
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"Sound '{name}' is not a readable OGG Vorbis file: {e.Message}", e);
        }
    }

    public static AudioClip Decode(string name, byte[] data)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            // TotalSamples counts per channel, hence the multiplication. It sets only the initial
            // capacity; the read loop decides the real length. A total too large for an int
            // overflows the checked cast and is reported as unreadable.
            var samples = new List<float>(checked((int)Math.Max(0, reader.TotalSamples * channels)));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            return AudioClip.FromPcm(name, samples.ToArray(), channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"Sound '{name}' is not a readable OGG Vorbis file: {e.Message}", e);
        }
    }
}
