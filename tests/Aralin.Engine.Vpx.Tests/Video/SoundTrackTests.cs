/*
 * Checks that WebmFile splits a clip into its video and sound tracks and that OpusTrackDecoder
 * turns the sound into samples. The clips come from TestClips: the numbered one has both tracks,
 * the silent one no sound. Tones are recognised by counting zero crossings, not by comparing
 * samples, so small decoding differences do no harm.
 */
using Aralin.Engine.Audio;
using Aralin.Engine.Video;

namespace Aralin.Engine.Vpx.Tests.Video;

public sealed class SoundTrackTests
{
    [Fact]
    public void The_webm_demuxer_finds_both_tracks_and_every_video_frame()
    {
        var file = WebmFile.Read(TestClips.PathOf(TestClips.Numbered));
        Assert.Equal("V_VP9", file.Video!.CodecId);
        Assert.Equal("A_OPUS", file.Audio!.CodecId);
        Assert.Equal(90, file.Video.Packets.Count);
        Assert.True(file.Video.Packets[0].IsKeyFrame);
        Assert.Equal(3, file.Video.Packets.Count(p => p.IsKeyFrame));
    }

    [Fact]
    public void The_opus_track_decodes_to_three_seconds_of_two_tones()
    {
        var track = OpusTrackDecoder.Decode(WebmFile.Read(TestClips.PathOf(TestClips.Numbered)), "numbered")!;
        Assert.Equal(2, track.Channels);
        Assert.Equal(48000, track.SampleRate);
        // FrameCount counts moments in time, not single values: 144000 frames of two channels.
        Assert.Equal(3 * 48000, track.FrameCount);
        // Skip the codec's fade-in; then count rising zero crossings of each channel over two seconds.
        Assert.Equal(880, RisingCrossings(track, channel: 0, fromSecond: 0.5, seconds: 2), tolerance: 2);
        Assert.Equal(1320, RisingCrossings(track, channel: 1, fromSecond: 0.5, seconds: 2), tolerance: 2);
    }

    [Fact]
    public void A_file_without_a_sound_track_gives_none()
    {
        Assert.Null(OpusTrackDecoder.Decode(WebmFile.Read(TestClips.PathOf(TestClips.Silent)), "silent"));
    }

    [Fact]
    public void A_file_that_is_not_webm_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => WebmFile.Read(new MemoryStream("not a video at all"u8.ToArray())));
    }

    /// <summary>
    /// The window must lie inside the track, since the samples are indexed without a check; 0.5 s
    /// plus 2 s covers frames 24000 to 120000 of 144000.
    /// </summary>
    private static double RisingCrossings(AudioClip track, int channel, double fromSecond, double seconds)
    {
        var from = (int)(fromSecond * track.SampleRate);
        var to = from + (int)(seconds * track.SampleRate);
        var count = 0;
        for (var i = from + 1; i < to; i++)
        {
            // Channels are interleaved, so one channel's neighbouring samples lie track.Channels
            // apart.
            var before = track.Samples[(i - 1) * track.Channels + channel];
            var now = track.Samples[i * track.Channels + channel];
            // Zero counts as already risen, so a sample of exactly 0 is not counted twice.
            if (before < 0 && now >= 0) count++;
        }
        return count;
    }
}
