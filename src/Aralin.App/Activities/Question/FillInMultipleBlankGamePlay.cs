namespace Aralin.App.Activities.Question;

/// <summary>
/// Fill in several blanks: each shown input field of the question is compared with its blank's answer.
/// </summary>
public class FillInMultipleBlankGamePlay : TypedBoxesKind
{
    public string[] answer = [];

    // Only shown fields count: a question can hide a field it does not ask.
    public override void CheckAnswer()
    {
        ReadBoxes(underPrompt: true);
        Run.Judge(this, BoxesRight(answer[Current]), sound: null);
    }
}
