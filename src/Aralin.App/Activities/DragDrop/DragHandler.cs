using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An answer piece that stays in play: dropped on a <see cref="Slot"/>, the activity judges it (right when its answer is
/// the slot's, letter for letter), the slot vanishes and the piece goes back to where the drag began, ready for the next
/// slot. Released anywhere else, it goes back and nothing is judged.
/// </summary>
public class DragHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GamePlay? gamePlay;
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
        currentSlot?.SetActive(false);
        // A hidden slot no longer reports the end of its contact, and the piece leaves it: without this, the next
        // release anywhere would count as a drop on the vanished slot.
        collision = false;
        dragging = false;
        Transform.Position = position;
    }
}
