using Aralin.App.Avatar;

namespace Aralin.Content.Avatar;

/// <summary>
/// `kind: object-selection`: a row of items; each press shows that item large with its name and description (read
/// aloud), ticks it, and the item cannot be pressed again. "Tapos na" can be pressed only once every item has been
/// viewed (a tap before says so); it shows the score panel, one point per item viewed.
/// </summary>
public sealed class ObjectSelectionScene(UiKit kit, string path) : SelectionScene(kit, path, Items, SeeAllFirst)
{
    public const string Kind = "object-selection";

    /// <summary>What a tap on "Tapos na" says before every item has been pressed.</summary>
    public const string SeeAllFirst = "Pindutin mo muna ang bawat isa.";
    public const int LeastItems = 2, MostItems = 4;

    private const float ItemSize = 200, Gap = 56, NameSize = 48, DescriptionWidth = 700, DescriptionSize = 36;

    private static readonly DescribedList Items = new("items", LeastItems, MostItems, DescriptionWidth, NameSize, (DescriptionWidth, 140, DescriptionSize));

    protected override void Place(Scene scene, SelectionActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var selection = canvas.AddComponent<ObjectSelection>();
        selection.itemName = model.Entries.Select(i => i.Name).ToArray();
        selection.description = model.Entries.Select(i => i.Description).ToArray();
        selection.totalitem = model.Entries.Count;

        // What the last pressed item shows; hidden until the first press, so no empty picture stands there.
        var shown = UiKit.Place(Kit.Card(canvas, "SelectedCard"), UiKit.Top, 0, -400, 1060, 250);
        shown.RaycastTarget = false;
        selection.SelectedImg = UiKit.Place(Kit.Picture(shown.GameObject, "SelectedImg", model.Entries[0].Picture), UiKit.TopLeft, 30, -20, 210, 210);
        selection.SelectedItemName = UiKit.Place(Kit.Label(shown.GameObject, "SelectedItemName", "", NameSize, Palette.Ink, Kit.Title, TextAnchor.MiddleLeft),
            UiKit.TopLeft, 280, -20, DescriptionWidth, 70);
        selection.DescriptionTxt = UiKit.Place(Kit.Label(shown.GameObject, "DescriptionTxt", "", DescriptionSize, Palette.Ink, Kit.Bold, TextAnchor.UpperLeft),
            UiKit.TopLeft, 280, -96, DescriptionWidth, 140);
        shown.GameObject.SetActive(false);

        selection.NextBtn = LockedDone(canvas, "NextBtn");

        var xs = Across(model.Entries.Count, ItemSize, Gap);
        var buttons = new List<Button>();
        var checks = new List<GameObject>();
        for (var i = 0; i < model.Entries.Count; i++)
        {
            var x = xs[i];
            UiKit.Place(Kit.Card(canvas, $"ItemTile{i + 1}"), UiKit.Top, x, -130, ItemSize + 20, ItemSize + 20).RaycastTarget = false;
            var picture = UiKit.Place(Kit.Picture(canvas, $"Item{i + 1}", model.Entries[i].Picture), UiKit.Top, x, -140, ItemSize, ItemSize);
            picture.RaycastTarget = true;
            var button = Pressable(picture, model.Entries[i]);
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

        ScoreAfter(selection.NextBtn, canvas, model);
    }
}
