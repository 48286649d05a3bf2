using Aralin.App.Shell;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// A kind whose questions are answered by writing in boxes: what is handed in is the text of the boxes shown in the
/// question, joined the way <see cref="FieldJoin"/> reads them.
/// </summary>
public abstract class TypedBoxesKind : HandedInKind
{
    public bool isRandom = true;
    public InputField[] FieldObj = [];
    /// <summary>By question: what each of its shown boxes holds when the answer is right, in the order they are joined.</summary>
    public string[][] boxAnswers = [];

    protected override bool Shuffled => isRandom;

    /// <summary>
    /// "Notif", then the boxes of the shown question as they are handed in, their joined text written to the log; with
    /// <paramref name="underPrompt"/> the prompt comes up before the boxes are read.
    /// </summary>
    protected string ReadBoxes(bool underPrompt)
    {
        AudioManager.Of(World)?.PlaySound("Notif");
        if (underPrompt) propmtPanel?.SetActive(true);
        FieldObj = FieldJoin.ShownFields(QuestionObj[Current]);
        var joined = FieldJoin.Joined(FieldObj);
        World.Log.Debug(joined);
        return joined;
    }

    /// <summary>The first shown box that does not hold its text yet, typed over.</summary>
    protected override AnswerStep? NextPart() =>
        FieldJoin.ShownFields(QuestionObj[Current]).Zip(boxAnswers.ElementAtOrDefault(Current) ?? [])
            .Where(b => b.First.Text != b.Second).Select(b => AnswerStep.Type(b.First.GameObject, b.Second)).FirstOrDefault();
}
