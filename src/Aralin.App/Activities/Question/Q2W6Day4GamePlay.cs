using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Questions answered in several boxes: the texts of the boxes shown in the question are joined and compared exactly
/// with the expected answer. The 2nd, 3rd and 4th question asked also take a fixed other answer.
/// </summary>
public class Q2W6Day4GamePlay : Component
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

    public Q2W6Day4GamePlay() => loop = new QuestionLoop(afterQuestionAnim);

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
        FieldObj = FieldJoin.ShownFields(QuestionObj[Current]);
        var joined = FieldJoin.Joined(FieldObj);
        World.Log.Info(joined);
        score += QuestionLoop.Judge(World, joined == answer[Current] || Alternative(joined), propmtPanel, anim, sound: null);
    }

    // Intended: these other answers go by how many questions are already done, not by which question is asked, and
    // they stay whatever the day's own questions are.
    private bool Alternative(string joined) => answeredQuestion switch
    {
        1 => joined == "maliliitsampu",
        2 => joined == "dalawaiisa",
        3 => joined is "tatlomapayatmataba" or "matabamapayattatlo",
        _ => false,
    };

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
