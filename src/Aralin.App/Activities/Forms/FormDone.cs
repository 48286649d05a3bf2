using Aralin.Engine;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// The end of a form that is not judged (Kumpletuhin): a completed form is recorded as done, when the pupil continues
/// from the page after the form.
/// </summary>
public class FormDone : Component
{
    public void ShowScore() => ActivityRun.Of(GameObject).FinishDone();
}
