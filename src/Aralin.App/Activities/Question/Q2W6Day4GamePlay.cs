namespace Aralin.App.Activities.Question;

/// <summary>
/// Questions answered in several boxes, each box compared with what it should hold.
/// </summary>
public class Q2W6Day4GamePlay : TypedBoxesKind
{
    public string[] answer = [];

    public override void CheckAnswer()
    {
        ReadBoxes(underPrompt: true);
        Run.Judge(this, BoxesRight(answer[Current]), sound: null);
    }
}
