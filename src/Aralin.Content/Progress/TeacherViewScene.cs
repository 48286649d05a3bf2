/*
 * Builds the teacher's class screen once, as a tree of interface parts, and leaves its behaviour
 * to a ClassTableController on the canvas. Place creates that controller first, then puts each
 * tab, holder, label and template into its fields and wires each button to one of its methods.
 * PupilPage and ImportPanel add two layers over the table and receive the same controller and the
 * same hidden template holder. No pupil data is read here: lists start empty, and the row and file
 * templates are blank patterns for the controller to fill. Row, Cell, ScrollList, Check and Stars
 * are the shared building steps.
 */
using System.Numerics;
using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content.Activities;
using Aralin.Content.Shell;

namespace Aralin.Content.Progress;

/// <summary>
/// The teacher's view: tabs for the quarter and the week, the class table under them (a pupil a row, a day a column),
/// a pupil's own page over it, and the buttons that write the scores to a file.
/// </summary>
public sealed class TeacherViewScene(UiKit kit, Curriculum.Curriculum curriculum) : BuiltScene(kit)
{
    public const string Name = "TeacherView";
    /// <summary>
    /// The header, the class list and the row template share these sizes, so a change here moves
    /// them together. The table is 250 + 5 × 170 + 40 = 1140 wide, where the 40 is Row's left and
    /// right padding.
    /// </summary>
    private const float NameWidth = 250, DayWidth = 170, RowHeight = 64;

    protected override IEnumerable<string> Pictures => ["check-mark-button", "star", .. UiKit.LeavePictures];

