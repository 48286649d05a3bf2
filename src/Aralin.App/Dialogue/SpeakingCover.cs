using Aralin.Engine;

namespace Aralin.App.Dialogue;

/// <summary>
/// Keeps the screen's own buttons from being pressed for as long as a character is speaking, including the moment
/// between two lines when one box has gone and the next is coming: a quick second tap on the box's continue button
/// must not turn the lesson's page or end the drill.
/// </summary>
public class SpeakingCover : Component
{
    public GameObject? cover;

    protected override void LateUpdate()
    {
        var box = DialogueIterator.Of(World);
        var speaking = box?.dialogueAnim?.GetBool(DialogueIterator.DialogueIn) == true
            || DialogueEventHandler.Of(World)?.Blocker is { ActiveSelf: true };
        if (cover != null && cover.ActiveSelf != speaking) cover.SetActive(speaking);
    }
}
