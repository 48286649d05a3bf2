using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;
using Aralin.Engine.Video;

namespace Aralin.App.Video;

/// <summary>The buttons of a lesson video panel: open it and play, close it, and quiet everything.</summary>
public class StreamVideo : Component
{
    public RawImage? rawImg;
    public VideoPlayer? vidPlay;
    public AudioSource? audioSource;
    public List<VideoClip> videos = new();
    public GameObject? VideoPanel;
    public Image? progress;
    public bool ready;
    public GameObject? gb;
    public GameObject? toSetActive;

    /// <summary>True when a video panel starts playing, false when it is closed.</summary>
    public static readonly Broadcast<Action<bool>> setReady = new(nameof(setReady), delegate { });

    public Animator? animation;

    protected override void Start() => animation = VideoPanel?.GetComponent<Animator>();

    /// <summary>Every button plays the clip the player holds; the argument is not used.</summary>
    public void clickPlay(int x)
    {
        toSetActive?.SetActive(false);
        AudioManager.Of(World)?.StopCurrentPlaying();
        VideoPanel?.SetActive(true);
        vidPlay?.Play();
        setReady.In(World)(true);
        animation?.SetBool("play", true);
    }

    /// <summary>Leaves the player itself alone: hiding the panel stops it.</summary>
    public void close()
    {
        AudioManager.Of(World)?.PlaySound("Calm");
        setReady.In(World)(false);
        VideoPanel?.SetActive(false);
        toSetActive?.SetActive(true);
    }

    public void nav()
    {
        AudioManager.Of(World)?.StopCurrentPlaying();
        animation?.SetBool("play", false);
    }
}
