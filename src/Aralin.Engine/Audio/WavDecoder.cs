/*
 * Turns the bytes of a WAV file into a clip of interleaved floats. Decode walks the chunks after
 * the 12-byte header, remembers the fields of the format chunk, and at the first data chunk hands
 * them with the sample bytes to Build. Build validates the fields and converts frame by frame
 * through ReadSample. The format chunk must therefore come before the data, and whatever follows
 * the data chunk is not read.
 */
using System.Buffers.Binary;

namespace Aralin.Engine.Audio;

/// <summary>RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and IEEE float of 32 or 64 bits, plain or extensible.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static bool IsWav(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WAVE"u8);

    public static AudioClip Decode(string name, byte[] bytes)
    {
        ReadOnlySpan<byte> data = bytes;
        if (!IsWav(data)) throw Bad(name, "no RIFF WAVE header");
        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        int sampleRate = 0;
        var haveFormat = false;
        var offset = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk. An unused 5-byte chunk
        // moves the offset on by 8 + 6 = 14.
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            // Read as unsigned, so a size of 0xFFFFFFFF is cut to the bytes left rather than
            // turning negative.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            // Writers that stream leave the size unknown or too large; the bytes that exist are what counts.
            var available = (int)Math.Min(size, (uint)(data.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw Bad(name, "format chunk too short");
                var fmt = data.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    if (available < 26) throw Bad(name, "extensible format chunk too short");
                    // The extensible layout keeps its real encoding in the first two bytes of the
                    // sub-format identifier at offset 24; from here on it is handled like a plain
                    // file.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw Bad(name, "data before the format chunk");
                // An empty data chunk gives a clip of zero frames, which AudioVoice.Play declines
                // to start.
                return Build(name, data.Slice(body, available), format, channels, sampleRate, bits, blockAlign);
            }
            // Chunks are padded to an even length.
            offset = body + (int)Math.Min(size + (size & 1), (uint)(data.Length - body));
        }
        throw Bad(name, haveFormat ? "no data chunk" : "no format chunk");
    }

    private static AudioClip Build(string name, ReadOnlySpan<byte> pcm, ushort format, int channels, int sampleRate, int bits, int blockAlign)
    {
        if (channels < 1) throw Bad(name, "no channels");
        if (sampleRate < 1) throw Bad(name, "no sample rate");
        var bytesPerSample = bits / 8;
        var supported = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported) throw Bad(name, $"unsupported encoding (format {format}, {bits} bits)");
        // Raises a zero or too small frame size to what the channels need, so the division below
        // is defined and each sample slice fits. A larger value stays as the stride, and its extra
        // bytes are skipped.
        if (blockAlign < channels * bytesPerSample) blockAlign = channels * bytesPerSample;

        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo, 4 per frame,
        // give 2 frames.
        var frames = pcm.Length / blockAlign;
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            var frame = pcm.Slice(f * blockAlign, blockAlign);
            for (var c = 0; c < channels; c++)
                samples[f * channels + c] = ReadSample(frame.Slice(c * bytesPerSample, bytesPerSample), format, bits);
        }
        return AudioClip.FromPcm(name, samples, channels, sampleRate);
    }

    /// <summary>
    /// Integers are divided by half their range, giving -1 up to just under 1; 8-bit samples are
    /// unsigned around 128. For 24 bits, shifting left then right by 8 extends the sign: bytes 00
    /// 00 80 become -8388608, so -1. Floats pass through unclamped. The last arm is only reached by
    /// 64-bit floats, since Build rejects other pairs.
    /// </summary>
    private static float ReadSample(ReadOnlySpan<byte> s, ushort format, int bits) => (format, bits) switch
    {
        (FormatPcm, 8) => (s[0] - 128) / 128f,
        (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        (FormatPcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
        (FormatPcm, 32) => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
        (FormatFloat, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
        _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
    };

    private static InvalidDataException Bad(string name, string why) => new($"Sound '{name}' is not a readable WAV file: {why}.");
}
