using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.Video;

namespace Aralin.Content.Tests.Video;

/// <summary>What the video tests read: a scene's player and the registry's "Calm".</summary>
internal static class VideoPlay
{
    public static VideoPlayer Player(HeadlessHost host, string path) => host.Find(path).GetComponent<VideoPlayer>()!;

    public static AudioSource Calm(HeadlessHost host) =>
        host.Find("GameManager/AudioManager").GetComponent<AudioManager>()!.sounds.Single(s => s.nameClip == "Calm").source!;
}
