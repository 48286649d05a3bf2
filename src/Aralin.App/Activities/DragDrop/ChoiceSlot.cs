using Aralin.Engine;
using Aralin.Engine.Physics;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// The place a <see cref="DraggableItem"/> is dropped on: while a piece touches it, the piece learns this slot's answer,
/// and a piece at rest is pulled onto it. When the contact ends the piece forgets the answer. Other objects that touch
/// it are ignored.
/// </summary>
public class ChoiceSlot : Component, IContactHandler
{
    public string answer = "";

    public void OnContactStay(Collider2D other)
    {
        if (other.GetComponent<DraggableItem>() is not { } piece || !AnswerPieceDrag.Takes(piece, GameObject, piece.touchedSlot, piece.collision)) return;
        piece.collision = true;
        piece.touchedSlot = GameObject;
        piece.currentAnswer = answer;
        if (!piece.dragging) piece.Transform.Position = Transform.Position;
    }

    public void OnContactExit(Collider2D other)
    {
        if (other.GetComponent<DraggableItem>() is not { } piece || piece.touchedSlot != GameObject) return;
        piece.touchedSlot = null;
        piece.collision = false;
        piece.currentAnswer = "";
    }
}
