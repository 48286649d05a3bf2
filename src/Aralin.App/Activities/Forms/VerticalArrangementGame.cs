namespace Aralin.App.Activities.Forms;

/// <summary>A column of steps that the pupil drags into order and checks once; the score is out of <see cref="ActivityKind.totalScore"/>.</summary>
public class VerticalArrangementGame : StepColumnKind
{
    public override void CheckAnswer()
    {
        World.Log.Debug("check answer");
        if (HolderObj == null) return;
        // Intended: the score is not reset; the check button goes away, so it is counted once.
        score += CheckOrder(HolderObj, correctAnswer, CheckObj, out ArrangeObj, out i);
        HandedIn();
    }

    protected override AnswerStep? Filling() => Ordering(HolderObj, correctAnswer, CheckObj);
}
