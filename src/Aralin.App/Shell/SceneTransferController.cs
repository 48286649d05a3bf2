using Aralin.Engine;

namespace Aralin.App.Shell;

/// <summary>A button that moves to another scene by name.</summary>
public class SceneTransferController : Component
{
    public void MoveTo(string x)
    {
        AudioManager.Of(World)?.PlaySound("Launch");
        GameManager.Of(World)?.loadLevel(x);
    }
}
