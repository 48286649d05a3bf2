using System.Numerics;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An item of column A that the pupil drags onto column B. Let go on a target, it is chosen: the activity writes it
/// into the list and the item leaves column A. Let go anywhere else, it goes back and nothing is chosen. Whether the
/// choice is right is the item's own: the target it lands on does not matter.
/// </summary>
public class HanayAObject : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isCorrect;
    public string objectName = "";
    public HanayGamePlay? hanayGamePlay;
    public bool dragging;
    public bool collision;
    private Vector3 position;

    public void OnBeginDrag(PointerEventData eventData)
    {
        World.Log.Info("begin");
        AudioManager.Of(World)?.PlaySound("toggle");
        position = Transform.Position;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        World.Log.Info("drag");
        Transform.Position = new Vector3(eventData.Position, 0);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        World.Log.Info("drop");
        AudioManager.Of(World)?.PlaySound("toggle");
        if (!dragging) return;
        if (collision)
        {
            hanayGamePlay?.CheckAnswer(isCorrect, objectName);
            GameObject.SetActive(false);
        }
        // A chosen item is put back too, hidden, so that the column keeps its place.
        Transform.Position = position;
        dragging = false;
        collision = false;
    }
}