    protected override void Place(Scene scene)
    {
        UiKit.Music(scene, SoundTable.MapMusic);
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        // Created before the parts below because each of them is stored in it or calls it.
        var table = canvas.AddComponent<ClassTableController>();
        // Keyed by quarter, week and day together, since a day number alone repeats in each week.
        foreach (var day in curriculum.Days) table.dayTitles[(day.Quarter, day.Week, day.Day)] = day.Title;
        (table.chosenColour, table.otherColour) = (Palette.Quarter(3), Palette.SoftInk);
        (table.underHalfColour, table.cellColour) = (Palette.Lighter(Palette.Wrong, 0.75f), Palette.Paper);
        (table.reportFont, table.reportBoldFont) = (Kit.Body, Kit.Bold);
        var transfer = canvas.AddComponent<SceneTransferController>();

        Kit.LeaveDoor(canvas, transfer, MainMenuScene.Name);
        UiKit.Place(Kit.Label(canvas, "Title", "Talaan ng Klase", 52, font: Kit.Title), UiKit.Top, 0, -20, 600, 80);

        for (var q = 1; q <= 4; q++)
        {
            // Subtracting 2.5 centres four tabs: their middles fall at -330, -110, 110 and 330,
            // leaving 20 between tabs 200 wide.
            var tab = UiKit.Place(Kit.Button(canvas, $"Quarter{q}", $"Markahan {q}", Palette.SoftInk, 28), UiKit.Top, (q - 2.5f) * 220, -150, 200, 64);
            // The handler needs its own copy. A for loop has one q for all its rounds, so handlers
            // capturing it would all see 5 once the loop ends.
            var quarter = q;
            tab.OnClick.AddListener(table, t => t.showQuarter(quarter));
            // Added in order, so quarter q is at index q - 1. Tabs are built in SoftInk, which is
            // also otherColour, so none starts in the chosen colour.
            table.quarterTabs.Add(tab);
        }
        for (var w = 1; w <= 7; w++)
        {
            // Seven tabs centre on the fourth: week 1 is at -450, week 4 at 0 and week 7 at 450.
            var tab = UiKit.Place(Kit.Button(canvas, $"Week{w}", $"Linggo {w}", Palette.SoftInk, 24), UiKit.Top, (w - 4) * 150, -220, 138, 60);
            // Copied for the same reason as the quarter; a captured w would be 8 in each handler.
            var week = w;
            tab.OnClick.AddListener(table, t => t.showWeek(week));
            table.weekTabs.Add(tab);
        }

        var header = Row(canvas, "Header", Palette.Quarter(3));
        // The bands are stacked by hand from the top: weeks cover 220 to 280, this header 290 to
        // 354, and the list starts at 360. Changing one height means moving what lies below it.
        UiKit.Place(header, UiKit.Top, 0, -290, NameWidth + 5 * DayWidth + 40, RowHeight);
        Cell(header, "Pupil", "Mag-aaral", NameWidth, Palette.Paper, Kit.Bold, 26);
        for (var d = 1; d <= 5; d++) Cell(header, $"Day{d}", $"Araw {d}", DayWidth, Palette.Paper, Kit.Bold, 26);

        var (scroll, list) = ScrollList(canvas, "Class");
        UiKit.Place(scroll, UiKit.Top, 0, -360, NameWidth + 5 * DayWidth + 40, 280);
        table.rowsHolder = list;

        var message = Kit.Label(canvas, "Message", "", 20, Palette.SoftInk);
        UiKit.Place(message, UiKit.Bottom, 0, 104, 1200, 52);
        table.message = message;
        var csv = UiKit.Place(Kit.Button(canvas, "ExportButton", "Talaan (CSV)", Palette.Quarter(2), 26), UiKit.Bottom, -400, 26, 370, 72);
        csv.OnClick.AddListener(table, t => t.exportTable());
        var pdf = UiKit.Place(Kit.Button(canvas, "PrintButton", "Ulat na ipi-print (PDF)", Palette.Quarter(1), 26), UiKit.Bottom, 0, 26, 370, 72);
        pdf.OnClick.AddListener(table, t => t.printClass());
        var import = UiKit.Place(Kit.Button(canvas, "ImportButton", "Kunin ang mag-aaral (USB)", Palette.Quarter(4), 26), UiKit.Bottom, 400, 26, 370, 72);
        import.OnClick.AddListener(table, t => t.showImports());

        // Hiding the holder rather than the templates keeps the templates out of sight while their
        // own active flag stays on, so a clone placed under a visible list shows.
        var templates = UiKit.Node(canvas, "Templates");
        templates.SetActive(false);
        // A clear background leaves only the name button and the day cards visible in a row.
        var row = Row(templates, "PupilRow", Color.Clear);
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var parts = row.AddComponent<ClassRow>();
        // The label is looked up with includeHidden because it already sits under the hidden
        // holder.
        var nameButton = Kit.Button(row, "NameButton", "", Palette.Quarter(4), 26);
        nameButton.GameObject.AddComponent<LayoutElement>().PreferredWidth = NameWidth;
        (parts.nameButton, parts.nameText) = (nameButton, nameButton.GameObject.GetComponentInChildren<Text>(includeHidden: true));
        for (var d = 1; d <= 5; d++)
        {
            var cell = Kit.Card(row, $"Day{d}", Palette.Paper, radius: 14);
            cell.GameObject.AddComponent<LayoutElement>().PreferredWidth = DayWidth;
            // The three day lists grow together, so index d - 1 means the same day in dayCells,
            // dayTexts and dayStars.
            parts.dayCells.Add(cell);
            var score = Kit.Label(cell.GameObject, "Score", "", 24, Palette.Ink, Kit.Bold);
            // Leaves 22 free at the bottom of the cell for the stars.
            score.Transform.Stretch(4, 22, 4, 2);
            parts.dayTexts.Add(score);
            // The stars of the latest score, as the map and the score board show them.
            var stars = ActivityParts.Stars(Kit, cell.GameObject, "Stars", 18, 2);
            UiKit.Place(stars.GameObject, UiKit.Bottom, 0, 3, 3 * 18 + 2 * 2, 20);
            parts.dayStars.Add(stars);
        }
        table.rowTemplate = row;

        // Both layers are added after the table so that they are drawn over it.
        PupilPage(canvas, table, templates);
        ImportPanel(canvas, table, templates);
    }

