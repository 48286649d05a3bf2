using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Five questions, each a set of picture buttons; any picture the pupil picks counts. The pick is shown zoomed for two
/// seconds, then the next question comes, and after the fifth the score panel.
/// </summary>
public class ZoomInGame : Component
{
    private const int Questions = 5;
    private const float ZoomSeconds = 2;

    public GameObject[] QuestionObj = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? ZoomObj;
    public Image? ZoomImg;
    public int answeredQuestion;
    public int score;
    public Animator? ZoomAnimator;

    protected override void Start()
    {
        randomNumber.SetRandomCount(Questions);
        SetNewQuestion();
    }

    public void SetNewQuestion()
    {
        var q = randomNumber.sequence[answeredQuestion];
        QuestionLoop.ShowOnly(QuestionObj, q, Questions);
        QuestionLoop.Asked(World, q, answeredQuestion, Questions);
    }

    public void SubmitAnswer(Image ChosenImg)
    {
        answeredQuestion++;
        // Intended: every pick is right; there is no feedback prompt, only the sound "Notif" and the zoom.
        score += QuestionLoop.Judge(World, true, propmtPanel: null, anim: null);
        if (ZoomImg != null) ZoomImg.Sprite = ChosenImg.Sprite;
        ZoomObj?.SetActive(true);
        StartRoutine(Delay());
    }

    private IEnumerator<object?> Delay()
    {
        yield return Wait.Seconds(ZoomSeconds);
        if (answeredQuestion < Questions)
        {
            ZoomObj?.SetActive(false);
            SetNewQuestion();
        }
        else QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, Questions);
    }
}
