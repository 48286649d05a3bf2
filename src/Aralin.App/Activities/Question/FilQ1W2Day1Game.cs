using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Ten questions in two parts of five on two panels: in part one the pupil types the answer, in part two taps an
/// answer button. Both parts follow one shuffled order, so the k-th question of part two has the authored index of
/// the k-th of part one; the score is out of 10.
/// </summary>
public class FilQ1W2Day1Game : Component
{
    private const int PartLength = 5;
    private const int Questions = 2 * PartLength;

    public GameObject? Part1Panel;
    public GameObject? Part2Panel;
    public GameObject[] Question1Obj = [];
    public GameObject[] Question2Obj = [];
    public string[] answer = [];
    public InputField[] AnswerField = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;

    private readonly QuestionLoop loop;

    public FilQ1W2Day1Game() => loop = new QuestionLoop(afterQuestionAnim);

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        randomNumber.SetRandomCount(PartLength);
        SetNewQuestion1();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetNewQuestion1()
    {
        var q = randomNumber.sequence[answeredQuestion];
        QuestionLoop.ShowOnly(Question1Obj, q, PartLength);
        QuestionLoop.Asked(World, q, answeredQuestion, Questions);
    }

    public void SetNewQuestion2()
    {
        var q = randomNumber.sequence[answeredQuestion - PartLength];
        QuestionLoop.ShowOnly(Question2Obj, q, PartLength);
        // Part two's questions are announced after part one's five, so each part has its own recordings.
        QuestionLoop.Asked(World, PartLength + q, answeredQuestion, Questions);
    }

    /// <summary>Bound to the submit button of part one: the typed text must equal the expected answer exactly.</summary>
    public void CheckFieldAnswer()
    {
        var q = randomNumber.sequence[answeredQuestion];
        CheckAnswer(AnswerField[q].Text == answer[q]);
    }

    /// <summary>Bound to the answer buttons of part two (the right one passes true).</summary>
    public void CheckAnswer(bool chosenAnswer) => score += QuestionLoop.Judge(World, chosenAnswer, propmtPanel, anim);

    public void afterQuestionAnim(bool x)
    {
        if (!QuestionLoop.FeedbackOver(x, propmtPanel, anim)) return;
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion == PartLength)
        {
            Part2Panel?.SetActive(true);
            Part1Panel?.SetActive(false);
        }
        if (answeredQuestion is >= PartLength and < Questions) SetNewQuestion2();
        else if (answeredQuestion < PartLength) SetNewQuestion1();
        else QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, Questions);
    }
}
