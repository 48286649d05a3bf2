using Aralin.Engine;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// A piece that carries an answer text, owned by an activity of type <typeparamref name="TGame"/>: a counted drop is
/// right when the piece's answer is the answer of the slot it touches, letter for letter, and the verdict goes to
/// the activity by <paramref name="check"/> (its `CheckAnswer`).
/// </summary>
public abstract class AnswerPiece<TGame>(DropRule rule, Action<TGame, bool> check) : DragPiece(rule) where TGame : class
{
    public TGame? gamePlay;
    public string answer = "";

    /// <summary>The answer of the slot the piece touches or last touched; written by the slots.</summary>
    public string currentAnswer
    {
        get => slotAnswer;
        set => slotAnswer = value;
    }

    /// <summary>The slot the piece touches or last touched; written by the slots.</summary>
    public GameObject? currentSlot
    {
        get => slot;
        set => slot = value;
    }

    protected override void Judge()
    {
        if (gamePlay == null) return;
        var right = answer == currentAnswer;
        // A wrong drop shows, and says, where the piece belongs.
        if (!right && GetComponentInParent<AnswerMarks>() is { } marks
            && marks.GameObject.GetComponentsInChildren<DropSlot>().FirstOrDefault(s => s.Answer == answer) is { } home)
            marks.RightIs(home.GameObject);
        check(gamePlay, right);
    }
}
