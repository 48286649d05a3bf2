using Aralin.Engine;
using Aralin.Engine.Physics;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// The place a <see cref="DraggableChoiceBubble"/> is dropped on: while a bubble touches it, the bubble learns this
/// slot and its answer, and a bubble at rest is pulled onto it. Other objects that touch it are ignored.
/// </summary>
public class SlotItemFilipino : Component, IContactHandler, IAnswerSlot
{
    public string answer = "";

    public void OnContactStay(Collider2D other)
    {
        if (other.GetComponent<DraggableChoiceBubble>() is not { } piece || !AnswerPieceDrag.Takes(piece, GameObject, piece.currentSlot, piece.collision)) return;
        piece.collision = true;
        piece.currentSlot = GameObject;
        piece.currentAnswer = answer;
        if (!piece.dragging) piece.Transform.Position = Transform.Position;
    }

    public void OnContactExit(Collider2D other)
    {
        if (other.GetComponent<DraggableChoiceBubble>() is not { } piece || piece.currentSlot != GameObject) return;
        piece.collision = false;
        // Intended: the answer stays; a drop counts only while touching, which a new contact sets again.
        piece.currentSlot = null;
    }
}
