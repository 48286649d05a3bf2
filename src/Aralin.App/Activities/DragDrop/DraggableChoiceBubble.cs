using Aralin.App.Activities.Question;
using Aralin.Engine;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An answer of a multiple-choice question that the pupil drags onto the question's <see cref="SlotItemFilipino"/>:
/// released there, it stays on the slot and the activity judges it; it can be dragged again.
/// </summary>
public class DraggableChoiceBubble() : AnswerPiece(DropRule.Stays)
{
    public MultipleChoiceGame? gamePlay;

    public GameObject? currentSlot
    {
        get => slot;
        set => slot = value;
    }

    protected override void Verdict(bool right) => gamePlay?.CheckAnswer(right);
}
