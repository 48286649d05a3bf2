using Aralin.App.Shell;
using System.Text.RegularExpressions;
using Aralin.App.Activities;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>
/// A question answered by typing: <see cref="Text"/> shows each blank as ___, and <see cref="Blanks"/> holds what is
/// typed into each, in order.
/// </summary>
public sealed record TypedQuestion(string Text, string? Picture, IReadOnlyList<string> Blanks)
{
    /// <summary>What the pupil's typing is compared with: the blanks' answers one after the other.</summary>
    public string Answer => string.Concat(Blanks);

    /// <summary>The texts around the blanks: one more than there are blanks (empty where a blank starts or ends the text).</summary>
    public IReadOnlyList<string> Pieces => TypedAnswerParts.Pieces(Text);

    /// <summary>The text with every blank filled in: the line shown in green after a wrong answer.</summary>
    public string Filled => string.Concat(Pieces.Select((piece, i) => i < Blanks.Count ? piece + Blanks[i] : piece));
}

/// <summary>
/// What the typed-answer activities share: reading a question with its blanks, and building it as a sentence with
/// a large input field in place of each blank, a "Tapos na" button, and the hidden line with the right answer.
/// </summary>
public static partial class TypedAnswerParts
{
    private const float Largest = 64, Smallest = 40, FieldHeight = 120, Spaced = 20, Touching = 6, FieldPadding = 8;
    private const int MostLetters = 8;
    private const float CardWidth = 1120, CardHeight = 360, PictureSize = 320, Margin = 40;

    [GeneratedRegex("_+")]
    private static partial Regex Blank();

    public static IReadOnlyList<string> Pieces(string text) => Blank().Split(text);

    public static int BlankCount(string text) => Blank().Count(text);

    /// <summary>
    /// The question's text (read aloud, its blanks as a pause), picture and answers. An answer may not be empty or
    /// begin or end with a space, which a pupil could not see.
    /// </summary>
    public static TypedQuestion Question(ContentReader reader, UiKit kit, YamlMappingNode q, IReadOnlyList<(string text, YamlNode at)> blanks)
    {
        var text = reader.SpokenText(q, "text");
        foreach (var (answer, at) in blanks)
        {
            reader.Writes(at, answer);
            if (answer.Length == 0) throw reader.Error(at, "an answer to type should not be empty");
            if (answer.Trim() != answer)
                throw reader.Error(at, $"the answer '{answer}' should not begin or end with a space: spaces at either end of the pupil's typing do not count");
            if (answer.EnumerateRunes().Count() > MostLetters)
                throw reader.Error(at, $"the answer '{answer}' is longer than a box takes ({MostLetters} letters): split it into more blanks");
        }
        var question = new TypedQuestion(text, PictureField.Read(reader, kit.Assets, q), blanks.Select(b => b.text).ToList());
        // A text whose blanks do not match its answers is reported by the kind, with what to change.
        if (BlankCount(text) == blanks.Count && FontSizeFor(kit, question) == null)
            throw reader.Error(reader.Need(q, "text"), "the text and its blanks are too long for one line, or an answer for its box: shorten them");
        return question;
    }

    /// <summary>The questions of the file, at least one.</summary>
    public static IReadOnlyList<TypedQuestion> Questions(ContentReader reader, Func<YamlMappingNode, TypedQuestion> read)
    {
        var questions = reader.Each(reader.Root, "questions", read);
        if (questions.Count == 0) throw reader.Error(reader.Need(reader.Root, "questions"), "'questions' should hold at least one question");
        // The button's word is heard when it is touched and held.
        DoneButton.Note(reader);
        return questions;
    }

    /// <summary>`match-case: true` where the lesson is about capitals: then "B" is wrong for "b".</summary>
    public static bool MatchCase(ContentReader reader) => reader.Flag(reader.Root, "match-case", false);

    /// <summary>How many questions are asked (and the score's total): 'total', or every question of the file.</summary>
    public static int Total(ContentReader reader, int questions)
    {
        var total = reader.Number(reader.Root, "total", questions);
        if (total < 1 || total > questions)
            throw reader.Error(reader.Need(reader.Root, "total"), $"'total' should be from 1 to the number of questions ({questions}), not {total}");
        return total;
    }

    /// <summary>
    /// The questions of a kind answered by typing into blanks, each handed in with its "Tapos na", and the run of the
    /// screen over the <paramref name="total"/> asked. Returns the fields of each question's blanks, in order.
    /// </summary>
    public static InputField[][] Place(UiKit kit, GameObject canvas, ActivityFile file, HandedInKind game, IReadOnlyList<TypedQuestion> questions, int total)
    {
        game.totalScore = total;
        var built = questions.Select((q, i) => QuestionObject(kit, canvas, $"Question{i + 1}", q)).ToList();
        game.QuestionObj = built.Select(b => b.obj).ToArray();
        game.handIn = built.Select(b => b.done).ToArray();
        foreach (var done in game.handIn) done.OnClick.AddListener(game, g => g.CheckAnswer());
        Portrait(canvas, built.Select(b => b.obj));
        ActivityParts.Run(kit, canvas, file.Day, questions.Select(q => q.Text), total);
        return built.Select(b => b.fields).ToArray();
    }

