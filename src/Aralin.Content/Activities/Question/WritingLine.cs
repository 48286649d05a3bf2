using Aralin.App.Activities;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>
/// A row the pupil writes in, as a teacher writes it: `[v]iolin at [v]inta` is the words "iolin" and "at" with a box
/// before each, and the pupil writes in each box what the brackets hold. The activity compares the boxes' texts
/// joined ("vv").
/// </summary>
public sealed record WritingLine(IReadOnlyList<WritingLine.Piece> Pieces)
{
    public sealed record Piece(string Text, bool Box);

    public const int MaxLetters = 26;
    public const float RevealWidth = 900;
    public const float FontSize = 48;
    public const float Height = 110;
    private const float Gap = 10, SpaceGap = 22, MinBox = 120, BoxPadding = 56;

    /// <summary>What each box holds, in order.</summary>
    public string[] Boxes => Pieces.Where(p => p.Box).Select(p => p.Text).ToArray();

    /// <summary>What the boxes hold, one after the other.</summary>
    public string Expected => string.Concat(Boxes);

    /// <summary>The whole line as the pupil should have completed it.</summary>
    public string Whole => string.Concat(Pieces.Select(p => p.Text));

    public static WritingLine Read(ContentReader reader, YamlMappingNode map, string key = "line")
    {
        var node = reader.Need(map, key);
        var text = reader.Text(map, key);
        var pieces = new List<Piece>();
        var rest = text;
        while (rest.Length > 0)
        {
            var open = rest.IndexOf('[');
            var close = rest.IndexOf(']');
            if (close >= 0 && (open < 0 || close < open)) throw reader.Error(node, $"'{key}' has a ']' without its '[': write each box as [letters]");
            if (open < 0)
            {
                pieces.Add(new Piece(rest, false));
                break;
            }
            if (close < 0) throw reader.Error(node, $"'{key}' has a '[' without its ']': write each box as [letters]");
            if (open > 0) pieces.Add(new Piece(rest[..open], false));
            var box = rest[(open + 1)..close];
            if (box.Contains('[')) throw reader.Error(node, $"'{key}' has a box inside a box: write each box as [letters]");
            if (box.Length == 0) throw reader.Error(node, $"'{key}' has an empty box []: write in it what the pupil should type");
            if (box.Trim() != box) throw reader.Error(node, $"the box [{box}] in '{key}' should not start or end with a space");
            pieces.Add(new Piece(box, true));
            rest = rest[(close + 1)..];
        }
        if (!pieces.Any(p => p.Box)) throw reader.Error(node, $"'{key}' should have at least one box for the pupil, such as [v]iolin");
        foreach (var piece in pieces.Where(p => p.Box)) reader.Writes(node, piece.Text);
        var line = new WritingLine(pieces);
        if (line.Whole.Length > MaxLetters)
            throw reader.Error(node, $"'{key}' is too long to fit on one row: keep it to {MaxLetters} letters or fewer");
        return line;
    }

    /// <summary>
    /// Places the row centred at <paramref name="x"/>, <paramref name="top"/> below the top of the question: boxes
    /// large enough for their answer, the words between them. Returns the boxes in order.
    /// </summary>
    public IReadOnlyList<InputField> Place(UiKit kit, GameObject question, float top, float x = 0)
    {
        var row = UiKit.Node(question, "Line");
        var widths = Pieces.Select(p => p.Box ? MathF.Max(MinBox, Width(kit, p.Text) + BoxPadding) : Width(kit, p.Text.Trim())).ToList();
        var gaps = Enumerable.Range(0, Pieces.Count - 1).Select(i => GapBetween(Pieces[i], Pieces[i + 1])).ToList();
        var total = widths.Sum() + gaps.Sum();
        UiKit.Place(row, UiKit.Top, x, -top, total, Height);

        var fields = new List<InputField>();
        var left = 0f;
        for (var i = 0; i < Pieces.Count; i++)
        {
            if (Pieces[i].Box) fields.Add(Box(kit, row, $"Box{fields.Count + 1}", left, widths[i], Pieces[i].Text.Length));
            else if (widths[i] > 0)
                UiKit.Place(kit.Label(row, $"Words{i + 1}", Pieces[i].Text.Trim(), FontSize, Palette.Ink, kit.Bold), UiKit.BottomLeft, left, 0, widths[i] + 4, Height);
            left += widths[i] + (i < gaps.Count ? gaps[i] : 0);
        }
        return fields;
    }

    /// <summary>
    /// The completed line, hidden until a wrong answer: then the answer marks show it in green under the boxes, in
    /// letters of <paramref name="size"/>.
    /// </summary>
    public Text Reveal(UiKit kit, GameObject question, float top, float x = 0, float size = 44, float width = RevealWidth)
    {
        var answer = kit.Label(question, "RightAnswer", Whole, size, Palette.Ink, kit.Bold);
        UiKit.Place(answer, UiKit.Top, x, -top, width, MathF.Max(80, size * 1.35f));
        // Large letters may reach a little past their box rather than be cut off.
        answer.VerticalOverflow = VerticalWrapMode.Overflow;
        answer.GameObject.AddComponent(new ChoiceMark { right = true, reveal = true });
        answer.GameObject.SetActive(false);
        return answer;
    }

    private static InputField Box(UiKit kit, GameObject row, string name, float left, float width, int letters)
    {
        var box = kit.Card(row, name, Palette.Paper, radius: 16);
        UiKit.Place(box, UiKit.BottomLeft, left, 0, width, Height);
        var underline = kit.Card(box.GameObject, "Underline", Palette.Quarter(3), radius: 3);
        underline.RaycastTarget = false;
        UiKit.Place(underline, UiKit.Bottom, 0, 14, width - 36, 6);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        var text = kit.Label(box.GameObject, "Text", "", FontSize, Palette.Ink, kit.Bold);
        text.Transform.Stretch(12, 12, 12, 8);
        field.TextComponent = text;
        field.CharacterLimit = letters + 3;
        return field;
    }

    private static float GapBetween(Piece a, Piece b) =>
        a.Text.EndsWith(' ') || b.Text.StartsWith(' ') ? SpaceGap : Gap;

    private static float Width(UiKit kit, string text) =>
        text.Length == 0 ? 0 : TextLayout.Create(text, TrueTypeFont.Of(kit.Bold), FontSize).Width;
}
