using Aralin.Engine;
using Aralin.Engine.Video;

namespace Aralin.App.Video;

/// <summary>Plays the video of its object each time the object is shown.</summary>
public class VideoController : Component
{
    public VideoPlayer? videoPlayer;

    protected override void Start() => videoPlayer = GetComponent<VideoPlayer>();

    protected override void OnEnable() => StartRoutine(playVid());

    private IEnumerator<object?> playVid()
    {
        if (videoPlayer == null) yield break;
        videoPlayer.Prepare();
        // Once, not in a loop: a clip still opening then starts as soon as it is ready.
        if (!videoPlayer.IsPrepared) yield return Wait.Seconds(1);
        videoPlayer.Play();
    }
}
