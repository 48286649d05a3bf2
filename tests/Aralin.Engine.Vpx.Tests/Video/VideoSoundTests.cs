/*
 * Checks that a video's sound track follows its player through playing, pausing, seeking, stopping
 * and ending. A helper brings a player to a given point in the numbered clip, and the tests then
 * compare the player's time with that of the audio source on the same object. The last cases cover
 * a clip without sound and a source supplied by the scene.
 */
using Aralin.Engine.Audio;
using Aralin.Engine.Video;

namespace Aralin.Engine.Vpx.Tests.Video;

/// <summary>The sound track plays through an audio source, on the headless output's game clock.</summary>
public sealed class VideoSoundTests
{
    /// <summary>
    /// Waits for playback to begin before stepping, so the given seconds count playing time and not
    /// opening time. The host is returned undisposed: the caller owns it and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, VideoPlayer Player) Playing(double seconds)
    {
        var host = TestClips.Host(VpxVideoBackend.Install);
        var player = TestClips.Player(host, TestClips.Numbered);
        host.Frame();
        player.Play();
        Assert.True(host.StepUntil(() => player.IsPlaying, 5), player.ErrorMessage);
        host.Step(seconds);
        return (host, player);
    }

    private static AudioSource Sound(VideoPlayer player) => player.GetComponent<AudioSource>()!;

    [Fact]
    public void The_sound_track_plays_with_the_pictures_and_keeps_their_time()
    {
        var (host, player) = Playing(1);
        using var _ = host;
        var sound = Sound(player);
        Assert.Same(player.SoundTrack, sound.Clip);
        Assert.True(sound.IsPlaying);
        for (var i = 0; i < 30; i++)
        {
            host.Frame();
            // The tolerance of 0.02 s is a little more than one host frame of 1/60 s, so the two
            // clocks may differ by one frame but must not drift.
            Assert.Equal(player.Time, sound.Time, tolerance: 0.02);
        }
    }

    [Fact]
    public void Pausing_the_video_pauses_its_sound_and_playing_resumes_it_in_place()
    {
        var (host, player) = Playing(1);
        using var _ = host;
        var sound = Sound(player);
        player.Pause();
        Assert.True(sound.IsPaused);
        var at = sound.Time;
        host.Step(1);
        Assert.Equal(at, sound.Time);
        player.Play();
        host.Step(0.5);
        Assert.True(sound.IsPlaying);
        Assert.Equal(player.Time, sound.Time, tolerance: 0.02);
    }

    [Theory]
    [InlineData(75)]
    [InlineData(10)]
    [InlineData(31)]
    public void The_sound_follows_a_seek(int frame)
    {
        var (host, player) = Playing(1);
        using var _ = host;
        player.Frame = frame;
        // Read before any host frame runs, so the seek must move the sound at once: frame 75
        // becomes 75 / 30 = 2.5 s. From the start at 1 s, the cases go forward, back and barely
        // ahead.
        Assert.Equal(frame / 30.0, Sound(player).Time, tolerance: 1e-4);
        host.Step(0.25);
        Assert.Equal(player.Time, Sound(player).Time, tolerance: 0.02);
    }

    [Fact]
    public void Stopping_the_video_or_reaching_its_end_silences_it()
    {
        var (host, player) = Playing(1);
        using var _ = host;
        player.Stop();
        Assert.False(Sound(player).IsPlaying);
        host.Frame();
        Assert.False(Sound(player).IsPlaying);
        player.Play();
        // Four seconds exceed the 3 s clip, so this reaches the natural end, whereas the part
        // above stops by hand.
        host.Step(4);
        Assert.False(player.IsPlaying);
        Assert.False(Sound(player).IsPlaying);
    }

    [Fact]
    public void A_silent_clip_adds_no_audio_source()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = TestClips.Player(host, TestClips.Silent);
        host.Frame();
        player.Play();
        host.Step(0.5);
        // Proves the clip was opened and is running, so the missing audio source is not just a
        // clip still being prepared.
        Assert.True(player.IsPlaying);
        Assert.Null(player.GetComponent<AudioSource>());
    }

    [Fact]
    public void An_authored_audio_source_is_used_instead_of_a_new_one()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var speaker = host.World.CreateObject("Speaker").AddComponent<AudioSource>();
        var player = TestClips.Player(host, TestClips.Numbered);
        player.AudioOutput = speaker;
        host.Frame();
        player.Play();
        host.Step(0.5);
        Assert.Null(player.GetComponent<AudioSource>());
        Assert.True(speaker.IsPlaying);
        Assert.Same(player.SoundTrack, speaker.Clip);
    }
}
