using Aralin.App.Shell;
using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.Engine.Physics;

namespace Aralin.Content.Activities.DragDrop;

/// <summary>An item of column A: its name (written into the chosen list), its picture, and whether choosing it is right.</summary>
public sealed record HanayItem(string Name, string Picture, bool Right);

public sealed record HanayActivity(ActivityFile File, string TargetPicture, bool ShuffleItems, IReadOnlyList<HanayItem> Items);

/// <summary>
/// `kind: hanay`: column A holds six pictured items, four of them right; the pupil drags the right ones onto column B,
/// where each chosen item is written into a list, and hands the list in with "Tapos na" once two or more are chosen.
/// The marks of the list are then shown, and "Magpatuloy" shows the score over 6.
/// </summary>
public sealed class HanayScene(UiKit kit, string path) : FileScene<HanayActivity>(kit, path)
{
    public const string Kind = "hanay";
    public const int Items = 6, RightItems = 4;

    /// <summary>What a tap on "Tapos na" says before two items are in the list.</summary>
    public const string ChooseFirst = "Pumili ka muna ng dalawa o higit pa.";

    // The columns end above "Tapos na", which keeps its place on every screen.
    private static readonly Vector2 Item = new(220, 140), Line = new(330, 110);
    private const float Top = -128, ColumnHeight = 490, Gap = 16, LinesTop = 116;

