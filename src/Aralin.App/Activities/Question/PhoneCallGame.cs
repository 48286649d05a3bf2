using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Questions that come as phone calls: nothing is shown until the pupil presses the call button, which shows the
/// current question and the answer buttons; after each feedback they are hidden until the next call.
/// </summary>
public class PhoneCallGame : Component
{
    public int totalScore = 5;
    public GameObject[] QuestionObj = [];
    public GameObject? ChoicesObj;
    public bool[] answer = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;

    private readonly QuestionLoop loop;

    public PhoneCallGame() => loop = new QuestionLoop(afterQuestionAnim);

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        // Intended: the order covers the first totalScore calls, not every call object.
        randomNumber.SetRandomCount(totalScore);
    }

    protected override void OnDestroy() => loop.End(World);

    /// <summary>The call button: shows the current question and the answer buttons.</summary>
    public void SetNewQuestion()
    {
        QuestionObj[Current].SetActive(true);
        ChoicesObj?.SetActive(true);
        QuestionLoop.Asked(World, Current, answeredQuestion, totalScore);
    }

    public void CheckAnswer(bool chosenAnswer) => score += QuestionLoop.Judge(World, chosenAnswer == answer[Current], propmtPanel, anim);

    public void afterQuestionAnim(bool x)
    {
        if (!QuestionLoop.FeedbackOver(x, propmtPanel, anim)) return;
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion < totalScore)
        {
            ChoicesObj?.SetActive(false);
            for (var i = 0; i < totalScore; i++) QuestionObj[i].SetActive(false);
        }
        else QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, totalScore);
    }
}
