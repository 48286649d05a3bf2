/*
 * Checks that AudioClip builds clips from WAV, OGG Vorbis and float PCM, and refuses input it
 * can't read with an error. SoundFixtures writes the sounds from known samples, so a decoded clip
 * can be compared with what went in: sample by sample for WAV, by pitch and peak for Vorbis, which
 * is lossy. The refused inputs come from Broken, where one row is a good WAV patched by SetFormat.
 */
using Aralin.Engine.Audio;

namespace Aralin.Engine.Tests.Audio;

public class ClipDecodingTests
{
    [Theory]
    [InlineData((ushort)1, 8, false, 1f / 50)]
    [InlineData((ushort)1, 16, false, 2f / 32768)]
    [InlineData((ushort)1, 24, false, 1e-6f)]
    [InlineData((ushort)1, 32, false, 1e-6f)]
    [InlineData((ushort)3, 32, false, 0f)]
    [InlineData((ushort)3, 64, false, 0f)]
    [InlineData((ushort)1, 16, true, 2f / 32768)]
    public void Wav_of_every_encoding_decodes_to_the_written_samples(ushort format, int bits, bool extensible, float tolerance)
    {
        // 0.05 s at 11025 Hz is 551.25 frames, rounded to 551, which makes 1102 samples in stereo.
        // The second channel is the first one negated, so swapped channels fail the comparison.
        var samples = SoundFixtures.Sine(440, 0.05f, 11025, channels: 2, amplitude: 0.8f);

        var clip = AudioClip.Decode("beep", SoundFixtures.Wav(samples, 2, 11025, format, bits, extensible));

        Assert.Equal("beep", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(11025, clip.SampleRate);
        Assert.Equal(samples.Length, clip.Samples.Length);
        Assert.Equal(0.05f, clip.Length, 3);
        for (var i = 0; i < samples.Length; i++) Assert.True(MathF.Abs(samples[i] - clip.Samples[i]) <= tolerance + 1e-7f, $"sample {i}");
    }

    [Fact]
    public void Ogg_vorbis_decodes_to_a_tone_of_the_right_pitch_and_length()
    {
        var ogg = SoundFixtures.Ogg(SoundFixtures.Sine(440, 0.5f, 22050), 1, 22050);

        var clip = AudioClip.Decode("narration", ogg);

        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(0.5f, clip.Length, 2);
        // A 440 Hz tone changes sign about 880 times a second; the range leaves 20 either way for
        // the lossy coding.
        Assert.InRange(SoundFixtures.CrossingsPerSecond(clip.Samples, 1, 0, 22050), 860, 900);
        Assert.InRange(clip.Samples.ToArray().Max(), 0.4f, 0.6f);
    }

    public static TheoryData<string, byte[]> Broken() => new()
    {
        { "not a sound", "hello world, this is text"u8.ToArray() },
        { "header only", "RIFF\0\0\0\0WAVE"u8.ToArray() },
        { "ogg page without vorbis", [.. "OggS"u8, .. new byte[60]] },
        { "adpcm wav", SetFormat(SoundFixtures.Wav([0.1f, 0.2f], 1, 8000, 1, 16), 2) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Unreadable_bytes_give_an_error_that_names_the_sound(string why, byte[] data)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.Decode("bad", data));
        Assert.Contains("'bad'", e.Message);
        Assert.NotEmpty(why);
    }

    [Fact]
    public void Pcm_must_fill_whole_frames()
    {
        Assert.Throws<ArgumentException>(() => AudioClip.FromPcm("odd", new float[5], 2, 48000));
        var clip = AudioClip.FromPcm("track", new float[48000 * 2], 2, 48000);
        Assert.Equal(1f, clip.Length);
        Assert.Equal(48000, clip.FrameCount);
    }

    private static byte[] SetFormat(byte[] wav, ushort format)
    {
        // The format tag sits at offset 20, after the 12-byte RIFF header and the 8-byte header of
        // the fmt chunk.
        BitConverter.GetBytes(format).CopyTo(wav, 20);
        return wav;
    }
}
