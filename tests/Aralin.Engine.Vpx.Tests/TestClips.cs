using Aralin.Engine.Video;

namespace Aralin.Engine;

/// <summary>
/// The committed test clips (made by tools/make-test-clips) and a reader of the frame number each frame carries; shared
/// by the video and the camera tests.
/// </summary>
internal static class TestClips
{
    public const string Numbered = "assets/video/test-numbered.webm";
    public const string Silent = "assets/video/test-silent.webm";

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string clip) => Path.Combine(ContentFolder, clip);

    /// <summary>A headless host with the back end <paramref name="install"/> puts in (libvpx's video, OpenCV's camera) and one empty scene loaded.</summary>
    public static HeadlessHost Host(Action<World> install)
    {
        var catalogue = new SceneCatalogue().Add("Main", _ => { });
        var host = new HeadlessHost(catalogue, contentFolder: ContentFolder);
        install(host.World);
        host.LoadScene("Main");
        return host;
    }

    public static VideoPlayer Player(HeadlessHost host, string clip)
    {
        var player = host.World.CreateObject("Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip(clip);
        return player;
    }

    /// <summary>Reads the eight black/white blocks along the top of a frame (bit 0 on the left).</summary>
    public static int FrameNumberIn(Texture frame, int bandHeight)
    {
        var number = 0;
        var y = bandHeight / 2;
        for (var bit = 0; bit < 8; bit++)
        {
            var x = (int)((bit + 0.5) * frame.Width / 8);
            var luma = frame.Pixels[(y * frame.Width + x) * 4 + 1];
            if (luma > 128) number |= 1 << bit;
        }
        return number;
    }
}