    /// <summary>On a portrait screen the question cards fill the width, a card's picture over its sentence, which wraps where it is too wide.</summary>
    private static void Portrait(GameObject canvas, IEnumerable<GameObject> questions)
    {
        var cards = questions.Select(q => q.Transform.Find("Card")!.GameObject).ToArray();
        var portrait = PortraitArrangement.Of(canvas).Stack(PortraitRegion.Grow(cards));
        foreach (var card in cards)
        {
            var sentence = PortraitRegion.Flow(card.Transform.Find("Sentence")!.GameObject);
            if (card.Transform.Find("Picture") is { } picture) portrait.Inside(card, PortraitRegion.Picture(picture.GameObject), sentence);
            else portrait.Inside(card, sentence);
        }
    }

    /// <summary>
    /// One question object: the card with its picture and the sentence whose blanks are input fields, the hidden line
    /// with the right answer (green once shown), and the "Tapos na" button.
    /// </summary>
    private static (GameObject obj, InputField[] fields, Button done) QuestionObject(UiKit kit, GameObject canvas, string name, TypedQuestion question)
    {
        var obj = UiKit.Node(canvas, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        var card = kit.Card(obj, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, CardWidth, CardHeight));
        if (question.Picture is { } picture)
            UiKit.Place(kit.Picture(card.GameObject, "Picture", picture), UiKit.BottomLeft, Margin, Margin / 2, PictureSize, PictureSize);
        var sentence = UiKit.Node(card.GameObject, "Sentence");
        var left = question.Picture == null ? Margin : PictureSize + 2 * Margin;
        sentence.Transform.Stretch(left, 0, Margin, 0);
        var fields = Sentence(kit, sentence, question);

        var reveal = kit.Label(obj, "Answer", question.Filled, 56, Palette.Right, kit.Bold);
        UiKit.Place(reveal, UiKit.Bottom, 0, 200, CardWidth, 90);
        var mark = reveal.GameObject.AddComponent<ChoiceMark>();
        mark.right = true;
        mark.reveal = true;
        reveal.GameObject.SetActive(false);

        var done = DoneButton.Make(kit, obj);
        obj.SetActive(false);
        return (obj, fields, done);
    }

    /// <summary>The text pieces and the fields, left to right on one line, centred; named Part1… and Blank1….</summary>
    private static InputField[] Sentence(UiKit kit, GameObject row, TypedQuestion question)
    {
        var size = FontSizeFor(kit, question) ?? Smallest;
        var items = Items(question);
        var x = -Width(kit, items, size) / 2;
        var fields = new List<InputField>();
        var parts = 0;
        foreach (var (piece, gap) in items)
        {
            x += gap;
            GameObject obj;
            float width;
            if (piece == null)
            {
                var field = Field(kit, row, $"Blank{fields.Count + 1}", size);
                fields.Add(field);
                (obj, width) = (field.GameObject, FieldWidth(size));
            }
            else
            {
                var label = kit.Label(row, $"Part{++parts}", piece, size, font: kit.Bold);
                (obj, width) = (label.GameObject, label.PreferredWidth);
            }
            UiKit.Place(obj, UiKit.Centre, x + width / 2, 0, width, FieldHeight);
            x += width;
        }
        return fields.ToArray();
    }

    /// <summary>
    /// The line's pieces of text and its blanks (a null piece) in order, each with the room before it: wide where the
    /// text has a space, narrow where a blank touches a letter or a mark (___-ni).
    /// </summary>
    private static List<(string? piece, float gap)> Items(TypedQuestion question)
    {
        var items = new List<(string?, float)>();
        var spaced = false;
        var pieces = question.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var raw = pieces[i];
            if (raw.Trim() is { Length: > 0 } piece)
            {
                items.Add((piece, items.Count == 0 ? 0 : char.IsWhiteSpace(raw[0]) ? Spaced : Touching));
                spaced = char.IsWhiteSpace(raw[^1]);
            }
            else spaced |= raw.Length > 0;
            if (i == pieces.Count - 1) break;
            items.Add((null, items.Count == 0 ? 0 : spaced ? Spaced : Touching));
            spaced = false;
        }
        return items;
    }

    private static float Width(UiKit kit, List<(string? piece, float gap)> items, float size)
    {
        var font = TrueTypeFont.Of(kit.Bold);
        return items.Sum(i => i.gap + (i.piece == null ? FieldWidth(size) : TextLayout.Create(i.piece, font, size).Width));
    }

    private static InputField Field(UiKit kit, GameObject row, string name, float size)
    {
        var box = kit.Card(row, name, Palette.Lighter(Palette.Quarter(3), 0.8f), radius: 16);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.CharacterLimit = MostLetters;
        var text = kit.Label(box.GameObject, "Text", "", size, font: kit.Bold);
        text.Transform.Stretch(FieldPadding, 4, FieldPadding, 4);
        field.TextComponent = text;
        return field;
    }

    private static float FieldWidth(float size) => size * 3.2f;

    /// <summary>
    /// The largest font (40 to 64 px) at which the sentence with its fields fits on one line and every answer fits
    /// its box; null when none does.
    /// </summary>
    private static float? FontSizeFor(UiKit kit, TypedQuestion question)
    {
        var items = Items(question);
        var font = TrueTypeFont.Of(kit.Bold);
        var room = CardWidth - Margin - (question.Picture == null ? Margin : PictureSize + 2 * Margin);
        for (var size = Largest; size >= Smallest; size -= 4)
            if (Width(kit, items, size) <= room && question.Blanks.All(b => TextLayout.Create(b, font, size).Width <= FieldWidth(size) - 2 * FieldPadding))
                return size;
        return null;
    }

    /// <summary>The questions' pictures and the pictures of the screen around them.</summary>
    public static IEnumerable<string> PicturesOf(IEnumerable<TypedQuestion> questions) =>
        ActivityParts.Pictures.Concat(questions.Select(q => q.Picture).OfType<string>());
}
