using Aralin.App.Activities.Forms;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Forms;

/// <summary>One field of a form: the label over its box, and what must be written in it where the form is judged.</summary>
public sealed record FormField(string Label, string? Answer);

/// <summary>
/// What the form activities share: reading the fields, the form of large labelled boxes (with a mark beside each where
/// the form is judged), the notice that asks for every box to be filled, and the pages and buttons that follow.
/// </summary>
public static class FormParts
{
    public const string NoticeText = "May kahon pang walang sagot. Isulat ang sagot sa bawat kahon.";
    public const string NoticeButtonText = "Sige";
    public const string ContinueText = "Magpatuloy";
    public const string RightMark = "check-mark-button", WrongMark = "cross-mark";

    private const float LabelSize = 32, FieldSize = 40, LabelHeight = 56, FieldHeight = 96, RowGap = 12, ColumnGap = 40;
    // Three rows end above "Tapos na", which keeps its place on every screen.
    private const float FormTop = 130, Padding = 14, MarkSize = 88, MarkGap = 12, LetterWidth = 24;
    private const int MostRows = 3;

    /// <summary>The file's `fields`: each a spoken label, and an answer where <paramref name="withAnswers"/>.</summary>
    public static IReadOnlyList<FormField> Fields(ContentReader reader, UiKit kit, float width, bool withAnswers, int? exactly = null)
    {
        var entries = reader.Mappings(reader.Root, "fields");
        var at = reader.Need(reader.Root, "fields");
        var most = MostRows * 2;
        if (exactly is { } n && entries.Count != n)
            throw reader.Error(at, $"'fields' should hold exactly {n} fields, in the order of the sentences they make, not {entries.Count}");
        if (entries.Count is 0 || entries.Count > most)
            throw reader.Error(at, $"'fields' should hold from 1 to {most} fields (boxes to write in), not {entries.Count}");
        var (column, field) = Widths(width, entries.Count, withAnswers);
        var fields = entries.Select(e => Field(reader, kit, e, withAnswers, column, field)).ToList();
        DoneButton.Note(reader);
        foreach (var said in new[] { NoticeText, NoticeButtonText }) reader.Speak(reader.Root, said);
        return fields;
    }

    private static FormField Field(ContentReader reader, UiKit kit, YamlMappingNode entry, bool withAnswers, float column, float field)
    {
        var label = reader.SpokenText(entry, "label");
        if (Width(kit, label, LabelSize) > column)
            throw reader.Error(reader.Need(entry, "label"), $"the label '{label}' is too long for one line over its box: shorten it");
        if (!withAnswers)
        {
            if (reader.Find(entry, "answer") is { } extra) throw reader.Error(extra, "this form accepts any answer: remove 'answer'");
            return new FormField(label, null);
        }
        var answer = reader.Text(entry, "answer");
        var at = reader.Need(entry, "answer");
        reader.Writes(at, answer);
        if (answer.Length == 0) throw reader.Error(at, "an answer to write should not be empty");
        if (answer.Trim() != answer)
            throw reader.Error(at, $"the answer '{answer}' should not begin or end with a space: the pupil's writing is compared letter for letter");
        if (Width(kit, answer, FieldSize) > field - 2 * Padding) throw reader.Error(at, $"the answer '{answer}' is too long for its box: shorten it");
        return new FormField(label, answer);
    }

    private static float Width(UiKit kit, string text, float size) => TextLayout.Create(text, TrueTypeFont.Of(kit.Bold), size).Width;

    /// <summary>Up to three rows in one column, more in two: the width of a column and of its box (less its mark).</summary>
    private static (float column, float field) Widths(float width, int count, bool marks)
    {
        var column = count > MostRows ? (width - ColumnGap) / 2 : width;
        return (column, marks ? column - MarkSize - MarkGap : column);
    }

