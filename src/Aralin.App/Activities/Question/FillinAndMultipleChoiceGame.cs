using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Questions with a typed part and options: the boxes of the question are joined and one option is chosen; both must
/// match. An empty box or no option shows the completion notice instead of feedback, and the question stays.
/// </summary>
public class FillinAndMultipleChoiceGame : TypedBoxesKind
{
    public string[] fieldanswer = [];
    public string[] chosenAnswer = [];
    public string playerAnswer = "";
    public GameObject? KumpletuhinObj;

    protected override int Ordered => totalScore;

    // Intended: the option stays chosen for the next question until another one is pressed.
    public void SetAnswer(string a) => playerAnswer = a;

    public override void CheckAnswer()
    {
        // Intended: the sound plays before the answer is found incomplete, and only the notice's own button hides it.
        var joined = ReadBoxes(underPrompt: false);
        if (FieldObj.Any(f => f.Text.Length == 0) || playerAnswer.Length == 0)
        {
            KumpletuhinObj?.SetActive(true);
            return;
        }
        Run.Judge(this, joined == fieldanswer[Current] && playerAnswer == chosenAnswer[Current], sound: null);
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
