using System.Numerics;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content.Shell;

namespace Aralin.Content.Progress;

/// <summary>The score board: the pupil's name over a scrolling list of every stored score, first and latest side by side.</summary>
public sealed class ScoreBoardScene(UiKit kit, Curriculum.Curriculum curriculum) : BuiltScene(kit)
{
    public const string Name = "ScoreBoard";

    private static readonly string[] Columns = ["Markahan", "Linggo", "Araw", "Aralin", "Unang Iskor", "Huling Iskor"];
    private static readonly float[] ColumnWidths = [160, 110, 90, 310, 185, 185];
    private const int TitleColumn = 3;

    protected override IEnumerable<string> Pictures => ["trophy", .. UiKit.LeavePictures];

    protected override void Place(Scene scene)
    {
        UiKit.Music(scene, SoundTable.MapMusic);
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var board = canvas.AddComponent<ScoreBoardController>();
        foreach (var day in curriculum.Days) board.dayTitles[(day.Quarter, day.Week, day.Day)] = day.Title;
        var transfer = canvas.AddComponent<SceneTransferController>();

        Kit.LeaveDoor(canvas, transfer, MainMenuScene.Name);
        UiKit.Place(Kit.Picture(canvas, "Trophy", "trophy"), UiKit.TopRight, -40, -20, 100, 100);
        UiKit.Place(Kit.Label(canvas, "Title", "Iskor", 64, font: Kit.Title), UiKit.Top, 0, -20, 500, 96);

        var name = Kit.Label(canvas, "NameLine", "NAME:", 36, Palette.Ink, Kit.Bold, TextAnchor.MiddleLeft);
        UiKit.Place(name, UiKit.TopLeft, 90, -130, 1100, 60);
        board.nameHolder = name;

        var header = Row(canvas, "Header", Palette.Quarter(3));
        UiKit.Place(header, UiKit.Top, 0, -200, 1100, 72);
        // A smaller header font, so six column names fit over the rows.
        for (var i = 0; i < Columns.Length; i++) Cell(header, $"Column{i + 1}", Columns[i], ColumnWidths[i], Palette.Paper, Kit.Bold, 28);

        var scroll = Kit.Card(canvas, "ScrollView", Palette.Paper.WithAlpha(0.6f), radius: 24);
        scroll.Transform.Stretch(90, 30, 90, 290);
        var viewport = UiKit.Node(scroll.GameObject, "Viewport");
        viewport.Transform.Stretch(10, 10, 10, 10);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        // Under the first row's place, so a pupil with no scores yet sees why the list is empty.
        var empty = Kit.Label(viewport, "EmptyNote", "Wala pang iskor. Maglaro muna tayo!", 32, Palette.SoftInk);
        UiKit.Place(empty, UiKit.Top, 0, -8, 900, 72);
        var content = UiKit.Node(viewport, "Content");
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = Vector2.Zero;
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 12;
        list.Padding = new RectOffset(0, 0, 8, 8);
        list.ChildControlWidth = list.ChildControlHeight = true;
        list.ChildForceExpandWidth = true;
        list.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Content = content.Transform;
        scrollRect.Viewport = viewport.Transform;
        scrollRect.Horizontal = false;
        board.ScoreTextHolder = content;

        // The row template lives under a hidden holder; clones are shown because the template itself is.
        var templates = UiKit.Node(canvas, "Templates");
        templates.SetActive(false);
        var row = Row(templates, "ScoreRow", Palette.Paper);
        row.AddComponent<LayoutElement>().PreferredHeight = 72;
        var cells = new Text[Columns.Length];
        for (var i = 0; i < Columns.Length; i++)
            cells[i] = Cell(row, $"Cell{i + 1}", "", ColumnWidths[i], Palette.Ink, Kit.Body, i == TitleColumn ? 26 : 32);
        var texts = row.AddComponent<ScoreRow>();
        (texts.quarterText, texts.weekText, texts.dayText, texts.titleText, texts.firstText, texts.latestText) =
            (cells[0], cells[1], cells[2], cells[3], cells[4], cells[5]);
        (texts.firstCheck, texts.latestCheck) = (Check(cells[4]), Check(cells[5]));
        board.scoreTextItem = row;
    }

    /// <summary>The check shown in a score cell in place of the score of a day that judges nothing.</summary>
    private GameObject Check(Text cell)
    {
        var check = UiKit.Place(Kit.Picture(cell.GameObject, "DoneCheck", "check-mark-button"), UiKit.Centre, 0, 0, 52, 52).GameObject;
        check.SetActive(false);
        return check;
    }

    private GameObject Row(GameObject parent, string name, Color colour)
    {
        var row = Kit.Card(parent, name, colour, radius: 18).GameObject;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(20, 20, 0, 0);
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        return row;
    }

    private Text Cell(GameObject row, string name, string text, float width, Color colour, FontData font, float size = 32)
    {
        var cell = Kit.Label(row, name, text, size, colour, font);
        cell.GameObject.AddComponent<LayoutElement>().PreferredWidth = width;
        return cell;
    }
}
