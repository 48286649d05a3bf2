/*
 * Checks the path from a decoded video frame to the UI's draw list. A raw image and a player sit
 * on one object, and the player's prepared event hands its target texture to the image. After
 * that, every host frame must emit one quad carrying that same texture, with the player's current
 * frame number readable in its pixels.
 */
using System.Numerics;
using Aralin.Engine.UI;
using Aralin.Engine.Video;

namespace Aralin.Engine.Vpx.Tests.Video;

/// <summary>A player's frames shown by a raw image of the UI toolkit: what the renderer is handed each frame.</summary>
public sealed class VideoInImageTests
{
    [Fact]
    public void A_raw_image_draws_the_frame_that_is_due()
    {
        using var host = TestClips.Host(VpxVideoBackend.Install);
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = new GameObject("Screen");
        screen.Transform.SetParent(canvas.Transform);
        screen.Transform.AnchorMin = screen.Transform.AnchorMax = screen.Transform.Pivot = Vector2.Zero;
        screen.Transform.SizeDelta = new Vector2(427, 240);
        var image = screen.AddComponent<RawImage>();
        var player = screen.AddComponent<VideoPlayer>();
        player.Clip = new VideoClip(TestClips.Numbered);
        player.PrepareCompleted += p => image.Texture = p.TargetTexture;
        host.Frame();
        player.Play();
        Assert.True(host.StepUntil(() => player.IsPlaying, 5), player.ErrorMessage);

        for (var i = 0; i < 40; i++)
        {
            host.Frame();
            var quad = Assert.Single(host.World.GetSystem<UISystem>()!.DrawList.Commands, c => c.Kind == DrawKind.Quad);
            Assert.Same(player.TargetTexture, quad.Texture);
            Assert.Equal(player.Frame, TestClips.FrameNumberIn(quad.Texture!, 64));
        }
        // 40 host frames of 1/60 s make 0.667 s, which is about frame 20 at 30 fps; the margin of
        // one allows for the moment playback began.
        Assert.InRange(player.Frame, 19, 21);
    }
}
