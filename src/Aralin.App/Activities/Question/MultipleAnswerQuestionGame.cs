using Aralin.App.Activities.DragDrop;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Select all that fit: each question object holds answer cells that the pupil taps on and off, and a submit button.
/// The answer is the values of the selected cells joined in the order they stand in the question, compared exactly
/// with the expected text; so it is right only when exactly the right cells are selected.
/// </summary>
public class MultipleAnswerQuestionGame : HandedInKind
{
    public bool isRandom;
    public string[] correctAnswer = [];
    public AnswerHolder[] holder = [];

    protected override bool Shuffled => isRandom;

    /// <summary>Bound to the question's submit button.</summary>
    public override void CheckAnswer()
    {
        // Hidden cells are not part of the answer; no cell selected joins to "".
        holder = QuestionObj[Current].GetComponentsInChildren<AnswerHolder>().ToArray();
        var joined = string.Concat(holder.Select(h => h.currentAnswer));
        Run.Judge(this, joined == correctAnswer[Current]);
    }

    /// <summary>A shown cell whose selection is not yet what its mark says.</summary>
    protected override AnswerStep? NextPart() =>
        QuestionObj[Current].GetComponentsInChildren<AnswerHolder>()
            .FirstOrDefault(h => h.isSelected != (h.GetComponent<ChoiceMark>() is { right: true }) && Usable(h.GameObject)) is { } cell
            ? AnswerStep.Tap(cell.GameObject)
            : null;
}