    /// <summary>
    /// The form in the band of <paramref name="width"/> px from <paramref name="left"/>: each field a label over a large
    /// box (Field1…), read aloud when the label or the box is held, with a hidden mark on its right where judged.
    /// </summary>
    public static (InputField[] fields, GameObject[] marks) Form(UiKit kit, GameObject parent, IReadOnlyList<FormField> fields, float left, float width, bool marks)
    {
        var (column, fieldWidth) = Widths(width, fields.Count, marks);
        var rows = fields.Count > MostRows ? (fields.Count + 1) / 2 : fields.Count;
        var boxes = new List<InputField>();
        var checks = new List<GameObject>();
        for (var i = 0; i < fields.Count; i++)
        {
            var (c, r) = (i / rows, i % rows);
            var cell = UiKit.Node(parent, $"Field{i + 1}");
            UiKit.Place(cell, UiKit.TopLeft, left + c * (column + ColumnGap), -FormTop - r * (LabelHeight + FieldHeight + RowGap), column, LabelHeight + FieldHeight);
            var label = kit.Label(cell, "Label", fields[i].Label, LabelSize, Palette.Ink, kit.Bold, TextAnchor.MiddleLeft);
            UiKit.Place(label, UiKit.TopLeft, 0, 0, column, LabelHeight);
            label.RaycastTarget = true;
            ActivityParts.Speaks(kit, label.GameObject, fields[i].Label, withQuestion: false);
            // No more letters than the box shows on its one line.
            var box = Box(kit, cell, "Box", FieldSize, (int)((fieldWidth - 2 * Padding) / LetterWidth), Padding, TextAnchor.MiddleLeft);
            UiKit.Place(box.GameObject, UiKit.BottomLeft, 0, 0, fieldWidth, FieldHeight);
            ActivityParts.Speaks(kit, box.GameObject, fields[i].Label, withQuestion: false);
            boxes.Add(box);
            if (!marks) continue;
            var mark = kit.Picture(cell, "Mark", RightMark);
            UiKit.Place(mark, UiKit.BottomRight, 0, (FieldHeight - MarkSize) / 2, MarkSize, MarkSize);
            mark.GameObject.SetActive(false);
            checks.Add(mark.GameObject);
        }
        return (boxes.ToArray(), checks.ToArray());
    }

    /// <summary>
    /// The form on its own layer of the canvas ("Form") with its "Tapos na" under it, the kind's hand-in, bound to
    /// <paramref name="check"/>.
    /// </summary>
    public static (GameObject form, InputField[] fields, GameObject[] marks) CheckedForm<T>(UiKit kit, GameObject canvas, T game, Action<T> check,
        IReadOnlyList<FormField> fields, float left, float width, bool marks) where T : FormKind
    {
        var form = UiKit.Node(canvas, "Form");
        form.Transform.Stretch();
        var (boxes, checks) = Form(kit, form, fields, left, width, marks);
        var done = CheckButton(kit, form);
        done.OnClick.AddListener(game, check);
        game.IpasaObj = done.GameObject;
        return (form, boxes, checks);
    }

    /// <summary>
    /// A box to write in on one line, named <paramref name="name"/>, holding at most <paramref name="letters"/>
    /// letters in bold lettering of <paramref name="fontSize"/> px, <paramref name="padding"/> px in from its sides.
    /// </summary>
    public static InputField Box(UiKit kit, GameObject parent, string name, float fontSize, int letters, float padding, TextAnchor alignment)
    {
        var box = kit.Card(parent, name, Palette.Lighter(Palette.Quarter(3), 0.8f), radius: 16);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.CharacterLimit = letters;
        var text = kit.Label(box.GameObject, "Text", "", fontSize, font: kit.Bold, alignment: alignment);
        text.Transform.Stretch(padding, 4, padding, 4);
        field.TextComponent = text;
        return field;
    }

    /// <summary>The "Tapos na" that checks the form, at its place on every screen.</summary>
    public static Button CheckButton(UiKit kit, GameObject parent) => DoneButton.Make(kit, parent, name: "CheckButton");

