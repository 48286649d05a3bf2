using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Five questions, each a set of picture buttons; the pupil picks one to look at closer, so none is wrong. The pick is
/// shown zoomed for two seconds, then the next question comes, and after the fifth the score panel, which records the
/// day as done. There is no feedback prompt.
/// </summary>
public class ZoomInGame : ActivityKind
{
    private const float ZoomSeconds = 2;

    public GameObject[] QuestionObj = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? ZoomObj;
    public Image? ZoomImg;
    public Animator? ZoomAnimator;

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        // Over every question of the file, so each can be asked; five of them are.
        randomNumber.SetRandomCount(QuestionObj.Length);
        SetNewQuestion();
    }

    public void SetNewQuestion()
    {
        ShowOnly(QuestionObj, Current);
        Run.Ask(Current);
    }

    public void SubmitAnswer(Image ChosenImg)
    {
        answeredQuestion++;
        // No feedback prompt: the sound "Notif" and the zoom.
        Run.Judge(this, true);
        if (ZoomImg != null) ZoomImg.Sprite = ChosenImg.Sprite;
        ZoomObj?.SetActive(true);
        StartRoutine(Delay());
    }

    private IEnumerator<object?> Delay()
    {
        yield return Wait.Seconds(ZoomSeconds);
        if (answeredQuestion < totalScore)
        {
            ZoomObj?.SetActive(false);
            SetNewQuestion();
        }
        else Run.FinishDone();
    }

    /// <summary>Any picture of the question is right: the first one that can be picked.</summary>
    public override AnswerStep? RightStep()
    {
        if (answeredQuestion >= totalScore || ZoomObj is { ActiveSelf: true }) return null;
        var pick = QuestionObj[Current].GetComponentsInChildren<Button>().Select(b => b.GameObject).FirstOrDefault(Usable);
        return pick == null ? null : AnswerStep.Tap(pick);
    }
}
