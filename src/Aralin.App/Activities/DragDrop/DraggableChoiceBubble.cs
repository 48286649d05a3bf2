using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An answer of a multiple-choice question that the pupil drags onto the question's slot. Released on the slot, it
/// stays there and the activity judges it (right when its answer is the slot's, letter for letter); released anywhere
/// else, it goes back where the drag began and nothing is judged.
/// </summary>
public class DraggableChoiceBubble : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public MultipleChoiceGame? gamePlay;
    public string answer = "";
    public string currentAnswer = "";
    public bool dragging;
    public bool collision;
    private Vector3 position;
    public GameObject? currentSlot;

    public void OnBeginDrag(PointerEventData eventData)
    {
        position = AnswerPieceDrag.Begin(this);
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData) => AnswerPieceDrag.Follow(this, eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        AnswerPieceDrag.End(this);
        if (!dragging) return;
        if (!collision)
        {
            AnswerPieceDrag.SendBack(this, position, logged: true);
            dragging = false;
            return;
        }
        gamePlay?.CheckAnswer(answer == currentAnswer);
        // Intended: a wrong answer stays on the slot too, where the pupil sees it under the feedback.
        if (currentSlot != null) Transform.Position = currentSlot.Transform.Position;
        dragging = false;
    }
}
