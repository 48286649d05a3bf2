using Aralin.Engine;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Sequence puzzles: three puzzles of pieces to drag into order, each tried until it is solved. The score counts the
/// pieces each puzzle had in their place at its first hand-in, out of all the pieces: what the pupil knew before the
/// retries showed the way. A solved puzzle makes way for the next one.
/// </summary>
public class ArrangeSequence : ArrangingKind
{
    public const int Puzzles = 3;
    public const string Solved = "012345";

    public Transform[] TestRect = [];

    private bool retried;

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
        if (!retried) score += InPlace(HolderObj[answeredQuestion]);
        retried = !right;
        if (right) answeredQuestion++;
        Run.Judge(this, right, sound: null, points: 0);
    }

    protected override void FeedbackOver() => checkQuesCount();

    public void checkQuesCount()
    {
        if (answeredQuestion <= Puzzles - 1)
        {
            // A solved puzzle makes way for the next: each has the screen to itself.
            if (answeredQuestion > 0) QuestionObj[answeredQuestion - 1].SetActive(false);
            SetNewQuestion();
        }
        else Run.Finish(score, HolderObj.Sum(h => Pieces(h).Count));
    }

    /// <summary>The pieces of a puzzle's row standing where they belong: named so that the right order is the names' own order.</summary>
    public static int InPlace(GameObject holder)
    {
        var names = Pieces(holder).Select(p => p.Name).ToList();
        var order = names.Order(StringComparer.Ordinal).ToList();
        return names.Where((name, i) => name == order[i]).Count();
    }

    private static List<GameObject> Pieces(GameObject holder) =>
        holder.Transform.Children.Where(c => c.GameObject.ActiveSelf && c.Name != Arrangement.PlaceholderName).Select(c => c.GameObject).ToList();
}
