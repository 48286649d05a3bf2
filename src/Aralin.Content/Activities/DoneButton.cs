using Aralin.App.Activities;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities;

/// <summary>
/// The large green "Tapos na" that hands in an answer made of several taps, typed letters or moved pieces, the same
/// word and look in every activity. Its label is read aloud when touched and held, like every answer, so a pupil who
/// cannot read yet can find it.
/// </summary>
public static class DoneButton
{
    public const string Label = "Tapos na";

    /// <summary>Notes the label among the file's spoken texts, so that it has a recording.</summary>
    public static void Note(ContentReader reader) => reader.Speak(reader.Root, Label);

    public static Button Make(UiKit kit, GameObject parent, float fontSize = 44, string name = "DoneButton")
    {
        var button = kit.Button(parent, name, Label, Palette.Right, fontSize, picture: "check-mark-button");
        ActivityParts.Speaks(kit, button.GameObject, Label, withQuestion: false);
        // Handing in is the pupil's choice: without a mark here, the last right answer touched would be taken for it.
        button.GameObject.AddComponent<ChoiceMark>().handIn = true;
        return button;
    }
}
