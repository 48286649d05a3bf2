/*
 * Mixes voices straight into buffers, without a device or a world, and checks the samples. Playing
 * sets up a 44100 Hz mixer with one started voice; each call to Mix then fills the buffer it is
 * given and moves the voices on by that many frames. Output is interleaved stereo, so a buffer
 * holds two samples a frame, and sizes below are frames times two.
 */
using Aralin.Engine.Audio;

namespace Aralin.Engine.Tests.Audio;

public class AudioMixerTests
{
    private static (AudioMixer mixer, AudioVoice voice) Playing(AudioClip clip, float volume = 1, float pitch = 1)
    {
        var mixer = new AudioMixer(44100);
        var voice = new AudioVoice { Clip = clip, Volume = volume, Pitch = pitch };
        mixer.Add(voice);
        voice.Play();
        return (mixer, voice);
    }

    [Theory]
    [InlineData(1f, 441.0)]
    [InlineData(2f, 882.0)]
    public void A_clip_is_resampled_to_the_output_rate_and_pitch_raises_its_frequency(float pitch, double heardFrequency)
    {
        var clip = AudioClip.FromPcm("a", SoundFixtures.Sine(441, 1, 22050), 1, 22050);
        var (mixer, voice) = Playing(clip, pitch: pitch);
        // The output time shrinks as pitch grows, so both cases use up 0.4 s of the clip: at pitch
        // 2 that takes 0.2 s of output.
        var seconds = 0.4f / pitch;
        var buffer = new float[(int)(44100 * seconds) * 2];

        mixer.Mix(buffer);

        Assert.InRange(SoundFixtures.CrossingsPerSecond(buffer, 2, 0, 44100), 2 * heardFrequency * 0.98, 2 * heardFrequency * 1.02);
        // The voice's time is measured in seconds of the clip, not of the output, so it is 0.4 for
        // either pitch.
        Assert.Equal(0.4f, voice.Time, 2);
    }

    [Theory]
    [InlineData(AudioGroup.Music, 0.25f)]
    [InlineData(AudioGroup.Voice, 0.6f)]
    public void A_voice_is_heard_at_its_volume_times_its_groups(AudioGroup group, float groupVolume)
    {
        var clip = SoundFixtures.Tone(0.1f, sampleRate: 44100);
        var (alone, plain) = Playing(clip, volume: 0.5f);
        var (grouped, voice) = Playing(clip, volume: 0.5f);
        // The group and its volumes are set after Play and still apply, since they are needed only
        // when Mix runs.
        voice.Group = group;
        voice.GroupVolumes = new AudioGroupVolumes { [AudioGroup.Music] = 0.25f, [AudioGroup.Voice] = 0.6f };
        // 2205 frames, or 50 ms, which is half the tone, so neither voice ends inside the buffer.
        var full = new float[44100 / 20 * 2];
        var scaled = new float[full.Length];

        alone.Mix(full);
        grouped.Mix(scaled);

        Assert.Equal(groupVolume * full.Max(), scaled.Max(), 4);
        // For music this is 0.5 * 0.25 = 0.125. The voice without group volumes keeps its own 0.5.
        Assert.Equal(0.5f * groupVolume, voice.HeardVolume, 4);
        Assert.Equal(0.5f, plain.HeardVolume);
    }

    [Fact]
    public void A_voice_ends_when_its_frames_are_used_up_and_the_rest_is_silence()
    {
        var (mixer, voice) = Playing(SoundFixtures.Tone(0.1f, sampleRate: 44100), volume: 0.5f);
        // 8820 frames, or 0.2 s, twice as long as the tone.
        var buffer = new float[44100 / 5 * 2];

        mixer.Mix(buffer);

        Assert.False(voice.IsPlaying);
        // The tone fills the first 4410 frames. One frame on each side of that boundary is left
        // out of both checks.
        var heard = buffer.AsSpan(0, 44100 / 10 * 2 - 2).ToArray();
        var after = buffer.AsSpan(44100 / 10 * 2 + 2).ToArray();
        Assert.InRange(heard.Max(), 0.24f, 0.2501f);
        Assert.All(after, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stereo_channels_stay_apart_and_mono_reaches_both()
    {
        var stereo = AudioClip.FromPcm("s", [0.5f, -0.25f, 0.5f, -0.25f], 2, 44100);
        var mono = AudioClip.FromPcm("m", [0.1f, 0.1f], 1, 44100);
        var (mixer, _) = Playing(stereo);
        var voice = new AudioVoice { Clip = mono };
        mixer.Add(voice);
        voice.Play();
        // Room for a single frame: the left sample is 0.5 + 0.1 and the right one -0.25 + 0.1.
        var buffer = new float[2];

        mixer.Mix(buffer);

        Assert.Equal(0.6f, buffer[0], 5);
        Assert.Equal(-0.15f, buffer[1], 5);
    }

    [Fact]
    public void Paused_and_looping_voices_mix_as_they_should()
    {
        var clip = AudioClip.FromPcm("c", [0.1f, 0.2f, 0.3f, 0.4f], 1, 44100);
        var (mixer, voice) = Playing(clip);
        voice.Loop = true;
        // Six frames against a clip of four, so the loop wraps inside one call to Mix and goes on
        // with the clip's first two samples.
        var buffer = new float[12];

        mixer.Mix(buffer);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f], buffer.Where((_, i) => i % 2 == 0));
        Assert.True(voice.IsPlaying);

        voice.Pause();
        // The buffer still holds the last mix, so this also requires Mix to overwrite old samples
        // with silence when no voice plays.
        mixer.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_voice_sought_to_its_very_end_stops_at_the_next_mix()
    {
        var (mixer, voice) = Playing(SoundFixtures.Tone(0.1f, sampleRate: 44100));
        // One second is far beyond the 0.1 s tone, so no frames are left and the next mix must end
        // the voice without a sound.
        voice.Time = 1;
        var buffer = new float[64];

        mixer.Mix(buffer);

        Assert.False(voice.IsPlaying);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// A streamed clip is heard exactly as the same file decoded whole: through many decoding windows, a loop back to
    /// the start, a seek and a pitch below one (which reads each frame twice).
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    public void A_streamed_loop_sounds_as_the_decoded_clip(float pitch)
    {
        var ogg = SoundFixtures.Ogg(SoundFixtures.Sine(300, 0.5f, 22050, channels: 2), 2, 22050);
        var whole = AudioClip.Decode("loop", ogg);
        var streamed = AudioClip.Stream("loop", ogg);
        Assert.True(streamed.IsStreamed);
        Assert.Equal((whole.FrameCount, whole.Channels, whole.SampleRate), (streamed.FrameCount, streamed.Channels, streamed.SampleRate));
        var heard = new List<float[]>();
        foreach (var clip in new[] { whole, streamed })
        {
            // Each clip gets a fresh mixer and voice, so both runs start from the same state.
            var (mixer, voice) = Playing(clip, pitch: pitch);
            voice.Loop = true;
            var buffer = new float[44100 * 3];
            // One second of output, more than the 0.5 s clip even at pitch 0.7, so the loop point
            // is crossed before the seek.
            mixer.Mix(buffer.AsSpan(0, 44100 * 2));
            voice.Time = 0.123f;
            mixer.Mix(buffer.AsSpan(44100 * 2));
            heard.Add(buffer);
        }
        // Two silent buffers would also be equal, so this first makes sure that something was
        // heard.
        Assert.True(heard[0].Max() > 0.4f);
        Assert.Equal(heard[0], heard[1]);
    }
}
