namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// The place a <see cref="DragHandler"/> is dropped on; it leaves play on a counted drop. When a contact ends the piece
/// keeps the slot and its answer.
/// </summary>
public class Slot() : AnswerSlot(DropRule.Returns);
