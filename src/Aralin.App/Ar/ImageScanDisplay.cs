using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.App.Ar;

/// <summary>The camera scene's scan hint, shown while no picture is tracked, and its exit.</summary>
public class ImageScanDisplay : Component
{
    public GameObject? scanImageDisplay;

    protected override bool HasUpdate => false;

    protected override void Start()
    {
        AudioManager.Of(World)?.StopCurrentPlaying();
        ImageTargetController.ontrackedImageScan.Add(World, onTracked);
    }

    protected override void OnDestroy() => ImageTargetController.ontrackedImageScan.Remove(World, onTracked);

    // Intended: any picture lost shows the hint, even while another is still tracked.
    public void onTracked(bool x) => scanImageDisplay?.SetActive(!x);

    public void exit(string x)
    {
        AudioManager.Of(World)?.PlaySound("Launch");
        GameManager.Of(World)?.loadLevel(x);
    }
}
