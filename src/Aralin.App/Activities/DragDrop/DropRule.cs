namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// What a drop that counts does, shared by a piece and the slots it is dropped on (a slot takes only pieces of its
/// own rule), and what a slot makes the piece forget when their contact ends.
/// </summary>
public enum DropRule
{
    /// <summary>The slot leaves play and the piece goes back where its drag began, to be dropped on the next slot.</summary>
    Returns,

    /// <summary>The piece leaves play into the slot; when a contact ends the piece forgets the slot and its answer.</summary>
    CountsOnce,

    /// <summary>The piece rests on the slot and can be dragged again; when a contact ends it forgets the slot.</summary>
    Stays,

    /// <summary>
    /// From column A onto column B: the piece leaves play (put back, hidden, so the column keeps its place); whether
    /// it was right is its own, the target has no answer.
    /// </summary>
    ColumnA,
}
