using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Fill in several blanks: the texts of the shown input fields of the question are joined in the order of the scene
/// tree (no separator, an empty field adds nothing) and must equal the question's answer letter for letter.
/// </summary>
public class FillInMultipleBlankGamePlay : Component
{
    public bool isRandom = true;
    public string[] answer = [];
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

    private readonly QuestionLoop loop;

    public FillInMultipleBlankGamePlay() => loop = new QuestionLoop(afterQuestionAnim);

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        QuestionLoop.Order(randomNumber, QuestionObj.Length, isRandom);
        SetNewQuestion();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetNewQuestion()
    {
        QuestionLoop.ShowOnly(QuestionObj, Current);
        QuestionLoop.Asked(World, Current, answeredQuestion, totalScore);
    }

    public void CheckAnswer()
    {
        // The sound and the prompt come first; the boxes are read under the prompt.
        AudioManager.Of(World)?.PlaySound("Notif");
        propmtPanel?.SetActive(true);
        // Only shown fields count: a question can hide a field it does not ask.
        FieldObj = FieldJoin.ShownFields(QuestionObj[Current]);
        var joined = FieldJoin.Joined(FieldObj);
        World.Log.Info(joined);
        score += QuestionLoop.Judge(World, string.Equals(joined, answer[Current], StringComparison.Ordinal), propmtPanel, anim, sound: null);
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
