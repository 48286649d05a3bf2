using Aralin.Engine;
using Aralin.Engine.Physics;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// The place a <see cref="DragHandler"/> is dropped on: while a piece touches it, the piece learns this slot and its
/// answer, and a piece at rest is pulled onto it. When the contact ends the piece keeps both. Other objects that
/// touch it are ignored.
/// </summary>
public class Slot : Component, IContactHandler
{
    public string answer = "";

    public void OnContactStay(Collider2D other)
    {
        if (other.GetComponent<DragHandler>() is not { } piece || !AnswerPieceDrag.Takes(piece, GameObject, piece.currentSlot, piece.collision)) return;
        piece.collision = true;
        piece.currentSlot = GameObject;
        piece.currentAnswer = answer;
        if (!piece.dragging) piece.Transform.Position = Transform.Position;
    }

    public void OnContactExit(Collider2D other)
    {
        if (other.GetComponent<DragHandler>() is not { } piece || piece.currentSlot != GameObject) return;
        // Intended: the slot and its answer stay with the piece; a drop counts only while touching, which a new contact sets again.
        piece.collision = false;
    }
}
