using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Fill in the blank: each question has one input field; the typed text must equal the question's answer letter for
/// letter (case counts, nothing is trimmed). The first <see cref="totalScore"/> questions are asked, always shuffled.
/// </summary>
public class FillInTheBlankGamePlay : Component
{
    public string[] answer = [];
    public InputField[] field = [];
    public int totalScore = 5;
    public GameObject[] QuestionObj = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;

    private readonly QuestionLoop loop;

    public FillInTheBlankGamePlay() => loop = new QuestionLoop(afterQuestionAnim);

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        // Intended: the order covers the first totalScore questions only, so question objects beyond them are never asked.
        QuestionLoop.Order(randomNumber, totalScore);
        SetNewQuestion();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetNewQuestion()
    {
        QuestionLoop.ShowOnly(QuestionObj, Current, totalScore);
        QuestionLoop.Asked(World, Current, answeredQuestion, totalScore);
    }

    public void CheckAnswer() =>
        score += QuestionLoop.Judge(World, string.Equals(answer[Current], field[Current].Text, StringComparison.Ordinal), propmtPanel, anim);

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
