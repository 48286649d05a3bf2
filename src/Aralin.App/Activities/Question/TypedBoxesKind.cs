using Aralin.App.Shell;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// A kind whose questions are answered by writing in boxes: each box that has an answer of its own is compared with
/// it; a question without them compares the text of its shown boxes, joined the way <see cref="FieldJoin"/> reads them.
/// </summary>
public abstract class TypedBoxesKind : HandedInKind
{
    public bool isRandom = true;
    public InputField[] FieldObj = [];
    /// <summary>By question: what each of its shown boxes holds when the answer is right, in the order they are joined.</summary>
    public string[][] boxAnswers = [];
    /// <summary>Whether capitals count, where the lesson is about them.</summary>
    public bool matchCase;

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

    /// <summary>
    /// Whether the boxes read by <see cref="ReadBoxes"/> hold the answer: box by box where the question's boxes have
    /// answers of their own (so a whole word in the first box of a syllable split is wrong), else their joined text
    /// against <paramref name="joinedAnswer"/>.
    /// </summary>
    protected bool BoxesRight(string joinedAnswer) =>
        boxAnswers.ElementAtOrDefault(Current) is { } boxes && boxes.Length == FieldObj.Length
            ? FieldObj.Zip(boxes).All(b => TypedAnswer.Same(b.First.Text, b.Second, matchCase))
            : TypedAnswer.Same(FieldJoin.Joined(FieldObj), joinedAnswer, matchCase);

    /// <summary>The first shown box that does not hold its text yet, typed over.</summary>
    protected override AnswerStep? NextPart() =>
        FieldJoin.ShownFields(QuestionObj[Current]).Zip(boxAnswers.ElementAtOrDefault(Current) ?? [])
            .Where(b => !TypedAnswer.Same(b.First.Text, b.Second, matchCase)).Select(b => AnswerStep.Type(b.First.GameObject, b.Second)).FirstOrDefault();
}
