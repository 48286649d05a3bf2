using Aralin.App.Activities.DragDrop;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Select all that fit: each question object holds answer cells that the pupil taps on and off, and a submit button.
/// The answer is the values of the selected cells joined in the order they stand in the question, compared exactly
/// with the expected text; so it is right only when exactly the right cells are selected.
/// </summary>
public class MultipleAnswerQuestionGame : Component
{
    public bool isRandom;
    public int totalScore = 5;
    public GameObject[] QuestionObj = [];
    public string[] correctAnswer = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;
    public AnswerHolder[] holder = [];

    private readonly QuestionLoop loop;

    public MultipleAnswerQuestionGame() => loop = new QuestionLoop(afterQuestionAnim);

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

    /// <summary>Bound to the question's submit button.</summary>
    public void CheckAnswer()
    {
        var q = Current;
        // Hidden cells are not part of the answer; no cell selected joins to "".
        holder = QuestionObj[q].GetComponentsInChildren<AnswerHolder>().ToArray();
        var joined = string.Concat(holder.Select(h => h.currentAnswer));
        score += QuestionLoop.Judge(World, joined == correctAnswer[q], propmtPanel, anim);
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
