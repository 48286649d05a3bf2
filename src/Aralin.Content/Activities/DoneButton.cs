using Aralin.App.Activities;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities;

/// <summary>
/// The large green "Tapos na" that hands in an answer made of several taps, typed letters or moved pieces: the same
/// word, look, place and size in every activity (bottom centre). Its label is read aloud when touched and held, like
/// every answer, so a pupil who cannot read yet can find it. While the activity keeps it from being pressed it is
/// greyed with a padlock, and a tap says what is still to do.
/// </summary>
public static class DoneButton
{
    public const string Label = "Tapos na";

    /// <summary>What a tap on a locked "Tapos na" says, unless the activity says something closer.</summary>
    public const string Hint = "Tapusin mo muna ang lahat.";

    /// <summary>Notes the label and the hint among the file's spoken texts, so that they have recordings.</summary>
    public static void Note(ContentReader reader, string hint = Hint)
    {
        reader.Speak(reader.Root, Label);
        reader.Speak(reader.Root, hint);
    }

    /// <summary>
    /// "Tapos na" at its place on <paramref name="parent"/>, which covers the whole screen. <paramref name="hint"/> is
    /// said when it is tapped while locked (noted by <see cref="Note"/>).
    /// </summary>
    public static Button Make(UiKit kit, GameObject parent, string name = "DoneButton", string hint = Hint)
    {
        var button = Frame.Done(kit.Button(parent, name, Label, Palette.Right, 44, picture: "check-mark-button"));
        ActivityParts.Speaks(kit, button.GameObject, Label, withQuestion: false);
        // Handing in is the pupil's choice: without a mark here, the last right answer touched would be taken for it.
        button.GameObject.AddComponent<ChoiceMark>().handIn = true;
        // Its own grey says it is locked; the usual pale tint would make it look merely faded.
        button.Colors = ColorBlock.Default with { Disabled = Color.White };
        var locked = button.GameObject.AddComponent<LockedDone>();
        locked.button = button;
        locked.background = button.GetComponent<Image>();
        locked.picture = button.Transform.Find("Picture")!.GameObject.GetComponent<Image>();
        locked.label = button.GetComponentInChildren<Text>(includeHidden: true);
        (locked.readyColour, locked.readyText) = (Palette.Right, Palette.Paper);
        (locked.lockedColour, locked.lockedText) = (Palette.Locked, Palette.Ink);
        (locked.readyPicture, locked.lockedPicture) = (kit.Assets.Picture("check-mark-button"), kit.Assets.Picture("locked"));
        locked.hint = kit.Assets.NarrationOf(hint);
        return button;
    }
}
