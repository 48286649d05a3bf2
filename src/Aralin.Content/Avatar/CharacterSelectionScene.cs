using Aralin.App.Avatar;
using Aralin.Content.Activities;
using Aralin.Content.Scenes;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Avatar;

public sealed record CharacterSelectionActivity(ActivityFile File, IReadOnlyList<DescribedPicture> Characters);

/// <summary>
/// `kind: character-selection`: four characters side by side; the one the pupil presses stays marked as chosen and
/// its description is shown and read aloud. After a first choice "Tapos na" comes up and shows the score panel:
/// nothing is judged, one point of one for having chosen.
/// </summary>
public sealed class CharacterSelectionScene(UiKit kit, string path) : FileScene<CharacterSelectionActivity>(kit, path)
{
    public const string Kind = "character-selection";

    private const float CardWidth = 260, CardHeight = 300, Gap = 24, NameSize = 40, DescriptionWidth = 1060, DescriptionSize = 36;

    protected override CharacterSelectionActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var characters = DescribedPicture.Read(reader, Kit, "characters", CharacterSelection.Characters, CharacterSelection.Characters,
            CardWidth - 24, NameSize, (DescriptionWidth, 130, DescriptionSize));
        DoneButton.Note(reader);
        return new CharacterSelectionActivity(file, characters);
    }

    protected override IEnumerable<string> PicturesOf(CharacterSelectionActivity model) =>
        ActivityParts.Pictures.Concat(model.Characters.Select(c => c.Picture));

    protected override void Place(Scene scene, CharacterSelectionActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var selection = canvas.AddComponent<CharacterSelection>();
        selection.description = model.Characters.Select(c => c.Description).ToArray();

        var box = UiKit.Place(Kit.Card(canvas, "DescriptionCard"), UiKit.Top, 0, -470, DescriptionWidth + 40, 160);
        box.RaycastTarget = false;
        selection.DescriptionText = Kit.Label(box.GameObject, "DescriptionText", "", DescriptionSize, Palette.Ink, Kit.Bold);
        selection.DescriptionText.Transform.Stretch(20, 10, 20, 10);

        var done = DoneButton.Make(Kit, canvas);
        UiKit.Place(done, UiKit.Bottom, 0, 30, 420, 120);
        done.GameObject.SetActive(false);

        var chosen = Palette.Lighter(Palette.Quarter(model.File.Day.Quarter), 0.55f);
        var left = -(model.Characters.Count * CardWidth + (model.Characters.Count - 1) * Gap) / 2 + CardWidth / 2;
        selection.CharacterBtn = model.Characters.Select((character, i) =>
        {
            var card = UiKit.Place(Kit.Card(canvas, $"Character{i + 1}"), UiKit.Top, left + i * (CardWidth + Gap), -140, CardWidth, CardHeight);
            var button = card.GameObject.AddComponent<Button>();
            button.TargetGraphic = card;
            // The chosen character is the one that cannot be pressed again: it shows in the quarter's colour, not greyed.
            button.Colors = ColorBlock.Default with { Disabled = chosen };
            UiKit.Place(Kit.Picture(card.GameObject, "Picture", character.Picture), UiKit.Top, 0, -16, 200, 200);
            UiKit.Place(Kit.Label(card.GameObject, "Name", character.Name, NameSize, Palette.Ink, Kit.Title), UiKit.Bottom, 0, 16, CardWidth - 24, 64);
            ActivityParts.Speaks(Kit, card.GameObject, character.Description, withQuestion: false).sayOnClick = true;
            var index = i;
            button.OnClick.AddListener(selection, s => s.SelectCharacter(index));
            button.OnClick.AddListener(done, d => d.GameObject.SetActive(true));
            return button;
        }).ToArray();

        var (panel, _) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day, done: new(1, 1));
        done.OnClick.AddListener(panel.GetComponent<Image>()!, p => p.GameObject.SetActive(true));
    }
}
