using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// The note over every screen when something could not be saved or the progress file was damaged: a line for the
/// pupil, then one for a parent or teacher (with "po"), both in Filipino. With a retry it offers "Subukan muli"; "Sige"
/// closes it.
/// </summary>
public class SaveNotice : Singleton<SaveNotice>
{
    public GameObject? panel;
    public Text? message;
    public GameObject? retryButton;
    public GameObject? closeButton;

    private Action? retryAction;

    /// <summary>Whether the note is up now.</summary>
    public bool IsShown => panel is { ActiveSelf: true };

    public void show(string text, Action? retry = null)
    {
        retryAction = retry;
        if (message != null) message.Value = text;
        retryButton?.SetActive(retry != null);
        // Alone, "Sige" stands in the middle; beside "Subukan muli" it stands to its right.
        if (closeButton != null && retryButton != null)
            closeButton.Transform.AnchoredPosition = closeButton.Transform.AnchoredPosition with { X = retry == null ? 0 : -retryButton.Transform.AnchoredPosition.X + 30 };
        panel?.SetActive(true);
    }

    public void close()
    {
        retryAction = null;
        panel?.SetActive(false);
    }

    /// <summary>Closes the note and tries again; a second failure brings it back.</summary>
    public void retry()
    {
        var again = retryAction;
        close();
        again?.Invoke();
    }
}
