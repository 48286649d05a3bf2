using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities;

/// <summary>
/// Marks one answer of a question for <see cref="AnswerMarks"/>: whether it is the right one, and whether it is a
/// hidden line (the expected answer of a typed question) that is shown only after a wrong answer.
/// </summary>
public class ChoiceMark : Component, IPointerDownHandler
{
    public bool right;
    public bool reveal;
    /// <summary>A button that hands in what was made ("Tapos na"): pressed-looking when wrong, but no answer to ring.</summary>
    public bool handIn;

    // The press comes before the button's click, so the marks know the choice before the answer is judged.
    public void OnPointerDown(PointerEventData eventData) => GetComponentInParent<AnswerMarks>()?.Chose(this);
}
