using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// A crossword square holds one letter: a letter typed into a filled square takes the place of the one there, so a
/// pupil fixes a square by tapping it and typing, without erasing first.
/// </summary>
public class LetterCell : Component
{
    public InputField? field;

    /// <summary>Bound to the field's value change.</summary>
    public void KeepLast()
    {
        if (field == null || field.Text.EnumerateRunes().Count() <= 1) return;
        // The letter just typed is the one before the caret, wherever in the square the pupil tapped.
        var typed = field.Text[..field.CaretPosition];
        field.Text = (typed.Length > 0 ? typed : field.Text).EnumerateRunes().Last().ToString();
    }
}
