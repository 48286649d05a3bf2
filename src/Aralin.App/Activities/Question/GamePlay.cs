using Aralin.App.Activities.DragDrop;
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

    /// <summary>
    /// The first of this activity's pieces on screen dragged onto a shown slot whose answer is the piece's; nothing while a feedback plays
    /// or once every drop is made.
    /// </summary>
    public override AnswerStep? RightStep()
    {
        if (answeredQuestion >= totalScore || propmtPanel is { ActiveSelf: true }) return null;
        var slots = GameObject.GetComponentsInChildren<AnswerSlot>().ToList();
        foreach (var piece in GameObject.GetComponentsInChildren<AnswerPiece<GamePlay>>().Where(p => p.gamePlay == this))
            if (slots.FirstOrDefault(s => s.answer == piece.answer) is { } slot) return AnswerStep.Drag(piece.GameObject, slot.GameObject);
        return null;
    }
}
