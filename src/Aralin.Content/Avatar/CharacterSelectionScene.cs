using Aralin.App.Avatar;

namespace Aralin.Content.Avatar;

/// <summary>
/// `kind: character-selection`: four characters side by side; the one the pupil presses stays marked as chosen and
/// its description is shown and read aloud. After a first choice "Tapos na" can be pressed and shows the score panel:
/// nothing is judged, one point of one for having chosen.
/// </summary>
public sealed class CharacterSelectionScene(UiKit kit, string path) : SelectionScene(kit, path, Characters, ChooseFirst)
{
    public const string Kind = "character-selection";

    /// <summary>What a tap on "Tapos na" says before a character is chosen.</summary>
    public const string ChooseFirst = "Pumili ka muna ng isa.";

    private const float CardWidth = 260, CardHeight = 300, Gap = 24, NameSize = 40, DescriptionWidth = 1060, DescriptionSize = 36;

    private static readonly DescribedList Characters = new("characters", CharacterSelection.Characters, CharacterSelection.Characters,
        CardWidth - 24, NameSize, (DescriptionWidth, 130, DescriptionSize));

    protected override void Place(Scene scene, SelectionActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var selection = canvas.AddComponent<CharacterSelection>();
        selection.description = model.Entries.Select(c => c.Description).ToArray();

        var box = UiKit.Place(Kit.Card(canvas, "DescriptionCard"), UiKit.Top, 0, -470, DescriptionWidth + 40, 160);
        box.RaycastTarget = false;
        selection.DescriptionText = Kit.Label(box.GameObject, "DescriptionText", "", DescriptionSize, Palette.Ink, Kit.Bold);
        selection.DescriptionText.Transform.Stretch(20, 10, 20, 10);

        var done = LockedDone(canvas);

        var chosen = Palette.Lighter(Palette.Quarter(model.File.Day.Quarter), 0.55f);
        var xs = Across(model.Entries.Count, CardWidth, Gap);
        selection.CharacterBtn = model.Entries.Select((character, i) =>
        {
            var card = UiKit.Place(Kit.Card(canvas, $"Character{i + 1}"), UiKit.Top, xs[i], -140, CardWidth, CardHeight);
            var button = Pressable(card, character);
            // The chosen character is the one that cannot be pressed again: it shows in the quarter's colour, not greyed.
            button.Colors = ColorBlock.Default with { Disabled = chosen };
            UiKit.Place(Kit.Picture(card.GameObject, "Picture", character.Picture), UiKit.Top, 0, -16, 200, 200);
            UiKit.Place(Kit.Label(card.GameObject, "Name", character.Name, NameSize, Palette.Ink, Kit.Title), UiKit.Bottom, 0, 16, CardWidth - 24, 64);
            var index = i;
            button.OnClick.AddListener(selection, s => s.SelectCharacter(index));
            button.OnClick.AddListener(done, d => d.Interactable = true);
            return button;
        }).ToArray();

        ScoreAfter(done, canvas, model);
    }
}
