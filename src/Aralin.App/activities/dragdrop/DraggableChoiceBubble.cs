using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.App.Shell;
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
        World.Log.Info(Transform.Position.ToString());
        AudioManager.Instance?.PlaySound("toggle");
        position = Transform.Position;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData) => Transform.Position = new Vector3(eventData.Position, 0);

    public void OnEndDrag(PointerEventData eventData)
    {
        AudioManager.Instance?.PlaySound("toggle");
        if (!dragging) return;
        if (!collision)
        {
            Transform.Position = position;
            dragging = false;
            World.Log.Info("draghandler");
            return;
        }
        gamePlay?.CheckAnswer(answer == currentAnswer);
        // Intended: a wrong answer stays on the slot too, where the pupil sees it under the feedback.
        if (currentSlot != null) Transform.Position = currentSlot.Transform.Position;
        dragging = false;
    }
}
