using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// A kind handed in at once: the pupil fills it in (writes the boxes, orders the steps, drops the items), hands it in
/// with one button, and goes on to the score with <see cref="MagpatuloyObj"/>. Its right step follows that order.
/// </summary>
public abstract class FormKind : ActivityKind
{
    /// <summary>The button that hands the form in.</summary>
    public GameObject? IpasaObj;

    /// <summary>The continue button, shown once the form is handed in.</summary>
    public GameObject? MagpatuloyObj;

    /// <summary>The pictures of the right and the wrong mark, where the form is judged.</summary>
    public Sprite? Correct, Wrong;

    protected virtual GameObject? HandIn => IpasaObj;

    private bool counted;

    /// <summary>
    /// The points of a complete hand-in: the first one's are the score. Checking again after fixing marks the form
    /// anew, but the score stays what the pupil knew before the marks showed the way.
    /// </summary>
    protected void Count(int points)
    {
        if (!counted) score = points;
        counted = true;
    }

    /// <summary>The next right step of the filling in; null once all is as it should be.</summary>
    protected abstract AnswerStep? Filling();

    /// <summary>Once handed in, on to the score; before, each box or piece its answer, then the hand-in.</summary>
    public override AnswerStep? RightStep()
    {
        if (scoreboard is { ActiveSelf: true }) return null;
        if (MagpatuloyObj is { } next && Usable(next)) return AnswerStep.Tap(next);
        if (Filling() is { } step) return step;
        return HandIn is { } button && Usable(button) ? AnswerStep.Tap(button) : null;
    }

    /// <summary>The sound of a check or a hand-in.</summary>
    protected void Notif() => AudioManager.Of(World)?.PlaySound("Notif");

    /// <summary>The mark's image takes the right or the wrong picture; it stays as it is shown or hidden.</summary>
    protected void Mark(GameObject mark, bool right)
    {
        if (mark.GetComponent<Image>() is { } image) image.Sprite = right ? Correct : Wrong;
    }

    /// <summary>Writing its text into the first box that holds something else.</summary>
    protected static AnswerStep? Write(IEnumerable<(InputField box, string text)> boxes) =>
        boxes.FirstOrDefault(b => b.box.Text != b.text) is ({ } box, var text) ? AnswerStep.Type(box.GameObject, text) : null;

    /// <summary>Where any writing is right: something written into the first empty box.</summary>
    protected static AnswerStep? WriteAny(IEnumerable<InputField> boxes) =>
        Write(boxes.Select(b => (b, b.Text.Length > 0 ? b.Text : AnyWriting)));

    private const string AnyWriting = "Ana";
}
