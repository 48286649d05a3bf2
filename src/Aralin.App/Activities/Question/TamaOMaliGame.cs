using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// True or false: one sentence at a time on a single label, always in shuffled order; the pupil's true or false is
/// right when it matches the sentence's answer.
/// </summary>
public class TamaOMaliGame : Component
{
    public int totalScore;
    public Text? DescriptionText;
    public string[] description = [];
    public bool[] answer = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;

    private readonly QuestionLoop loop;

    public TamaOMaliGame() => loop = new QuestionLoop(afterQuestionAnim);

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        randomNumber.SetRandomCount(description.Length);
        SetNewQuestion();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetNewQuestion()
    {
        if (DescriptionText != null) DescriptionText.Value = description[Current];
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
        if (answeredQuestion < totalScore) SetNewQuestion();
        else QuestionLoop.Finish(World, scoreDisplay, scoreboard, score, totalScore);
    }
}
