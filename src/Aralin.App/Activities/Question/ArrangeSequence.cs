using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Sequence puzzles: three puzzles of pieces to drag into order, each tried until it is solved and worth 5 points.
/// Solved puzzles stay on screen and the next one is added.
/// </summary>
public class ArrangeSequence : Component
{
    public const int Puzzles = 3;
    public const int PointsEach = 5;
    public const string Solved = "012345";

    public GameObject[] QuestionObj = [];
    public GameObject[] HolderObj = [];
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;
    public Transform[] ArrangeObj = [];
    public Transform[] TestRect = [];

    private readonly QuestionLoop loop;

    public ArrangeSequence() => loop = new QuestionLoop(afterQuestionAnim);

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        SetNewQuestion();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetNewQuestion()
    {
        QuestionObj[answeredQuestion].SetActive(true);
        QuestionLoop.Asked(World, answeredQuestion, answeredQuestion, Puzzles);
    }

    public void CheckAnswer()
    {
        // The prompt comes first (no sound); the pieces are read under it.
        propmtPanel?.SetActive(true);
        var right = Arrangement.Read(HolderObj[answeredQuestion], out ArrangeObj) == Solved;
        if (right) answeredQuestion++;
        // Intended: 5 points for each solved puzzle; a wrong order costs nothing and the puzzle is simply tried again.
        score += PointsEach * QuestionLoop.Judge(World, right, propmtPanel, anim, sound: null);
    }

    public void afterQuestionAnim(bool x)
    {
        if (QuestionLoop.FeedbackOver(x, propmtPanel, anim)) checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion <= Puzzles - 1)
        {
            if (answeredQuestion > 0) QuestionObj[answeredQuestion - 1].SetActive(true);
            SetNewQuestion();
        }
        else QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, Puzzles * PointsEach);
    }
}
