using Aralin.App.Activities.Question;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An answer of a multiple-choice question that the pupil drags onto the question's <see cref="SlotItemFilipino"/>:
/// released there, it stays on the slot and the activity judges it; it can be dragged again.
/// </summary>
public class DraggableChoiceBubble() : AnswerPiece<MultipleChoiceGame>(DropRule.Stays, (game, right) => game.CheckAnswer(right));
