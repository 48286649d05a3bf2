using Aralin.Engine;

namespace Aralin.App.Shell;

/// <summary>Switches the background music to this scene's piece whenever a scene load completes.</summary>
public class MusicSetter : Component
{
    public string place = "";

    protected override void Start() => GameManager.loadComplete += loadComplete;

    protected override void OnDestroy() => GameManager.loadComplete -= loadComplete;

    public void setBGmusic(string musicTitle)
    {
        AudioManager.Instance?.StopCurrentPlaying();
        AudioManager.Instance?.PlaySound(musicTitle);
    }

    public void loadComplete(bool x)
    {
        if (x) setBGmusic(place);
    }
}
