namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// The place of a question that a <see cref="DraggableChoiceBubble"/> is dropped on, and rests on. When a contact ends
/// the bubble forgets the slot; the answer stays.
/// </summary>
public class SlotItemFilipino() : AnswerSlot(DropRule.Stays), IAnswerSlot;
