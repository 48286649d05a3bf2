using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.App.Ar;

/// <summary>The camera scene's scan hint, shown while no picture is tracked, and its exit.</summary>
public class ImageScanDisplay : Component
{
    public GameObject? scanImageDisplay;
    private int tracked;

    protected override bool HasUpdate => false;

    protected override void Start()
    {
        AudioManager.Of(World)?.StopCurrentPlaying();
        ImageTargetController.ontrackedImageScan.Add(World, onTracked);
    }

    protected override void OnDestroy() => ImageTargetController.ontrackedImageScan.Remove(World, onTracked);

    // The tracker reports each picture found once and lost once, so the count is the pictures in view now.
    public void onTracked(bool x)
    {
        tracked = Math.Max(0, tracked + (x ? 1 : -1));
        scanImageDisplay?.SetActive(tracked == 0);
    }

    public void exit(string x)
    {
        AudioManager.Of(World)?.PlaySound("Launch");
        GameManager.Of(World)?.loadLevel(x);
    }
}
