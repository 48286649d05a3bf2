using Aralin.Engine;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Answers by drag and drop: every piece and slot is on screen from the start; each drop onto a slot is judged, and
/// after the <see cref="ActivityKind.totalScore"/>-th drop the score panel is shown.
/// </summary>
public class GamePlay : ActivityKind
{
    protected override int DefaultTotal => 6;

    // No question is shown: each drop to come is announced with no authored index, so the progress dots count drops
    // and the narration reads the instruction only.
    protected override void Start() => Run.Ask(-1);

    public void CheckAnswer(bool chosenAnswer) => Run.Judge(this, chosenAnswer);

    protected override void FeedbackOver()
    {
        answeredQuestion++;
        if (answeredQuestion < totalScore) Run.Ask(-1);
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion >= totalScore) Run.Finish();
    }

    public override AnswerStep? RightStep() => null;
}
