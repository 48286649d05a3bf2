using Aralin.App.Activities.Forms;

namespace Aralin.Content.Activities.Forms;

/// <summary>A set of blanks: its sentence (heard when held), how many blanks, and the words any blank may hold.</summary>
public sealed record BlankSet(string Text, int Blanks, IReadOnlyList<string> Accepted);

/// <summary>A word of the word bank with its picture, heard when held.</summary>
public sealed record BankWord(string Word, string Picture);

public sealed record Q3W4Day5dActivity(ActivityFile File, IReadOnlyList<BankWord> Words, BlankSet First, BlankSet Second);

/// <summary>
/// `kind: q3w4day5d`: two sentences, each with a few boxes to write in, beside a bank of pictured words. "Tapos na"
/// marks every box at once: a box is right when it holds one of its sentence's accepted words (letter case and the
/// order of the boxes do not matter; each word counts once). "Magpatuloy" then shows the score.
/// </summary>
public sealed class Q3W4Day5dScene(UiKit kit, string path) : FileScene<Q3W4Day5dActivity>(kit, path)
{
    public const string Kind = "q3w4day5d";
    public const int MostBlanks = 4, MostWords = 6, MostLetters = 12;

    private const float Left = 40, Top = 130, CardWidth = 780, SentenceHeight = 70, RowHeight = 112, Gap = 16;
    private const float FieldWidth = 300, FieldHeight = 100, FieldFont = 32, FieldPadding = 8, MarkSize = 60;
    private const float BankLeft = 840, BankCard = 190, BankHeight = 120, BankGap = 10;

