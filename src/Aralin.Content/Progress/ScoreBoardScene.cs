using System.Numerics;
using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content.Activities;
using Aralin.Content.Shell;

namespace Aralin.Content.Progress;

/// <summary>
/// The score board: the pupil's name (when one is stored) over a scrolling list of every stored score, first and latest
/// side by side, with a bar beside the list that shows there is more of it.
/// </summary>
public sealed class ScoreBoardScene(UiKit kit, Curriculum.Curriculum curriculum) : BuiltScene(kit)
{
    public const string Name = "ScoreBoard";

    private static readonly string[] Columns = ["Markahan", "Linggo", "Araw", "Aralin", "Unang Iskor", "Huling Iskor"];
    private static readonly float[] ColumnWidths = [160, 110, 90, 310, 185, 185];
    private const int TitleColumn = 3;
    private const int RowPadding = 20, ListInset = 10, BarWidth = 16;

    protected override IEnumerable<string> Pictures => ["trophy", "check-mark-button", "star", .. UiKit.LeavePictures];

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

        var name = Kit.Label(canvas, "NameLine", "", 36, Palette.Ink, Kit.Bold, TextAnchor.MiddleLeft);
        UiKit.Place(name, UiKit.TopLeft, 90, -130, 1100, 60);
        board.nameHolder = name;

        // Its columns padded as the rows' are inside the list, so each name stands over its column.
        var header = Row(canvas, "Header", Palette.Quarter(3), new RectOffset(RowPadding + ListInset, RowPadding + ListInset, 0, 0));
        UiKit.Place(header, UiKit.Top, 0, -200, 1100, 72);
        // A smaller header font, so six column names fit over the rows.
        for (var i = 0; i < Columns.Length; i++) Cell(header, $"Column{i + 1}", Columns[i], ColumnWidths[i], Palette.Paper, Kit.Bold, 28);

        var (scroll, viewport, content, scrollRect) = Kit.ScrollList(canvas, "ScrollView", "Content", ListInset, 12);
        scroll.Transform.Stretch(90, 30, 90, 290);
        content.GetComponent<VerticalLayoutGroup>()!.Padding = new RectOffset(0, 0, 8, 8);
        // Under the first row's place, and drawn before the rows, so a pupil with no scores yet sees why the list is empty.
        var empty = Kit.Label(viewport, "EmptyNote", "Wala pang iskor. Maglaro muna tayo!", 32, Palette.SoftInk);
        UiKit.Place(empty, UiKit.Top, 0, -8, 900, 72);
        empty.Transform.SetAsFirstSibling();
        board.emptyNote = empty.GameObject;
        board.ScoreTextHolder = content;
        ScrollBar(scroll.GameObject, scrollRect);

        // The row template lives under a hidden holder; clones are shown because the template itself is.
        var templates = UiKit.Node(canvas, "Templates");
        templates.SetActive(false);
        var row = Row(templates, "ScoreRow", Palette.Paper, new RectOffset(RowPadding, RowPadding, 0, 0));
        row.AddComponent<LayoutElement>().PreferredHeight = 72;
        var cells = new Text[Columns.Length];
        for (var i = 0; i < Columns.Length; i++)
            cells[i] = Cell(row, $"Cell{i + 1}", "", ColumnWidths[i], Palette.Ink, Kit.Body, i == TitleColumn ? 26 : 32);
        var texts = row.AddComponent<ScoreRow>();
        (texts.quarterText, texts.weekText, texts.dayText, texts.titleText, texts.firstText, texts.latestText) =
            (cells[0], cells[1], cells[2], cells[3], cells[4], cells[5]);
        (texts.firstCheck, texts.latestCheck) = (Check(cells[4]), Check(cells[5]));
        (texts.firstStars, texts.latestStars) = (Stars(cells[4]), Stars(cells[5]));
        board.scoreTextItem = row;
    }

    /// <summary>A thin bar just outside the list's right edge (the rows keep their width); its thumb shows the part of the list in view.</summary>
    private void ScrollBar(GameObject list, ScrollRect scroll)
    {
        var track = Kit.Card(list, "ScrollBar", Palette.Locked, radius: 8);
        track.RaycastTarget = false;
        track.Transform.AnchorMin = new Vector2(1, 0);
        track.Transform.AnchorMax = new Vector2(1, 1);
        track.Transform.Pivot = new Vector2(0, 0.5f);
        track.Transform.SizeDelta = new Vector2(BarWidth, -28);
        track.Transform.AnchoredPosition = new Vector2(ListInset, 0);
        var thumb = Kit.Card(track.GameObject, "Thumb", Palette.Quarter(3), radius: 8);
        thumb.RaycastTarget = false;
        var shows = list.AddComponent<ScrollThumb>();
        (shows.scroll, shows.thumb, shows.track) = (scroll, thumb.Transform, track.GameObject);
    }

    /// <summary>The check shown in a score cell in place of the score of a day that judges nothing.</summary>
    private GameObject Check(Text cell)
    {
        var check = UiKit.Place(Kit.Picture(cell.GameObject, "DoneCheck", "check-mark-button"), UiKit.Centre, 0, 0, 52, 52).GameObject;
        check.SetActive(false);
        return check;
    }

    /// <summary>The stars of a score, after its fraction in the cell (the fraction moves to the cell's left).</summary>
    private StarRow Stars(Text cell)
    {
        cell.Alignment = TextAnchor.MiddleLeft;
        var stars = ActivityParts.Stars(Kit, cell.GameObject, "Stars", 24, 2);
        UiKit.Place(stars.GameObject, new Vector2(0, 0.5f), 98, 0, 3 * 24 + 2 * 2, 30);
        stars.GameObject.SetActive(false);
        return stars;
    }

    private GameObject Row(GameObject parent, string name, Color colour, RectOffset padding)
    {
        var row = Kit.Card(parent, name, colour, radius: 18).GameObject;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = padding;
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