    protected override HanayActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        DoneButton.Note(reader, ChooseFirst);
        var target = PictureField.Read(reader, Kit.Assets, reader.Root, "target-picture")
            ?? throw reader.Error(reader.Root, "'target-picture' is missing: it shows column B, where the items are dropped");
        var at = reader.Need(reader.Root, "items");
        var items = reader.Mappings(reader.Root, "items").Select(i => Read(reader, i)).ToList();
        if (items.Count != Items)
            throw reader.Error(at, $"'items' should list exactly {Items} items ({RightItems} right, {Items - RightItems} wrong), not {items.Count}");
        var right = items.Count(i => i.Right);
        if (right != RightItems)
            throw reader.Error(at, $"exactly {RightItems} items should have 'right: tama' (the score is out of {Items}), not {right}");
        if (items.Select(i => i.Name).Distinct().Count() != Items || items.Select(i => i.Picture).Distinct().Count() != Items)
            throw reader.Error(at, "each item should have its own name and picture, so that the chosen list tells them apart");
        return new HanayActivity(file, target, reader.Flag(reader.Root, "shuffle-items", true), items);
    }

    private HanayItem Read(ContentReader reader, YamlMappingNode map) =>
        new(reader.SpokenText(map, "name"),
            PictureField.Read(reader, Kit.Assets, map) ?? throw reader.Error(map, "'picture' is missing: each item is shown as a picture"),
            TruthField.Read(reader, map, "right"));

    protected override IEnumerable<string> PicturesOf(HanayActivity model) =>
        ActivityParts.Pictures.Append(model.TargetPicture).Concat(model.Items.Select(i => i.Picture));

    protected override void Place(Scene scene, HanayActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<HanayGamePlay>();
        var columnA = Kit.Card(canvas, "HanayA");
        UiKit.Place(columnA, UiKit.TopLeft, 24, Top, 2 * Item.X + 3 * Gap + 12, ColumnHeight);
        var columnB = Kit.Card(canvas, "HanayB", Palette.Lighter(Palette.Quarter(model.File.Day.Quarter), 0.8f));
        UiKit.Place(columnB, UiKit.TopRight, -24, Top, 2 * Line.X + 3 * Gap, ColumnHeight);
        columnB.GameObject.AddComponent<Collider2D>();
        columnB.GameObject.AddComponent<HanayBObject>();
        UiKit.Place(Kit.Picture(columnB.GameObject, "Picture", model.TargetPicture), UiKit.Top, 0, -8, 100, 100);

        var lines = model.Items.Select((_, i) => ChosenLine(columnB.GameObject, i, model.Items)).ToList();
        game.PiniliHanayBObj = lines.Select(l => l.line).ToArray();
        game.AnswerLabel = lines.Select(l => l.mark).ToArray();
        game.Correct = Kit.Assets.Picture("check-mark-button");
        game.Wrong = Kit.Assets.Picture("cross-mark");

        // After both columns, so that a dragged item is drawn over column B.
        var row = ActivityParts.ChoiceRow(canvas, "Items", model.ShuffleItems);
        for (var i = 0; i < model.Items.Count; i++) ItemOf(row, i, model.Items[i], game);

        var submit = DoneButton.Make(Kit, canvas, hint: ChooseFirst);
        submit.Interactable = false;
        submit.OnClick.AddListener(game, g => g.Submit());
        game.IpasaBtn = submit;
        game.setTotal = 0;

        // See-through: the marks show through it, and no item can be dragged any more.
        var cover = UiKit.Node(canvas, "Cover");
        cover.Transform.Stretch(0, 0, 0, -Top - 8);
        cover.AddComponent<Image>().Color = Palette.Dim.WithAlpha(0.12f);
        cover.SetActive(false);
        game.TransparentObj = cover;
        var next = Frame.Onward(Kit.Button(canvas, "ContinueButton", "Magpatuloy", Palette.Right, 40, picture: "right-arrow"));
        ActivityParts.Speaks(Kit, next.GameObject, "Magpatuloy", withQuestion: false);
        next.OnClick.AddListener(game, g => g.ShowScore());
        next.GameObject.SetActive(false);
        game.MagpatuloyObj = next.GameObject;

        // On a portrait screen column A, its items in rows of three over it, stands over column B.
        PortraitArrangement.Of(canvas).Stack(PortraitRegion.Grid(3, columnA.GameObject, row), PortraitRegion.Grow(columnB.GameObject));
        ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }

    /// <summary>A card of column A, placed by its centre, two to a row; it is what is dragged, its face what is read.</summary>
    private void ItemOf(GameObject row, int index, HanayItem item, HanayGamePlay game)
    {
        var obj = DropParts.Piece(row, $"Item{index + 1}", 24 + Gap + 6 + (index % 2) * (Item.X + Gap) + Item.X / 2,
            Top - Gap - 6 - (index / 2) * (Item.Y + Gap) - Item.Y / 2, Item.X, Item.Y, UiKit.TopLeft);
        DropParts.Drags(Kit, obj, new HanayAObject { isCorrect = item.Right, objectName = item.Name, hanayGamePlay = game });

        var face = Kit.Card(obj, "Face", Palette.Paper);
        face.Transform.Stretch();
        face.Color = Palette.Lighter(Palette.Choice(index % 4 + 1), 0.7f);
        ActivityParts.Speaks(Kit, face.GameObject, item.Name);
        UiKit.Place(Kit.Picture(face.GameObject, "Picture", item.Picture), UiKit.Top, 0, -4, 78, 78);
        UiKit.Place(Kit.Label(face.GameObject, "Label", item.Name, 32, Palette.Ink, Kit.Bold), UiKit.Bottom, 0, 0, Item.X - 12, 58);
    }

    /// <summary>A hidden line of the chosen list: the chosen item's picture and name, and its hidden mark.</summary>
    private (GameObject line, GameObject mark) ChosenLine(GameObject column, int index, IReadOnlyList<HanayItem> items)
    {
        var card = Kit.Card(column, $"Pinili{index + 1}");
        UiKit.Place(card, UiKit.TopLeft, Gap + (index % 2) * (Line.X + Gap), -LinesTop - (index / 2) * (Line.Y + Gap), Line.X, Line.Y);
        var obj = card.GameObject;
        var picture = UiKit.Place(Kit.Picture(obj, "Picture", items[0].Picture), UiKit.BottomLeft, 8, (Line.Y - 84) / 2, 84, 84);
        var label = Kit.Label(obj, "Label", "", 30, Palette.Ink, Kit.Bold, TextAnchor.MiddleLeft);
        UiKit.Place(label, UiKit.BottomLeft, 100, 0, Line.X - 100 - 72, Line.Y);
        var mark = UiKit.Place(Kit.Picture(obj, "Mark", "check-mark-button"), new Vector2(1, 0.5f), -8, 0, 60, 60);
        mark.GameObject.SetActive(false);

        var chosen = obj.AddComponent<ChosenLine>();
        chosen.label = label;
        chosen.picture = picture;
        foreach (var item in items)
        {
            chosen.pictures[item.Name] = Kit.Assets.Picture(item.Picture);
            if (Kit.Assets.NarrationOf(item.Name) is { } clip) chosen.recordings[item.Name] = clip;
        }
        ActivityParts.Speaks(Kit, obj, "", withQuestion: false);
        obj.SetActive(false);
        return (obj, mark.GameObject);
    }
}
