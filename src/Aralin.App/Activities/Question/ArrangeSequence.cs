using Aralin.Engine;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Sequence puzzles: three puzzles of pieces to drag into order, each tried until it is solved and worth 5 points.
/// Solved puzzles stay on screen and the next one is added.
/// </summary>
public class ArrangeSequence : ArrangingKind
{
    public const int Puzzles = 3;
    public const int PointsEach = 5;
    public const string Solved = "012345";

    public Transform[] TestRect = [];

    protected override int Questions => Puzzles;

    protected override string RightWord => Solved[1..];

    protected override void Start() => SetNewQuestion();

    public void SetNewQuestion()
    {
        QuestionObj[answeredQuestion].SetActive(true);
        Run.Ask(answeredQuestion);
    }

    public override void CheckAnswer()
    {
        var right = ReadUnderPrompt() == Solved;
        if (right) answeredQuestion++;
        // Intended: 5 points for each solved puzzle; a wrong order costs nothing and the puzzle is simply tried again.
        Run.Judge(this, right, sound: null, points: PointsEach);
    }

    protected override void FeedbackOver() => checkQuesCount();

    public void checkQuesCount()
    {
        if (answeredQuestion <= Puzzles - 1)
        {
            if (answeredQuestion > 0) QuestionObj[answeredQuestion - 1].SetActive(true);
            SetNewQuestion();
        }
        else Run.Finish(score, Puzzles * PointsEach);
    }
}
