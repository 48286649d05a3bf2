using Aralin.App.Avatar;
using Aralin.Content.Activities;
using Aralin.Content.Scenes;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Avatar;

public sealed record ObjectSelectionActivity(ActivityFile File, IReadOnlyList<DescribedPicture> Items);

/// <summary>
/// `kind: object-selection`: a row of items; each press shows that item large with its name and description (read
/// aloud), ticks it, and the item cannot be pressed again. "Susunod" can be pressed only once every item has been
/// viewed; it shows the score panel, one point per item viewed.
/// </summary>
public sealed class ObjectSelectionScene(UiKit kit, string path) : FileScene<ObjectSelectionActivity>(kit, path)
{
    public const string Kind = "object-selection";
    public const string NextText = "Susunod";
    public const int LeastItems = 2, MostItems = 4;

    private const float ItemSize = 200, Gap = 56, NameSize = 48, DescriptionWidth = 700, DescriptionSize = 36;

    protected override ObjectSelectionActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var items = DescribedPicture.Read(reader, Kit, "items", LeastItems, MostItems, DescriptionWidth, NameSize,
            (DescriptionWidth, 140, DescriptionSize));
        reader.Speak(reader.Root, NextText);
        return new ObjectSelectionActivity(file, items);
    }

    protected override IEnumerable<string> PicturesOf(ObjectSelectionActivity model) =>
        ActivityParts.Pictures.Concat(model.Items.Select(c => c.Picture));

    protected override void Place(Scene scene, ObjectSelectionActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var selection = canvas.AddComponent<ObjectSelection>();
        selection.itemName = model.Items.Select(i => i.Name).ToArray();
        selection.description = model.Items.Select(i => i.Description).ToArray();
        selection.totalitem = model.Items.Count;

        // What the last pressed item shows; hidden until the first press, so no empty picture stands there.
        var shown = UiKit.Place(Kit.Card(canvas, "SelectedCard"), UiKit.Top, 0, -400, 1060, 250);
        shown.RaycastTarget = false;
        selection.SelectedImg = UiKit.Place(Kit.Picture(shown.GameObject, "SelectedImg", model.Items[0].Picture), UiKit.TopLeft, 30, -20, 210, 210);
        selection.SelectedItemName = UiKit.Place(Kit.Label(shown.GameObject, "SelectedItemName", "", NameSize, Palette.Ink, Kit.Title, TextAnchor.MiddleLeft),
            UiKit.TopLeft, 280, -20, DescriptionWidth, 70);
        selection.DescriptionTxt = UiKit.Place(Kit.Label(shown.GameObject, "DescriptionTxt", "", DescriptionSize, Palette.Ink, Kit.Bold, TextAnchor.UpperLeft),
            UiKit.TopLeft, 280, -96, DescriptionWidth, 140);
        shown.GameObject.SetActive(false);

        var next = Kit.Button(canvas, "NextBtn", NextText, Palette.Right, 44, picture: "right-arrow");
        ActivityParts.Speaks(Kit, next.GameObject, NextText, withQuestion: false);
        UiKit.Place(next, UiKit.BottomRight, -40, 30, 360, 120);
        next.Interactable = false;
        selection.NextBtn = next;

        var width = model.Items.Count * ItemSize + (model.Items.Count - 1) * Gap;
        var buttons = new List<Button>();
        var checks = new List<GameObject>();
        for (var i = 0; i < model.Items.Count; i++)
        {
            var x = -width / 2 + ItemSize / 2 + i * (ItemSize + Gap);
            UiKit.Place(Kit.Card(canvas, $"ItemTile{i + 1}"), UiKit.Top, x, -130, ItemSize + 20, ItemSize + 20).RaycastTarget = false;
            var picture = UiKit.Place(Kit.Picture(canvas, $"Item{i + 1}", model.Items[i].Picture), UiKit.Top, x, -140, ItemSize, ItemSize);
            picture.RaycastTarget = true;
            var button = picture.GameObject.AddComponent<Button>();
            button.TargetGraphic = picture;
            ActivityParts.Speaks(Kit, picture.GameObject, model.Items[i].Description, withQuestion: false).sayOnClick = true;
            var check = UiKit.Place(Kit.Picture(canvas, $"Check{i + 1}", "check-mark-button"), UiKit.Top, x + ItemSize / 2 - 10, -120, 72, 72);
            check.GameObject.SetActive(false);
            var index = i;
            button.OnClick.AddListener(shown, s => s.GameObject.SetActive(true));
            button.OnClick.AddListener(selection, s => s.SelectItem(index));
            buttons.Add(button);
            checks.Add(check.GameObject);
        }
        selection.ChoiceBtn = buttons.ToArray();
        selection.CheckObj = checks.ToArray();

        var (panel, _) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day, done: new(model.Items.Count, model.Items.Count));
        next.OnClick.AddListener(panel.GetComponent<Image>()!, p => p.GameObject.SetActive(true));
    }
}
