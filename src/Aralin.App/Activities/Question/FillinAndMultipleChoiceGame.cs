using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Questions with a typed part and options: the boxes of the question are joined and one option is chosen; both must
/// match. An empty box or no option shows the completion notice instead of feedback, and the question stays.
/// </summary>
public class FillinAndMultipleChoiceGame : Component
{
    public bool isRandom = true;
    public string[] fieldanswer = [];
    public string[] chosenAnswer = [];
    public string playerAnswer = "";
    public int totalScore = 5;
    public GameObject[] QuestionObj = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;
    public InputField[] FieldObj = [];
    public GameObject? KumpletuhinObj;

    private readonly QuestionLoop loop;

    public FillinAndMultipleChoiceGame() => loop = new QuestionLoop(afterQuestionAnim);

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        QuestionLoop.Order(randomNumber, totalScore, isRandom);
        SetNewQuestion();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetNewQuestion()
    {
        QuestionLoop.ShowOnly(QuestionObj, Current, totalScore);
        QuestionLoop.Asked(World, Current, answeredQuestion, totalScore);
    }

    // Intended: the option stays chosen for the next question until another one is pressed.
    public void SetAnswer(string a) => playerAnswer = a;

    public void CheckAnswer()
    {
        // Intended: the sound plays before the answer is found incomplete, and only the notice's own button hides it.
        AudioManager.Of(World)?.PlaySound("Notif");
        FieldObj = FieldJoin.ShownFields(QuestionObj[Current]);
        var complete = true;
        foreach (var field in FieldObj)
        {
            if (field.Text.Length > 0) continue;
            KumpletuhinObj?.SetActive(true);
            complete = false;
        }
        var joined = FieldJoin.Joined(FieldObj);
        World.Log.Info(joined);
        if (!complete) return;
        if (playerAnswer.Length == 0)
        {
            KumpletuhinObj?.SetActive(true);
            return;
        }
        var right = joined == fieldanswer[Current] && playerAnswer == chosenAnswer[Current];
        score += QuestionLoop.Judge(World, right, propmtPanel, anim, sound: null);
    }

    public void afterQuestionAnim(bool x)
    {
        if (!QuestionLoop.FeedbackOver(x, propmtPanel, anim)) return;
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion < totalScore) SetNewQuestion();
        else QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, totalScore);
    }
}
