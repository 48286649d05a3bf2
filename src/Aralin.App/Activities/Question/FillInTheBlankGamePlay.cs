using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Fill in the blank: each question has one input field; the typed text must equal the question's answer letter for
/// letter (case counts, nothing is trimmed). The first <see cref="ActivityKind.totalScore"/> questions are asked, always shuffled.
/// </summary>
public class FillInTheBlankGamePlay : HandedInKind
{
    public string[] answer = [];
    public InputField[] field = [];

    // Intended: the order covers the first totalScore questions only, so question objects beyond them are never asked.
    protected override int Ordered => totalScore;

    public override void CheckAnswer() => Run.Judge(this, string.Equals(answer[Current], field[Current].Text, StringComparison.Ordinal));

    protected override AnswerStep? NextPart() =>
        field[Current].Text == answer[Current] ? null : AnswerStep.Type(field[Current].GameObject, answer[Current]);
}
