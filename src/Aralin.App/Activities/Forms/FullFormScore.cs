using Aralin.Engine;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// The score of a form that is not judged (Kumpletuhin): a completed form earns every point, one per field, so the
/// day is stored like any other when the pupil continues from the page after the form.
/// </summary>
public class FullFormScore : Component
{
    public int totalScore;

    public void ShowScore() => ActivityRun.Of(GameObject).Finish(totalScore, totalScore);
}
