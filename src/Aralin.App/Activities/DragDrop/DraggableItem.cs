using Aralin.App.Activities.Question;

namespace Aralin.App.Activities.DragDrop;

/// <summary>An answer piece that is used once: dropped on a <see cref="ChoiceSlot"/>, the activity judges it and the piece disappears into the slot.</summary>
public class DraggableItem() : AnswerPiece<GamePlay>(DropRule.CountsOnce, (game, right) => game.CheckAnswer(right));
