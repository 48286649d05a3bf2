/*
 * Generates the audio that tests feed to the engine, so no sound files need to be stored. Sine
 * makes interleaved float samples, which Tone wraps in a clip and Wav serialises, one WriteSample
 * call per sample. Ogg passes its samples through Wav first and has the external oggenc program
 * compress the result, so it needs that program installed. CrossingsPerSecond works the other way:
 * it measures the pitch of samples that have been decoded.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Aralin.Engine.Audio;

namespace Aralin.Engine.Tests.Audio;

/// <summary>Sounds written from code: sine tones, WAV files in every encoding, and OGG Vorbis through oggenc.</summary>
internal static class SoundFixtures
{
    /// <summary>
    /// Frames are rounded to the nearest whole number and stored interleaved. Channels after the
    /// first carry the inverted wave, which lets a test tell the first two apart.
    /// </summary>
    public static float[] Sine(float frequency, float seconds, int sampleRate, int channels = 1, float amplitude = 0.5f)
    {
        var frames = (int)Math.Round(seconds * sampleRate);
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
            for (var c = 0; c < channels; c++)
                samples[f * channels + c] = amplitude * MathF.Sin(2 * MathF.PI * frequency * f / sampleRate) * (c == 0 ? 1 : -1);
        return samples;
    }

    public static AudioClip Tone(float seconds, string name = "tone", int sampleRate = 8000) =>
        AudioClip.FromPcm(name, Sine(440, seconds, sampleRate), 1, sampleRate);

    /// <summary>A WAV file: format 1 (integer PCM) or 3 (float), optionally in the extensible wrapper.</summary>
    public static byte[] Wav(float[] samples, int channels, int sampleRate, ushort format, int bits, bool extensible = false, bool oddChunk = true)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[samples.Length * bytesPerSample];
        for (var i = 0; i < samples.Length; i++) WriteSample(data.AsSpan(i * bytesPerSample, bytesPerSample), samples[i], format, bits);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        var fmtSize = extensible ? 40 : 16;
        w.Write("RIFF"u8);
        // The RIFF size counts everything after this field. Two mono 16-bit samples in the plain
        // format with the odd chunk give 4 + 8 + 16 + 12 + 8 + 4 = 52, in a file of 60 bytes.
        w.Write(4 + 8 + fmtSize + (oddChunk ? 12 : 0) + 8 + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(fmtSize);
        // The extensible wrapper puts its own tag here and moves the real format into the
        // extension below, so a reader has to look there.
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write((ushort)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bytesPerSample);
        w.Write((ushort)(channels * bytesPerSample));
        w.Write((ushort)bits);
        if (extensible)
        {
            // The extension is 22 bytes: 2 for the bits, 4 for the zero, 2 for the format and 14
            // of fill. With its own 2-byte length it brings the chunk from 16 to 40.
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(0);
            w.Write(format);
            w.Write(new byte[14]);
        }
        if (oddChunk)
        {
            // An odd-sized chunk before the data, which readers must skip with its padding byte.
            w.Write("LIST"u8);
            // The declared size leaves out the padding byte: 3 here, though 4 bytes follow.
            w.Write(3);
            w.Write("abc\0"u8);
        }
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return stream.ToArray();
    }

    private static void WriteSample(Span<byte> s, float v, ushort format, int bits)
    {
        var clamped = Math.Clamp(v, -1f, 1f);
        switch (format, bits)
        {
            // 8-bit WAV samples are unsigned around 128: -1 becomes 1, 0 becomes 128 and 1 becomes
            // 255.
            case (1, 8): s[0] = (byte)Math.Clamp(Math.Round(clamped * 127 + 128), 0, 255); break;
            case (1, 16): BinaryPrimitives.WriteInt16LittleEndian(s, (short)Math.Round(clamped * 32767)); break;
            case (1, 24):
                var i24 = (int)Math.Round(clamped * 8388607);
                // The low three bytes of the two's complement integer, lowest first: -1 becomes
                // -8388607, written as 01 00 80.
                s[0] = (byte)i24; s[1] = (byte)(i24 >> 8); s[2] = (byte)(i24 >> 16);
                break;
            // The factor is a double because a float would round it up to 2147483648, which
            // doesn't fit an int.
            case (1, 32): BinaryPrimitives.WriteInt32LittleEndian(s, (int)Math.Round(clamped * 2147483647.0)); break;
            // Float formats store the value as given, without the clamping.
            case (3, 32): BinaryPrimitives.WriteSingleLittleEndian(s, v); break;
            case (3, 64): BinaryPrimitives.WriteDoubleLittleEndian(s, v); break;
            default: throw new ArgumentException($"format {format}/{bits}");
        }
    }

    /// <summary>Encodes a 16-bit WAV to OGG Vorbis with Debian's oggenc (vorbis-tools), listed in scripts/debian-packages.</summary>
    public static byte[] Ogg(float[] samples, int channels, int sampleRate)
    {
        var dir = Directory.CreateTempSubdirectory("aralin-ogg-");
        try
        {
            var wav = Path.Combine(dir.FullName, "in.wav");
            var ogg = Path.Combine(dir.FullName, "out.ogg");
            File.WriteAllBytes(wav, Wav(samples, channels, sampleRate, 1, 16, oddChunk: false));
            var info = new ProcessStartInfo("oggenc", ["-Q", "-q", "4", "-o", ogg, wav]) { RedirectStandardError = true };
            using var process = Process.Start(info) ?? throw new InvalidOperationException("oggenc did not start");
            // Read to the end before waiting: if the error pipe filled up unread, oggenc would
            // block and the wait would never finish.
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"oggenc failed: {errors}");
            return File.ReadAllBytes(ogg);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Sign changes per second of one channel: twice the frequency of a pure tone.</summary>
    public static double CrossingsPerSecond(ReadOnlySpan<float> interleaved, int channels, int channel, int sampleRate)
    {
        var crossings = 0;
        var frames = interleaved.Length / channels;
        for (var f = 1; f < frames; f++)
        {
            var a = interleaved[(f - 1) * channels + channel];
            var b = interleaved[f * channels + channel];
            // Zero counts as positive, so -0.1, 0, 0.1 is one crossing, not two.
            if ((a < 0) != (b < 0)) crossings++;
        }
        return crossings * (double)sampleRate / frames;
    }
}
