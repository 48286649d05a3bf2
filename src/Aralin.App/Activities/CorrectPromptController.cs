using Aralin.Engine;

namespace Aralin.App.Activities;

/// <summary>
/// The feedback prompt of a question activity. Its "correct" and "wrong" animations end with an event that calls one
/// of the two operations here, which tell the activity that the feedback is over.
/// </summary>
public class CorrectPromptController : Component
{
    public GameObject? propmtPanel;

    /// <summary>Raised with true when a feedback animation has finished, after a right and a wrong answer alike.</summary>
    public static readonly Broadcast<Action<bool>> afterAnimCorrection = new(nameof(afterAnimCorrection), delegate { });

    public void afterAnswerCorrect() => Announce();

    public void afterAnswerWrong() => Announce();

    // A prompt outside every scene has no activity to tell.
    private void Announce()
    {
        if (GameObject.World is { } world) afterAnimCorrection.In(world)(true);
    }
}
