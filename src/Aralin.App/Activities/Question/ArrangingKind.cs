using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// What the two arranging kinds share: a row of pieces for each question, under its holder, that the pupil drags into
/// order and hands in with the submit button; the order is read from the pieces' names under the prompt.
/// </summary>
public abstract class ArrangingKind : ActivityKind
{
    public GameObject[] QuestionObj = [];
    public GameObject[] HolderObj = [];
    /// <summary>The objects read at the last check.</summary>
    public Transform[] ArrangeObj = [];
    /// <summary>For each holder, the point where its row begins: a piece dropped there goes first.</summary>
    public GameObject[] RowStart = [];
    public Button? submitButton;

    /// <summary>How many questions are asked: fixed by the kind.</summary>
    protected abstract int Questions { get; }

    /// <summary>What the pieces of the current question spell, after the holder's own name, when they are in order.</summary>
    protected abstract string RightWord { get; }

    protected virtual StringComparison Comparison => StringComparison.Ordinal;

    protected override int DefaultTotal => Questions;

    /// <summary>Bound to the submit button.</summary>
    public abstract void CheckAnswer();

    /// <summary>The pupil's arrangement of the current question. The prompt comes first (no sound); the pieces are read under it.</summary>
    protected string ReadUnderPrompt()
    {
        propmtPanel?.SetActive(true);
        return Arrangement.Read(HolderObj[answeredQuestion], out ArrangeObj);
    }

    /// <summary>A piece to the front of its row until the row spells the word, then the hand-in.</summary>
    public override AnswerStep? RightStep()
    {
        if (answeredQuestion >= Questions || InFeedback) return null;
        if (Arrangement.NextToFront(HolderObj[answeredQuestion], RightWord, Comparison) is { } piece)
            return AnswerStep.Drag(piece, RowStart[answeredQuestion]);
        return submitButton is { } submit && Usable(submit.GameObject) ? AnswerStep.Tap(submit.GameObject) : null;
    }
}
