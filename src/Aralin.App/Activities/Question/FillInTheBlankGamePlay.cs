using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Fill in the blank: each question has one input field whose text must be the question's answer (capitals count
/// only with <see cref="matchCase"/>; spaces at either end do not). <see cref="ActivityKind.totalScore"/> of the
/// questions are asked, always shuffled.
/// </summary>
public class FillInTheBlankGamePlay : HandedInKind
{
    public string[] answer = [];
    public InputField[] field = [];
    public bool matchCase;

    public override void CheckAnswer() => Run.Judge(this, TypedAnswer.Same(field[Current].Text, answer[Current], matchCase));

    protected override AnswerStep? NextPart() =>
        TypedAnswer.Same(field[Current].Text, answer[Current], matchCase) ? null : AnswerStep.Type(field[Current].GameObject, answer[Current]);
}
