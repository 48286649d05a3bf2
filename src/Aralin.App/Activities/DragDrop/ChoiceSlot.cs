namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// The place a <see cref="DraggableItem"/> is dropped on, and disappears into. When a contact ends the piece forgets
/// the slot's answer.
/// </summary>
public class ChoiceSlot() : AnswerSlot(DropRule.CountsOnce);