    /// <summary>The pupil files found on USB sticks and in the data folder, one button each.</summary>
    private void ImportPanel(GameObject canvas, ClassTableController table, GameObject templates)
    {
        var layer = UiKit.Node(canvas, "ImportPanel");
        layer.Transform.Stretch();
        layer.AddComponent<Image>().Color = Palette.Dim;
        var card = UiKit.Place(Kit.Card(layer, "Card"), UiKit.Centre, 0, 0, 900, 700).GameObject;
        UiKit.Place(Kit.Label(card, "Title", "Kunin ang mag-aaral", 44, font: Kit.Title), UiKit.Top, 0, -20, 800, 70);
        var note = Kit.Label(card, "Note", "", 24, Palette.SoftInk);
        UiKit.Place(note, UiKit.Top, 0, -100, 820, 110);
        table.importNote = note;
        var (scroll, list) = ScrollList(card, "Files");
        UiKit.Place(scroll, UiKit.Top, 0, -100, 820, 460);
        table.importList = list;
        var close = UiKit.Place(Kit.Button(card, "CloseButton", "Isara", Palette.SoftInk, 30), UiKit.Bottom, 0, 24, 260, 72);
        close.OnClick.AddListener(table, t => t.closeImports());
        // Goes under the hidden holder, not in the list, so the list holds no blank button.
        var file = Kit.Button(templates, "FileButton", "", Palette.Quarter(4), 26);
        file.GameObject.AddComponent<LayoutElement>().PreferredHeight = 72;
        table.importTemplate = file.GameObject;
        table.importPanel = layer;
        // Starts closed; the import button calls showImports and the panel's own button calls
        // closeImports.
        layer.SetActive(false);
    }

    /// <summary>One pupil's every stored day, over the table, with their report and a way back.</summary>
    private void PupilPage(GameObject canvas, ClassTableController table, GameObject templates)
    {
        var page = UiKit.Node(canvas, "PupilPage");
        page.Transform.Stretch();
        page.AddComponent<Image>().Color = Palette.Dim;
        var card = Kit.Card(page, "Card");
        UiKit.Place(card, UiKit.Centre, 0, 0, 1180, 740);
        var name = Kit.Label(card.GameObject, "Name", "", 44, font: Kit.Title);
        UiKit.Place(name, UiKit.Top, 0, -20, 1000, 70);
        table.pupilName = name;
        var (scroll, list) = ScrollList(card.GameObject, "Days");
        UiKit.Place(scroll, UiKit.Top, 0, -100, 1120, 520);
        table.pupilRowsHolder = list;
        // The three bottom buttons span -540 to -180, -160 to 240 and 280 to 540, inside the
        // card's 590 on either side of its centre.
        var print = UiKit.Place(Kit.Button(card.GameObject, "PrintButton", "Ulat na ipi-print (PDF)", Palette.Quarter(1), 26), UiKit.Bottom, -360, 24, 360, 72);
        print.OnClick.AddListener(table, t => t.printPupil());
        var move = UiKit.Place(Kit.Button(card.GameObject, "MoveButton", "Ilipat sa ibang kompyuter", Palette.Quarter(4), 26), UiKit.Bottom, 40, 24, 400, 72);
        move.OnClick.AddListener(table, t => t.exportPupil());
        var close = UiKit.Place(Kit.Button(card.GameObject, "CloseButton", "Isara", Palette.SoftInk, 30), UiKit.Bottom, 410, 24, 260, 72);
        close.OnClick.AddListener(table, t => t.closePupil());
        table.pupilPage = page;
        var remove = UiKit.Place(Kit.Button(card.GameObject, "RemoveButton", "Alisin", Palette.Wrong, 26), UiKit.TopRight, -24, -24, 180, 64);
        // Only asks. The removal is wired to the question's yes button, so one tap here does not
        // call removePupil.
        remove.OnClick.AddListener(table, t => t.askRemove());
        // Its parent is the page, added after the card, so the question is drawn over the card.
        var (question, yes, no, _) = Kit.YesNoQuestion(page, "RemoveQuestion", "Alisin ang mag-aaral?",
            "Mabubura ang lahat ng iskor niya.");
        yes.OnClick.AddListener(table, t => t.removePupil());
        no.OnClick.AddListener(table, t => t.keepPupil());
        table.removeQuestion = question;

        // In column order: quarter, week, day, title, first score, latest score. The assignments
        // to ScoreRow below rely on the same positions.
        float[] widths = [140, 100, 80, 470, 150, 150];
        var row = Kit.Card(templates, "DayRow", Palette.Paper, radius: 14).GameObject;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(12, 12, 0, 0);
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        row.AddComponent<LayoutElement>().PreferredHeight = 56;
        // ToArray runs the Select once, so each cell is created a single time and can be picked by
        // index. Index 3, the title, gets a smaller font.
        var cells = widths.Select((w, i) => Cell(row, $"Cell{i + 1}", "", w, Palette.Ink, Kit.Body, i == 3 ? 22 : 26)).ToArray();
        var texts = row.AddComponent<ScoreRow>();
        (texts.quarterText, texts.weekText, texts.dayText, texts.titleText, texts.firstText, texts.latestText) =
            (cells[0], cells[1], cells[2], cells[3], cells[4], cells[5]);
        (texts.firstCheck, texts.latestCheck) = (Check(cells[4]), Check(cells[5]));
        (texts.firstStars, texts.latestStars) = (Stars(cells[4]), Stars(cells[5]));
        table.pupilRowTemplate = row;
    }

