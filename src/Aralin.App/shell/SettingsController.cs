using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>The parent's and teacher's panel: erasing all progress, behind a confirmation.</summary>
public class SettingsController : Component
{
    public GameObject? settingsPanel;
    public GameObject? confirmPanel;
    public Text? message;
    public string erasedMessage = "Nabura na ang lahat ng progreso.";

    public void open()
    {
        if (message != null) message.Value = "";
        confirmPanel?.SetActive(false);
        settingsPanel?.SetActive(true);
    }

    public void close()
    {
        confirmPanel?.SetActive(false);
        settingsPanel?.SetActive(false);
    }

    public void askErase() => confirmPanel?.SetActive(true);

    public void cancelErase() => confirmPanel?.SetActive(false);

    /// <summary>Drops both progress tables and starts again from the first day, without a restart.</summary>
    public void confirmErase()
    {
        confirmPanel?.SetActive(false);
        DatabaseManager.Instance?.eraseProgress();
        if (message != null) message.Value = erasedMessage;
    }
}