    /// <summary>The "Magpatuloy" that follows the check, beside "Tapos na" (which stays, so the boxes can be checked again).</summary>
    public static Button OnwardButton(UiKit kit, GameObject parent, Color? colour = null)
    {
        var next = kit.Button(parent, "MagpatuloyButton", ContinueText, colour ?? Palette.Right, 40, picture: "right-arrow");
        ActivityParts.Speaks(kit, next.GameObject, ContinueText, withQuestion: false);
        return Frame.Onward(next);
    }

    public static Button ContinueButton(UiKit kit, GameObject parent, float x, float y, Color? colour = null)
    {
        var next = kit.Button(parent, "MagpatuloyButton", ContinueText, colour ?? Palette.Right, 44, picture: "right-arrow");
        ActivityParts.Speaks(kit, next.GameObject, ContinueText, withQuestion: false);
        UiKit.Place(next, UiKit.Bottom, x, y, 420, 120);
        return next;
    }

    /// <summary>
    /// The end of a form's screen: <paramref name="next"/> as the kind's continue button, the notice that some box is
    /// still empty (returned), and the score panel over both.
    /// </summary>
    public static GameObject End(UiKit kit, GameObject canvas, ActivityDay day, FormKind game, Button next)
    {
        game.MagpatuloyObj = next.GameObject;
        var notice = Notice(kit, canvas);
        ActivityParts.ScorePanel(kit, canvas, day);
        return notice;
    }

    /// <summary>
    /// The notice that some box is still empty (or, in <paramref name="text"/>, what else is missing): it covers the
    /// form, reads itself aloud when it comes up and goes away with "Sige".
    /// </summary>
    public static GameObject Notice(UiKit kit, GameObject canvas, string text = NoticeText)
    {
        var layer = UiKit.Node(canvas, "KumpletuhinNotice");
        layer.Transform.Stretch();
        layer.AddComponent<Image>().Color = Palette.Dim;
        var card = kit.Card(layer, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Centre, 0, 20, 820, 420));
        var label = kit.Label(card.GameObject, "NoticeText", text, 44, font: kit.Bold);
        label.Transform.Stretch(40, 160, 40, 30);
        var notice = layer.AddComponent<SpokenNotice>();
        notice.voice = canvas.GetComponent<App.Narration.NarrationVoice>();
        notice.clip = kit.Assets.NarrationOf(text);
        var ok = kit.Button(card.GameObject, "OkButton", NoticeButtonText, Palette.Quarter(3), 48);
        ActivityParts.Speaks(kit, ok.GameObject, NoticeButtonText, withQuestion: false);
        UiKit.Place(ok, UiKit.Bottom, 0, 36, 300, 110);
        ok.OnClick.AddListener(notice, n => n.close());
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A hidden page over the form, on a card, that reads <paramref name="said"/> aloud when it comes up.</summary>
    public static (GameObject page, GameObject card) Page(UiKit kit, GameObject canvas, string name, string said, float width, float height)
    {
        var page = UiKit.Node(canvas, name);
        page.Transform.Stretch(0, 0, 0, 130);
        // The page stands in front of the form, which can no longer be touched.
        page.AddComponent<Image>().Color = Palette.Sky;
        var card = kit.Card(page, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, width, height));
        var notice = page.AddComponent<SpokenNotice>();
        notice.voice = canvas.GetComponent<App.Narration.NarrationVoice>();
        notice.clip = kit.Assets.NarrationOf(said);
        page.SetActive(false);
        return (page, card.GameObject);
    }

    /// <summary>The pictures a judged form gives its marks: right, wrong.</summary>
    public static (Sprite right, Sprite wrong) Marks(UiKit kit) => (kit.Assets.Picture(RightMark), kit.Assets.Picture(WrongMark));

    /// <summary>The form's pictures: the marks and the screen's own.</summary>
    public static IEnumerable<string> Pictures => ActivityParts.Pictures;
}
