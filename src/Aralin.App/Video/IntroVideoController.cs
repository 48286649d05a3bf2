using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;
using Aralin.Engine.Video;

namespace Aralin.App.Video;

/// <summary>
/// Plays the scene's video once the scene has loaded, shows its skip button from the second start after
/// installation, and at the end of the video loads the title (intro) or uncovers the content behind it.
/// </summary>
public class IntroVideoController : Component
{
    public const string FirstRunKey = "firstRun";

    public RawImage? rawImg;
    public VideoPlayer? vidPlay;
    public AudioSource? audioSource;
    public List<VideoClip> videos = new();
    public GameObject? VideoPanel;
    public bool ready;
    public GameObject? toSetActive;
    public GameObject? skipBtn;
    public SceneType scneType;
    public event Action<bool> afterVidPlay = delegate { };

    // Set while a play was asked for; a clip that cannot be played then ends at once instead of holding the pupil.
    private bool awaitingEnd;

    protected override void Start()
    {
        GameManager.loadComplete.Add(World, loadComplete);
        if (vidPlay != null) vidPlay.EndReached += EndReached;
        if (World.Preferences.HasKey(FirstRunKey)) skipBtn?.SetActive(true);
        else World.Preferences.SetInt(FirstRunKey, 1);
    }

    protected override void OnDestroy()
    {
        GameManager.loadComplete.Remove(World, loadComplete);
        if (vidPlay != null) vidPlay.EndReached -= EndReached;
    }

    public void loadComplete(bool x)
    {
        if (!x) return;
        AudioManager.Of(World)?.StopCurrentPlaying();
        Play();
    }

    public void EndReached(VideoPlayer vid)
    {
        awaitingEnd = false;
        vid.Stop();
        switch (scneType)
        {
            case SceneType.INTRO:
                GameManager.Of(World)?.loadLevel("TitleScene");
                break;
            case SceneType.LESSON:
                VideoPanel?.SetActive(false);
                toSetActive?.SetActive(true);
                AudioManager.Of(World)?.PlaySound("Calm");
                break;
            case SceneType.ACTIVITY:
                VideoPanel?.SetActive(false);
                AudioManager.Of(World)?.PlaySound("Calm");
                toSetActive?.SetActive(true);
                break;
        }
    }

    public void playInstuctionVideo()
    {
        toSetActive?.SetActive(false);
        VideoPanel?.SetActive(true);
        AudioManager.Of(World)?.StopCurrentPlaying();
        Play();
    }

    protected override void Update()
    {
        if (!awaitingEnd || vidPlay?.ErrorMessage is not { } error) return;
        World.Log.Warning($"The video cannot be played ({error}); going on without it.");
        EndReached(vidPlay);
    }

    private void Play()
    {
        if (vidPlay == null) return;
        awaitingEnd = true;
        vidPlay.Play();
    }
}
