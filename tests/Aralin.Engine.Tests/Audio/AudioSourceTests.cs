/*
 * Checks how an AudioSource keeps time, seeks, pauses and follows its object, using the headless
 * host in place of a sound device. SourceWith builds a scene with one speaker and runs a frame,
 * and each test then steps game time and reads the source. Most of the sounds last 0.5 s, and the
 * steps are sums that end a little before or after that. The caller owns the returned host and
 * disposes it.
 */
using Aralin.Engine.Audio;

namespace Aralin.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static (HeadlessHost host, AudioSource source) SourceWith(AudioClip clip)
    {
        var host = TestScenes.WithEmptyScene(out var scene);
        var source = scene.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        // One frame runs before the source is handed over, so tests begin with an object that is
        // already part of the running scene.
        host.Frame();
        return (host, source);
    }

    [Fact]
    public void A_sound_stops_by_itself_at_its_end()
    {
        var (host, source) = SourceWith(SoundFixtures.Tone(0.5f));
        using var _ = host;

        source.Play();
        host.Step(0.4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 2);

        // The total is now 0.55 s, past the end; a sound that ends by itself also goes back to
        // time zero.
        host.Step(0.15);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_sound_wraps_around_and_keeps_playing()
    {
        var (host, source) = SourceWith(SoundFixtures.Tone(0.5f));
        using var _ = host;
        source.Loop = true;

        source.Play();
        host.Step(1.2);

        Assert.True(source.IsPlaying);
        // 1.2 s is two whole plays of 0.5 s and 0.2 s of the third.
        Assert.Equal(0.2f, source.Time, 2);
    }

    [Fact]
    public void A_paused_sound_is_not_playing_and_keeps_its_place_until_resumed()
    {
        var (host, source) = SourceWith(SoundFixtures.Tone(0.5f));
        using var _ = host;

        source.Play();
        host.Step(0.1);
        source.Pause();
        // A pause longer than the whole sound: if time still ran, the source would have reached
        // its end.
        host.Step(1);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.1f, source.Time, 2);

        source.UnPause();
        // Continues from 0.1 s to 0.4 s, still playing; the 0.15 s after that passes the end at
        // 0.5 s.
        host.Step(0.3);
        Assert.True(source.IsPlaying);
        host.Step(0.15);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The 0.5 s tone lasts 0.25 s at pitch 2 and 1 s at pitch 0.5, and each pair of times lies on
    /// either side of that.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.2, 0.3)]
    [InlineData(0.5f, 0.9, 1.1)]
    public void Pitch_scales_how_long_a_sound_lasts(float pitch, double stillPlayingAt, double stoppedAt)
    {
        var (host, source) = SourceWith(SoundFixtures.Tone(0.5f));
        using var _ = host;
        source.Pitch = pitch;

        source.Play();
        host.Step(stillPlayingAt);
        Assert.True(source.IsPlaying);
        host.Step(stoppedAt - stillPlayingAt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Setting_the_time_seeks_and_play_starts_again_from_the_beginning()
    {
        var (host, source) = SourceWith(SoundFixtures.Tone(0.5f));
        using var _ = host;

        source.Play();
        source.Time = 0.4f;
        host.Step(0.05);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.45f, source.Time, 2);
        // 0.4 + 0.05 + 0.1 is 0.55 s, so the sought sound ends early, as its new place demands.
        host.Step(0.1);
        Assert.False(source.IsPlaying);

        source.Play();
        // A time beyond the clip is limited to its length, so it reads back as 0.5.
        source.Time = 30f;
        Assert.Equal(0.5f, source.Time, 3);
        source.Time = 0.1f;
        // Play on a source that is already playing starts over from zero instead of going on from
        // 0.1 s.
        source.Play();
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Hiding_the_object_stops_its_sound_and_a_hidden_source_cannot_play()
    {
        var (host, source) = SourceWith(SoundFixtures.Tone(0.5f));
        using var _ = host;
        source.Play();

        source.GameObject.SetActive(false);
        // Checked without a frame in between: hiding stops the sound at once, and the refused Play
        // below only logs a warning.
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("disabled audio source"));

        source.GameObject.SetActive(true);
        source.Play();
        host.Step(0.2);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_cloned_source_has_its_own_playback()
    {
        var (host, source) = SourceWith(SoundFixtures.Tone(0.5f));
        using var _ = host;
        source.Volume = 0.3f;
        source.Play();

        // Cloned while the original plays: settings such as the volume are copied, the playback is
        // not.
        var copy = host.World.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        host.Frame();

        Assert.False(copy.IsPlaying);
        Assert.Equal(0.3f, copy.Volume);
        copy.Play();
        source.Stop();
        Assert.True(copy.IsPlaying);
        var output = (HeadlessAudioOutput)host.World.GetSystem<AudioSystem>()!.Output;
        // Each source has its own voice, and the stopped one is still listed, which makes two. The
        // cast relies on the host having installed the headless output.
        Assert.Equal(2, output.Voices.Count);
    }
}