    /// <summary>The stars of a score, after its fraction in the cell.</summary>
    private StarRow Stars(Text cell)
    {
        // Overrides the label's alignment so the fraction stays clear of the stars, which start 70
        // in from the left.
        cell.Alignment = TextAnchor.MiddleLeft;
        var stars = ActivityParts.Stars(Kit, cell.GameObject, "Stars", 22, 2);
        // Three stars of 22 and two gaps of 2 give a width of 70.
        UiKit.Place(stars.GameObject, new Vector2(0, 0.5f), 70, 0, 3 * 22 + 2 * 2, 28);
        stars.GameObject.SetActive(false);
        return stars;
    }

    /// <summary>
    /// A check mark centred in a score cell and hidden at first. It shares the cell with the text
    /// and the stars, so ScoreRow holds all three for each score.
    /// </summary>
    private GameObject Check(Text cell)
    {
        var check = UiKit.Place(Kit.Picture(cell.GameObject, "DoneCheck", "check-mark-button"), UiKit.Centre, 0, 0, 44, 44).GameObject;
        check.SetActive(false);
        return check;
    }

    /// <summary>
    /// Returns the outer card, which the caller must place, and the inner holder that receives the
    /// rows; the other two results of Kit.ScrollList are not needed here.
    /// </summary>
    private (Image scroll, GameObject list) ScrollList(GameObject parent, string name)
    {
        var (card, _, rows, _) = Kit.ScrollList(parent, name, "Rows", 8, 8, radius: 20);
        return (card, rows);
    }

    /// <summary>
    /// Used for both the header and the pupil row, so the same padding and spacing apply to each
    /// and the columns line up.
    /// </summary>
    private GameObject Row(GameObject parent, string name, Color colour)
    {
        var row = Kit.Card(parent, name, colour, radius: 16).GameObject;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(20, 20, 0, 0);
        layout.Spacing = 8;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        return row;
    }

    /// <summary>
    /// The width is only a preference passed to the row's layout group, which sets the real size,
    /// so a cell needs a parent with such a layout.
    /// </summary>
    private Text Cell(GameObject row, string name, string text, float width, Color colour, FontData font, float size)
    {
        var cell = Kit.Label(row, name, text, size, colour, font);
        cell.GameObject.AddComponent<LayoutElement>().PreferredWidth = width;
        return cell;
    }
}
