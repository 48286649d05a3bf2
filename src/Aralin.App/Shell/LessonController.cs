using Aralin.Engine;

namespace Aralin.App.Shell;

/// <summary>Lesson navigation: the camera or plain version of the lesson, the day's activity, any other scene.</summary>
public class LessonController : Component
{
    public string arScene = "";
    public string nonArScene = "";
    public string assessmentScene = "";
    public GameObject? PropmtPanel;

    public void yes() => Go(arScene);

    public void no() => Go(nonArScene);

    public void assessment() => Go(assessmentScene);

    public void showPrompt()
    {
        AudioManager.Of(World)?.PlaySound("Login");
        PropmtPanel?.SetActive(true);
    }

    public void goToScene(string sceneN) => Go(sceneN);

    private void Go(string scene)
    {
        AudioManager.Of(World)?.PlaySound("Launch");
        GameManager.Of(World)?.loadLevel(scene);
    }
}
