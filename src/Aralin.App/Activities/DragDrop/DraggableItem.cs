using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An answer piece that is used once: dropped on a <see cref="ChoiceSlot"/>, the activity judges it (right when its
/// answer is the slot's, letter for letter) and the piece disappears into the slot. Released anywhere else, it goes
/// back where the drag began and nothing is judged.
/// </summary>
public class DraggableItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GamePlay? gamePlay;
    public string answer = "";
    public string currentAnswer = "";
    public bool dragging;
    public bool collision;
    private Vector3 position;

    /// <summary>The slot whose answer the piece holds, so that of two slots touched at once the nearer one counts.</summary>
    internal GameObject? touchedSlot;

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
            AnswerPieceDrag.SendBack(this, position, logged: false);
            dragging = false;
            return;
        }
        gamePlay?.CheckAnswer(answer == currentAnswer);
        // Intended: `dragging` stays set; the piece has left the activity.
        GameObject.SetActive(false);
    }
}
