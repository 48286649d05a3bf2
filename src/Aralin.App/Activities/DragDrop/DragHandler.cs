using Aralin.App.Activities.Question;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An answer piece that stays in play: dropped on a <see cref="Slot"/>, the activity judges it, the slot vanishes and
/// the piece goes back to where the drag began, ready for the next slot.
/// </summary>
public class DragHandler() : AnswerPiece<GamePlay>(DropRule.Returns, (game, right) => game.CheckAnswer(right));
