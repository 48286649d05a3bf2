using Aralin.Engine.Video;

namespace Aralin.Engine.Vpx.Tests.Video;

/// <summary>What libvpx's decoding gives the player: true blacks and whites, and damaged frames named, not shown.</summary>
public sealed class VpxDecodingTests
{
    [Fact]
    public void Black_and_white_come_out_at_the_ends_of_the_range_as_the_encoder_meant_them()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = TestClips.Player(host, TestClips.Numbered);
        host.Frame();
        player.Frame = 0;
        player.Play();
        Assert.True(host.StepUntil(() => player.Frame >= 85, 10), player.ErrorMessage);
        // Frame 85's blocks are 1,0,1,0,1,0,1,0 (bit 0 on the left); the video stores them in studio range (16–235).
        var frame = player.TargetTexture!;
        Assert.Equal(85, TestClips.FrameNumberIn(frame, 64));
        int Grey(int bit)
        {
            var at = (32 * frame.Width + (int)((bit + 0.5) * frame.Width / 8)) * 4;
            return (frame.Pixels[at] + frame.Pixels[at + 1] + frame.Pixels[at + 2]) / 3;
        }
        Assert.All(new[] { 0, 2, 4, 6 }, bit => Assert.InRange(Grey(bit), 245, 255));
        Assert.All(new[] { 1, 3, 5, 7 }, bit => Assert.InRange(Grey(bit), 0, 10));
        Assert.Equal(255, frame.Pixels[3]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void A_damaged_frame_is_named_in_the_error_and_the_frames_before_it_play(int damaged)
    {
        using var scratch = new ScratchFolder("aralin-vpx-");
        var copy = Path.Combine(scratch.Path, "damaged.webm");
        var bytes = File.ReadAllBytes(TestClips.PathOf(TestClips.Silent));
        var packet = WebmFile.Read(TestClips.PathOf(TestClips.Silent)).Video!.Packets[damaged].Data;
        var at = bytes.AsSpan().IndexOf(packet);
        Assert.True(at > 0);
        // A VP9 frame starts with a two-bit marker; zeros make it no frame at all.
        Array.Clear(bytes, at, packet.Length);
        File.WriteAllBytes(copy, bytes);

        using var host = TestClips.Host(VpxVideoBackend.Install);
        var player = TestClips.Player(host, "file://" + copy);
        host.Frame();
        player.Play();
        Assert.True(host.StepUntil(() => player.ErrorMessage != null, 5));
        Assert.Contains($"Damaged VP9 frame {damaged}", player.ErrorMessage);
        Assert.False(player.IsPrepared);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains($"frame {damaged}"));
        // Frames before it were shown; which one is last depends on how far ahead the decoder ran on a busy machine.
        if (damaged > 0) Assert.InRange(TestClips.FrameNumberIn(player.TargetTexture!, 32), 1, damaged - 1);
    }
}
