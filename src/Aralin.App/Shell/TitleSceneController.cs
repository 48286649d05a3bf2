using Aralin.Engine;

namespace Aralin.App.Shell;

/// <summary>Buttons of the title screen.</summary>
public class TitleSceneController : Component
{
    public void pressStart(string scenetoMove)
    {
        AudioManager.Of(World)?.PlaySound("Launch");
        GameManager.Of(World)?.loadLevel(scenetoMove);
    }

    public void appExit() => World.Quit();
}
