namespace Aralin.App.Activities.Forms;

/// <summary>A column of steps that the pupil drags into order and checks once; the score is the steps in their place, out of all of them.</summary>
public class VerticalArrangementGame : StepColumnKind
{
    public override void CheckAnswer()
    {
        World.Log.Debug("check answer");
        if (HolderObj == null) return;
        // Counted once: the check button goes away with the check.
        score += CheckOrder(HolderObj, correctAnswer, CheckObj, out ArrangeObj, out i);
        HandedIn();
    }

    protected override int OutOf => correctAnswer.Length;

    protected override AnswerStep? Filling() => Ordering(HolderObj, correctAnswer, CheckObj);
}