    protected override Q3W4Day5dActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        DoneButton.Note(reader);
        var words = reader.Mappings(reader.Root, "words").Select(w => new BankWord(reader.SpokenText(w, "word"),
            PictureField.Read(reader, Kit.Assets, w) ?? throw reader.Error(w, "'picture' is missing: each word of the bank is shown with its picture"))).ToList();
        if (words.Count > MostWords) throw reader.Error(reader.Need(reader.Root, "words"), $"'words' should hold at most {MostWords} words, not {words.Count}");
        var sets = reader.Mappings(reader.Root, "sets").Select(s => Set(reader, s)).ToList();
        if (sets.Count != 2) throw reader.Error(reader.Need(reader.Root, "sets"), $"'sets' should hold exactly 2 sets of blanks, not {sets.Count}");
        return new Q3W4Day5dActivity(file, words, sets[0], sets[1]);
    }

    private BlankSet Set(ContentReader reader, YamlMappingNode map)
    {
        var text = reader.SpokenText(map, "text");
        var blanks = reader.Number(map, "blanks");
        if (blanks < 1 || blanks > MostBlanks) throw reader.Error(reader.Need(map, "blanks"), $"'blanks' should be from 1 to {MostBlanks}, not {blanks}");
        var accepted = reader.Texts(map, "accepted");
        var at = reader.Need(map, "accepted");
        if (accepted.Count < blanks)
            throw reader.Error(at, $"'accepted' should give at least one word per blank ({blanks}), not {accepted.Count}: each word counts for one blank only");
        var font = TrueTypeFont.Of(Kit.Bold);
        foreach (var word in accepted)
        {
            if (word.Length == 0 || word.Trim() != word) throw reader.Error(at, $"the accepted word '{word}' should not be empty or begin or end with a space");
            // A pupil may write it in capitals, which are wider.
            if (word.EnumerateRunes().Count() > MostLetters || TextLayout.Create(word.ToUpperInvariant(), font, FieldFont).Width > FieldWidth - 2 * FieldPadding)
                throw reader.Error(at, $"the accepted word '{word}' is too long for its box");
        }
        return new BlankSet(text, blanks, accepted);
    }

    protected override IEnumerable<string> PicturesOf(Q3W4Day5dActivity model) => ActivityParts.Pictures.Concat(model.Words.Select(w => w.Picture));

    protected override void Place(Scene scene, Q3W4Day5dActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<Q3W4Day5dController>();
        var (firstFields, firstMarks, height) = SetCard(canvas, "Set1", model.First, -Top);
        var (secondFields, secondMarks, _) = SetCard(canvas, "Set2", model.Second, -Top - height - Gap);
        (game.P1Field, game.P1CheckLabel, game.p1correctAnswer) = (firstFields, firstMarks, model.First.Accepted.ToList());
        (game.P2Field, game.P2CheckLabel, game.p2correctAnswer) = (secondFields, secondMarks, model.Second.Accepted.ToList());
        game.totalScore = model.First.Blanks + model.Second.Blanks;
        (game.Correct, game.Wrong) = FormParts.Marks(Kit);
        Bank(canvas, model.Words);

        var check = DoneButton.Make(Kit, canvas);
        check.OnClick.AddListener(game, g => g.CheckAnswer());
        // Beside "Tapos na", which stays: the boxes can be checked again.
        var next = StepColumnParts.Continue(Kit, canvas);
        next.OnClick.AddListener(game, g => g.ShowScore());
        (game.IpasaObj, game.MagpatuloyObj) = (check.GameObject, next.GameObject);
        ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }

    /// <summary>A card with the sentence on top and its boxes below, two to a row, each with its hidden mark beside it.</summary>
    private (List<InputField> fields, GameObject[] marks, float height) SetCard(GameObject canvas, string name, BlankSet set, float y)
    {
        var rows = (set.Blanks + 1) / 2;
        var height = SentenceHeight + rows * RowHeight + 10;
        var card = Kit.Card(canvas, name);
        UiKit.Place(card, UiKit.TopLeft, Left, y, CardWidth, height);
        var sentence = Kit.Label(card.GameObject, "Sentence", set.Text, 34, Palette.Ink, Kit.Bold, TextAnchor.MiddleLeft);
        UiKit.Place(sentence, UiKit.TopLeft, 24, -6, CardWidth - 48, SentenceHeight - 6);
        sentence.RaycastTarget = true;
        ActivityParts.Speaks(Kit, sentence.GameObject, set.Text, withQuestion: false);
        var fields = new List<InputField>();
        var marks = new List<GameObject>();
        for (var k = 0; k < set.Blanks; k++)
        {
            var x = 24 + k % 2 * (FieldWidth + MarkSize + 24);
            var top = -SentenceHeight - k / 2 * RowHeight;
            fields.Add(Field(card.GameObject, $"Blank{k + 1}", x, top));
            var mark = UiKit.Node(card.GameObject, $"Mark{k + 1}");
            var image = mark.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            UiKit.Place(mark, UiKit.TopLeft, x + FieldWidth + 10, top - (FieldHeight - MarkSize) / 2, MarkSize, MarkSize);
            mark.SetActive(false);
            marks.Add(mark);
        }
        return (fields, marks.ToArray(), height);
    }

    private InputField Field(GameObject card, string name, float x, float y)
    {
        var field = FormParts.Box(Kit, card, name, FieldFont, MostLetters, FieldPadding, TextAnchor.MiddleCenter);
        UiKit.Place(field.GameObject, UiKit.TopLeft, x, y, FieldWidth, FieldHeight);
        return field;
    }

    /// <summary>The word bank, two to a row: each card shows its picture and word and says the word when held.</summary>
    private void Bank(GameObject canvas, IReadOnlyList<BankWord> words)
    {
        for (var i = 0; i < words.Count; i++)
        {
            var card = Kit.Card(canvas, $"Word{i + 1}", Palette.Lighter(Palette.Choice(i % 4 + 1), 0.75f));
            UiKit.Place(card, UiKit.TopLeft, BankLeft + i % 2 * (BankCard + BankGap), -Top - i / 2 * (BankHeight + BankGap), BankCard, BankHeight);
            UiKit.Place(Kit.Picture(card.GameObject, "Picture", words[i].Picture), UiKit.Top, 0, -4, 64, 64);
            UiKit.Place(Kit.Label(card.GameObject, "Label", words[i].Word, 28, Palette.Ink, Kit.Bold), UiKit.Bottom, 0, 0, BankCard - 8, 52);
            ActivityParts.Speaks(Kit, card.GameObject, words[i].Word, withQuestion: false);
        }
    }
}
