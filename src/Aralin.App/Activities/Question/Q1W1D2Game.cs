using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// True or false on a character card: five cards, each a name, a place, a description and a picture, in shuffled
/// order; the pupil says whether the description fits.
/// </summary>
public class Q1W1D2Game : Component
{
    private const int Questions = 5;

    public Text? PangalanText;
    public Text? TirahanText;
    public Text? DescriptionText;
    public Image? CharacterImg;
    public Sprite?[] Characters = [];
    public string[] pangalan = [];
    public string[] tirahan = [];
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

    public Q1W1D2Game() => loop = new QuestionLoop(afterQuestionAnim);

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        randomNumber.SetRandomCount(Questions);
        SetNewQuestion();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetNewQuestion()
    {
        var q = Current;
        if (PangalanText != null) PangalanText.Value = pangalan[q];
        if (TirahanText != null) TirahanText.Value = tirahan[q];
        if (DescriptionText != null) DescriptionText.Value = description[q];
        if (CharacterImg != null) CharacterImg.Sprite = Characters[q];
        QuestionLoop.Asked(World, q, answeredQuestion, Questions);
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
        if (answeredQuestion <= Questions - 1) SetNewQuestion();
        else QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, Questions);
    }
}
