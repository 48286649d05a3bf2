using Aralin.App.Activities.Question;
using Aralin.Engine;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An answer piece that stays in play: dropped on a <see cref="Slot"/>, the activity judges it, the slot vanishes and
/// the piece goes back to where the drag began, ready for the next slot.
/// </summary>
public class DragHandler() : AnswerPiece(DropRule.Returns)
{
    public GamePlay? gamePlay;

    public GameObject? currentSlot
    {
        get => slot;
        set => slot = value;
    }

    protected override void Verdict(bool right) => gamePlay?.CheckAnswer(right);
}
