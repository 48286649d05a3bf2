using System.Buffers.Binary;
using Aralin.Engine.Audio;
using Concentus;

namespace Aralin.Engine.Video;

/// <summary>Decodes the Opus sound track of a WebM file to PCM with Concentus (managed, so it needs no native library).</summary>
public static class OpusTrackDecoder
{
    private const int SampleRate = 48000;
    private const int MaxFrameSamples = 5760; // 120 ms, the longest Opus packet

    /// <summary>The decoded track as a clip, or null when the file has no Opus track.</summary>
    /// <exception cref="InvalidDataException">The track is damaged or uses more than two channels.</exception>
    public static AudioClip? Decode(WebmFile file, string name)
    {
        var track = file.Audio;
        if (track == null || track.CodecId != "A_OPUS") return null;
        var (channels, preSkip) = ReadHead(track);
        OpusCodecFactory.AttemptToUseNativeLibrary = false;
        var decoder = OpusCodecFactory.CreateDecoder(SampleRate, channels);
        var pcm = new List<float>(track.Packets.Count * 960 * channels);
        var frame = new float[MaxFrameSamples * channels];
        foreach (var packet in track.Packets)
        {
            int samples;
            try { samples = decoder.Decode(packet.Data, frame, MaxFrameSamples, false); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or OpusException)
            {
                throw new InvalidDataException($"Damaged Opus packet at {packet.Seconds:0.000} s: {e.Message}", e);
            }
            // The last packet of a track says how much of its end is padding.
            var padding = (int)Math.Round(packet.DiscardPaddingSeconds * SampleRate);
            var keep = Math.Clamp(samples - padding, 0, samples);
            for (var i = 0; i < keep * channels; i++) pcm.Add(frame[i]);
        }
        var skip = Math.Min(preSkip * channels, pcm.Count);
        return AudioClip.FromPcm(name, pcm.GetRange(skip, pcm.Count - skip).ToArray(), channels, SampleRate);
    }

    private static (int Channels, int PreSkip) ReadHead(WebmTrack track)
    {
        var head = track.CodecPrivate;
        if (head.Length < 19 || System.Text.Encoding.ASCII.GetString(head, 0, 8) != "OpusHead")
            throw new InvalidDataException("The Opus track has no OpusHead.");
        int channels = head[9];
        if (channels is < 1 or > 2 || head[18] != 0) throw new InvalidDataException($"Opus tracks of {channels} channels are not supported.");
        return (channels, BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(10, 2)));
    }
}
