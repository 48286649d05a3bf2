using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.App.Dialogue;

/// <summary>
/// Sits with the dialogue box's animation: its in- and out-animations end by calling the two operations here, which
/// show or hide the blocker behind the box and tell the box that it is fully in or fully out.
/// </summary>
public class DialogueEventHandler : Singleton<DialogueEventHandler>
{
    protected override bool OnePerScene => true;

    /// <summary>Raised with true when the box has finished coming in, with false when it has finished going out.</summary>
    public static readonly Broadcast<Action<bool>> OnDialogAnimComplete = new(nameof(OnDialogAnimComplete), delegate { });

    public GameObject? Blocker;

    public void OnDialogueIn()
    {
        Blocker?.SetActive(true);
        OnDialogAnimComplete.In(World)(true);
    }

    public void OnDialogueOut()
    {
        Blocker?.SetActive(false);
        OnDialogAnimComplete.In(World)(false);
    }
}
