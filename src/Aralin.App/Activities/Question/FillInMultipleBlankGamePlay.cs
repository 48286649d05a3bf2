namespace Aralin.App.Activities.Question;

/// <summary>
/// Fill in several blanks: the texts of the shown input fields of the question are joined in the order of the scene
/// tree (no separator, an empty field adds nothing) and must equal the question's answer letter for letter.
/// </summary>
public class FillInMultipleBlankGamePlay : TypedBoxesKind
{
    public string[] answer = [];

    // Only shown fields count: a question can hide a field it does not ask.
    public override void CheckAnswer() =>
        Run.Judge(this, string.Equals(ReadBoxes(underPrompt: true), answer[Current], StringComparison.Ordinal), sound: null);
}
