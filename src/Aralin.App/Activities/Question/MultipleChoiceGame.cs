using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Multiple choice: one question object at a time, each with its answer buttons (or draggable answer bubbles); after
/// each answer the feedback prompt plays, then the next question, and after the last one the score panel.
/// </summary>
public class MultipleChoiceGame : Component
{
    public bool isRandom = true;
    public int totalScore = 5;
    public GameObject[] QuestionObj = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    // Spelled so: scene files and the other activities know the prompt by this name.
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;

    private readonly QuestionLoop loop;

    public MultipleChoiceGame() => loop = new QuestionLoop(afterQuestionAnim);

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        QuestionLoop.Order(randomNumber, QuestionObj.Length, isRandom);
        SetNewQuestion();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetNewQuestion()
    {
        var q = randomNumber.sequence[answeredQuestion];
        QuestionLoop.ShowOnly(QuestionObj, q);
        QuestionLoop.Asked(World, q, answeredQuestion, totalScore);
    }

    public void CheckAnswer(bool chosenAnswer) => score += QuestionLoop.Judge(World, chosenAnswer, propmtPanel, anim);

    public void afterQuestionAnim(bool x)
    {
        if (!QuestionLoop.FeedbackOver(x, propmtPanel, anim)) return;
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion < totalScore) SetNewQuestion();
        else QuestionLoop.Finish(World, scoreDisplay, scoreboard, score, totalScore);
    }
}
