using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Questions with a typed part and options: the boxes of the question are written and one option is chosen; both must
/// be right. An empty box or no option shows the completion notice instead of feedback, and the question stays.
/// </summary>
public class FillinAndMultipleChoiceGame : TypedBoxesKind
{
    public string[] fieldanswer = [];
    public string[] chosenAnswer = [];
    public string playerAnswer = "";
    public GameObject? KumpletuhinObj;

    public void SetAnswer(string a) => playerAnswer = a;

    // Each question starts with no option chosen: the last one's choice is no answer to this one.
    protected override void FeedbackOver()
    {
        playerAnswer = "";
        base.FeedbackOver();
    }

    public override void CheckAnswer()
    {
        // Intended: the sound plays before the answer is found incomplete, and only the notice's own button hides it.
        ReadBoxes(underPrompt: false);
        if (FieldObj.Any(f => f.Text.Length == 0) || playerAnswer.Length == 0)
        {
            KumpletuhinObj?.SetActive(true);
            return;
        }
        Run.Judge(this, BoxesRight(fieldanswer[Current]) && playerAnswer == chosenAnswer[Current], sound: null);
    }

    /// <summary>The notice closed first where it is up; then the boxes, then the right option.</summary>
    protected override AnswerStep? NextPart()
    {
        if (KumpletuhinObj is { ActiveInHierarchy: true } notice)
            return notice.GetComponentInChildren<Button>() is { } close ? AnswerStep.Tap(close.GameObject) : null;
        if (base.NextPart() is { } box) return box;
        if (playerAnswer == chosenAnswer[Current]) return null;
        var option = QuestionObj[Current].GetComponentsInChildren<ChosenOption>().FirstOrDefault(o => o.option == chosenAnswer[Current]);
        return option != null && Usable(option.GameObject) ? AnswerStep.Tap(option.GameObject) : null;
    }
}
