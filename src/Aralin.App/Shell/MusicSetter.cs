using Aralin.Engine;

namespace Aralin.App.Shell;

/// <summary>Switches the background music to this scene's piece whenever a scene load completes.</summary>
public class MusicSetter : Component
{
    public string place = "";

    protected override void Start() => GameManager.loadComplete.Add(World, loadComplete);

    protected override void OnDestroy() => GameManager.loadComplete.Remove(World, loadComplete);

    public void setBGmusic(string musicTitle)
    {
        AudioManager.Of(World)?.StopCurrentPlaying();
        AudioManager.Of(World)?.PlaySound(musicTitle);
    }

    public void loadComplete(bool x)
    {
        if (x) setBGmusic(place);
    }
}
