using Aralin.Engine;

namespace Aralin.App.Activities;

/// <summary>
/// The feedback prompt of a question activity. Its "correct" and "wrong" animations end with an event that calls one
/// of the two operations here, which tell the activity that the feedback is over (once the prompt's words are said:
/// after a wrong answer they name the right one).
/// </summary>
public class CorrectPromptController : Component
{
    public GameObject? propmtPanel;
    /// <summary>The longest the prompt waits for its words after its animation.</summary>
    public float longestWait = 6;

    /// <summary>Raised with true when a feedback animation has finished, after a right and a wrong answer alike.</summary>
    public static readonly Broadcast<Action<bool>> afterAnimCorrection = new(nameof(afterAnimCorrection), delegate { });

    public void afterAnswerCorrect() => Announce();

    public void afterAnswerWrong() => Announce();

    // A prompt outside every scene has no activity to tell.
    private void Announce()
    {
        if (GameObject.World is not { } world) return;
        if (GetComponent<FeedbackWords>() is { Saying: true } words && GameObject.ActiveInHierarchy)
            StartRoutine(AfterWords(world, words));
        else afterAnimCorrection.In(world)(true);
    }

    private IEnumerator<object?> AfterWords(World world, FeedbackWords words)
    {
        var waited = 0f;
        while (words.Saying && waited < longestWait)
        {
            yield return null;
            waited += world.Time.DeltaTime;
        }
        afterAnimCorrection.In(world)(true);
    }
}
