/*
 * Plays a numbered clip in a real window and compares the frame the player reports with the number
 * visible in a screenshot. The constructor opens the window on a scene whose player passes its
 * texture to a RawImage once prepared, then installs the video backend before the test sends its
 * first command. FrameNumberIn reads the number back from the pixels.
 */
using System.Text.Json;
using Aralin.Engine;
using Aralin.Engine.Vpx;
using Aralin.Engine.UI;
using Aralin.Engine.Video;

namespace Aralin.Tests;

[Collection("Window")]
public class VideoWindowTests : IDisposable
{
    private const string Clip = "assets/video/test-numbered.webm";
    private readonly WindowSession window;

    public VideoWindowTests()
    {
        var catalogue = new SceneCatalogue()
            .Add("Manager", _ => { })
            .Add("Video", scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var screen = new GameObject("Screen");
                screen.Transform.SetParent(canvas.Transform);
                screen.Transform.Stretch();
                var image = screen.AddComponent<RawImage>();
                var player = screen.AddComponent<VideoPlayer>();
                player.Clip = new VideoClip(Clip);
                player.PrepareCompleted += p => image.Texture = p.TargetTexture;
            });
        window = new WindowSession(catalogue, "Video", "Aralin video test");
        VpxVideoBackend.Install(window.World);
    }

    private JsonElement Send(string json) => window.Send(json);

    [Fact]
    public void A_playing_clip_shows_its_due_frame_in_the_window()
    {
        Send("""{"cmd":"wait","scene":"Video"}""");
        var player = window.World.Find("Canvas/Screen")!.GetComponent<VideoPlayer>()!;
        player.Play();
        var shown = new List<(long frame, int read)>();
        for (var i = 0; i < 3; i++)
        {
            Send("""{"cmd":"step","seconds":0.4}""");
            // The player's frame is read first, then the screenshot, with no step between them, so
            // both belong to the same moment.
            shown.Add((player.Frame, FrameNumberIn(window.Screenshot($"video-{i}"))));
        }
        Assert.True(player.IsPlaying, player.ErrorMessage);
        // The clip stretched over the window: its frame-number band is read back from what the screen shows.
        Assert.All(shown, s => Assert.Equal(s.frame, s.read));
        // Matching numbers alone would also pass for a clip stuck on one frame, so the frames must
        // rise from above 0.
        Assert.True(shown[0].frame > 0 && shown[1].frame > shown[0].frame && shown[2].frame > shown[1].frame, string.Join(", ", shown));
    }

    /// <summary>The clip carries its frame number as eight black or white blocks along its top (bit 0 on the left).</summary>
    private static int FrameNumberIn(Texture shot)
    {
        var number = 0;
        // The sampled row scales with the window: at 1280 × 800 it is 800 * 32 / 480 = 53.
        var y = shot.Height * 32 / 480;
        for (var bit = 0; bit < 8; bit++)
        {
            // Samples the middle of each block, at 80, 240 and so on up to 1200 in a 1280-wide
            // window. White blocks 0 and 3 give 1 + 8 = 9. Eight bits reach 255, so a higher frame
            // number could not match.
            var x = (int)((bit + 0.5) * shot.Width / 8);
            if (shot.Pixels[(y * shot.Width + x) * 4 + 1] > 128) number |= 1 << bit;
        }
        return number;
    }

    public void Dispose() => window.Dispose();
}
