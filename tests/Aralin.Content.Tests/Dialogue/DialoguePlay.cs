using Aralin.App.Dialogue;
using Aralin.Content.Dialogue;
using Aralin.Engine;

namespace Aralin.Content.Tests.Dialogue;

/// <summary>For tests that page through a lesson as a pupil does: a dialogue page is listened to, line by line.</summary>
internal static class DialoguePlay
{
    /// <summary>Presses continue through every line of the dialogue on show, if any, until the box has gone.</summary>
    public static void ListenThrough(HeadlessHost host)
    {
        var box = DialogueIterator.Of(host.World);
        if (box == null) return;
        bool Open() => box.dialogueAnim!.GetBool(DialogueIterator.DialogueIn) || host.Find("Canvas/" + DialogueBox.Name + "/Blocker").ActiveSelf;
        host.Frame();
        while (Open())
        {
            if (box.contBtn!.IsInteractable() && box.contBtn.GameObject.ActiveInHierarchy) host.Tap(box.contBtn.GameObject);
            else host.Frame();
        }
        host.Frame();
    }
}
