using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Questions that come as phone calls: nothing is shown until the pupil presses the call button, which shows the
/// current question and the answer buttons; after each feedback they are hidden until the next call.
/// </summary>
public class PhoneCallGame : YesOrNoKind
{
    public GameObject[] QuestionObj = [];
    public GameObject? ChoicesObj;
    /// <summary>The button that brings the next call.</summary>
    public Button? callButton;
    /// <summary>The answer buttons: the first says yes (it passes true), the others no.</summary>
    public Button[] choiceButtons = [];

    protected override void Start() => randomNumber.SetRandomCount(QuestionObj.Length);

    /// <summary>The call button: shows the current question and the answer buttons.</summary>
    public void SetNewQuestion()
    {
        QuestionObj[Current].SetActive(true);
        ChoicesObj?.SetActive(true);
        Run.Ask(Current);
    }

    public override void checkQuesCount()
    {
        if (answeredQuestion < totalScore)
        {
            ChoicesObj?.SetActive(false);
            foreach (var call in QuestionObj) call.SetActive(false);
        }
        else Run.Finish();
    }

    /// <summary>The call button while no call is on; during a call the first answer when it is to say yes, else another.</summary>
    public override AnswerStep? RightStep()
    {
        if (answeredQuestion >= totalScore || InFeedback) return null;
        var button = ChoicesObj is { ActiveSelf: true } ? choiceButtons.Where((_, i) => (i == 0) == answer[Current]).FirstOrDefault() : callButton;
        return button != null && Usable(button.GameObject) ? AnswerStep.Tap(button.GameObject) : null;
    }
}
