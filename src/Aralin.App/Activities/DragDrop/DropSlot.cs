using Aralin.Engine;
using Aralin.Engine.Physics;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// Where a <see cref="DragPiece"/> is dropped, written once for every drag kind: while a piece of the slot's own rule
/// touches it, the piece learns this slot (and its answer, where it has one), and a piece at rest is pulled onto it.
/// Other objects that touch it are ignored.
/// </summary>
public abstract class DropSlot(DropRule rule) : Component, IContactHandler
{
    /// <summary>What a touching piece learns; none where the piece's own flag decides.</summary>
    internal virtual string? Answer => null;

    public void OnContactStay(Collider2D other) => PieceOf(other)?.Touch(GameObject, Answer);

    public void OnContactExit(Collider2D other) => PieceOf(other)?.Leave(GameObject);

    private DragPiece? PieceOf(Collider2D other) => other.GetComponent<DragPiece>() is { } piece && piece.Rule == rule ? piece : null;
}
