using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Jumbled letters: five words in authored order; the pupil drags the letter pieces of each word into order and
/// submits. Each word is asked once, right or wrong, and the score counts the words spelled right.
/// </summary>
public class JumbledTextGame : Component
{
    public const int Total = 5;

    public string[] correctAnswer = [];
    public GameObject[] QuestionObj = [];
    public GameObject[] HolderObj = [];
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;
    public Transform[] ArrangeObj = [];

    private readonly QuestionLoop loop;

    public JumbledTextGame() => loop = new QuestionLoop(afterQuestionAnim);

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        SetNewQuestion();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetNewQuestion()
    {
        QuestionLoop.ShowOnly(QuestionObj, answeredQuestion);
        QuestionLoop.Asked(World, answeredQuestion, answeredQuestion, Total);
    }

    public void CheckAnswer()
    {
        // The prompt comes first (no sound); the pieces are read under it.
        propmtPanel?.SetActive(true);
        var arranged = Arrangement.Read(HolderObj[answeredQuestion], out ArrangeObj);
        // Invariant upper case folds every letter the same way on every machine, ñ to Ñ included.
        var right = arranged.ToUpperInvariant() == ("0" + correctAnswer[answeredQuestion]).ToUpperInvariant();
        score += QuestionLoop.Judge(World, right, propmtPanel, anim, sound: null);
        // Intended: the count moves on here, while the word is still on screen under the feedback.
        answeredQuestion++;
    }

    public void afterQuestionAnim(bool x)
    {
        if (QuestionLoop.FeedbackOver(x, propmtPanel, anim)) checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion <= Total - 1) SetNewQuestion();
        else QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, Total);
    }
}
