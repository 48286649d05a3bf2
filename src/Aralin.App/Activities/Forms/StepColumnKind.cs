using Aralin.App.Activities.Question;
using Aralin.Engine;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// Lists of step cards that the pupil drags into order and checks once: each place of a list is marked right when the
/// card there is the expected one; then the check button goes, the cover keeps the cards where they were checked,
/// and the continue button shows the score.
/// </summary>
public abstract class StepColumnKind : FormKind
{
    public GameObject[] CheckObj = [];
    public GameObject? HolderObj;
    public string[] correctAnswer = [];
    public int i;
    public Transform[] ArrangeObj = [];
    public GameObject? TransparentObj;

    /// <summary>What the score is out of.</summary>
    protected virtual int OutOf => totalScore;

    /// <summary>Bound to the check button.</summary>
    public abstract void CheckAnswer();

    /// <summary>Bound to the continue button.</summary>
    public void Magpatuloy() => Run.Finish(score, OutOf);

    /// <summary>
    /// Marks an arranged list: each shown card of the list, from the top, is compared by name with the expected step
    /// of its place, passing over the gap a drag in progress leaves, and the mark beside the place (after the list's
    /// own mark, where cards are dropped) says whether it is right. Returns the points (one per card in place);
    /// <paramref name="counter"/> ends at the number of cards compared.
    /// </summary>
    protected int CheckOrder(GameObject holder, string[] expected, GameObject[] marks, out Transform[] arranged, out int counter)
    {
        arranged = holder.Transform.Children.Where(c => c.GameObject.ActiveSelf && c.Name != Arrangement.PlaceholderName).ToArray();
        counter = 0;
        var points = 0;
        foreach (var card in arranged)
        {
            var right = counter < expected.Length && card.Name == expected[counter];
            if (right) points++;
            if (counter + 1 < marks.Length) Mark(marks[counter + 1], right);
            counter++;
        }
        return points;
    }

    /// <summary>After the check: it is done once, and the cards stay as they were checked.</summary>
    protected void HandedIn()
    {
        IpasaObj?.SetActive(false);
        MagpatuloyObj?.SetActive(true);
        TransparentObj?.SetActive(true);
    }

    /// <summary>
    /// The next drag that orders the cards of <paramref name="holder"/> as <paramref name="expected"/> names them: the cards go to the top one by one, the last step first, dropped on the list's own mark,
    /// which lies on the list's top edge; null once they are in order.
    /// </summary>
    protected static AnswerStep? Ordering(GameObject? holder, string[] expected, GameObject[] marks)
    {
        if (holder == null || marks.Length == 0) return null;
        var cards = holder.Transform.Children.Select(c => c.GameObject).Where(c => c.ActiveSelf && c.Name != Arrangement.PlaceholderName).ToList();
        var steps = expected.ToList();
        // The smallest k whose steps from the k-th on stand at the top in order: the step before them goes up next.
        var k = Enumerable.Range(0, steps.Count + 1).First(n => cards.Take(steps.Count - n).Select(c => c.Name).SequenceEqual(steps.Skip(n)));
        return k > 0 && cards.FirstOrDefault(c => c.Name == steps[k - 1]) is { } card && Usable(card) ? AnswerStep.Drag(card, marks[0]) : null;
    }
}
