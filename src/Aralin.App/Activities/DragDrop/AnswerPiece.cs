namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// A piece that carries an answer text: a counted drop is right when it is the answer of the slot the piece touches,
/// letter for letter.
/// </summary>
public abstract class AnswerPiece(DropRule rule) : DragPiece(rule)
{
    public string answer = "";

    /// <summary>The answer of the slot the piece touches or last touched; written by the slots.</summary>
    public string currentAnswer
    {
        get => slotAnswer;
        set => slotAnswer = value;
    }

    protected override void Judge() => Verdict(answer == currentAnswer);

    /// <summary>Hands the verdict to the activity that owns the piece.</summary>
    protected abstract void Verdict(bool right);
}
