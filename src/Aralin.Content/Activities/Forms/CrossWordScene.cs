using System.Numerics;
using Aralin.App.Activities.Forms;

namespace Aralin.Content.Activities.Forms;

public sealed record CrossWordActivity(ActivityFile File, int Total, IReadOnlyList<CrossWord> Words, CrossWordGrid Grid);

/// <summary>
/// `kind: crossword`: words placed across or down on a grid of letter squares, each with its picture before its first
/// letter. The pupil types a letter into each square, then "Tapos na" marks every word at once.
/// </summary>
public sealed class CrossWordScene(UiKit kit, string path) : FileScene<CrossWordActivity>(kit, path)
{
    public const string Kind = "crossword";

    private const float MarkSize = 56, LargestLetter = 64, CellPadding = 4;

    protected override CrossWordActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        DoneButton.Note(reader);
        var entries = reader.Mappings(reader.Root, "words");
        if (entries.Count == 0) throw reader.Error(reader.Need(reader.Root, "words"), "'words' should hold at least one word");
        var words = entries.Select(w => (Word(reader, w), w)).ToList();
        var total = reader.Number(reader.Root, "total", words.Count);
        if (total < 1 || total > words.Count)
            throw reader.Error(reader.Need(reader.Root, "total"), $"'total' should be from 1 to the number of words ({words.Count}), not {total}");
        return new CrossWordActivity(file, total, words.Select(w => w.Item1).ToList(), CrossWordGrid.Read(reader, words));
    }

    private CrossWord Word(ContentReader reader, YamlMappingNode w)
    {
        var word = reader.Writes(reader.Need(w, "word"), reader.Text(w, "word"));
        if (word.EnumerateRunes().Count() < 2 || !word.EnumerateRunes().All(System.Text.Rune.IsLetter))
            throw reader.Error(reader.Need(w, "word"), $"'{word}' should be a word of two or more letters, without spaces or marks: each letter fills one square");
        var row = reader.Number(w, "row");
        var column = reader.Number(w, "column");
        if (row < 0 || column < 0) throw reader.Error(w, "'row' and 'column' should be 0 or more");
        var down = reader.Text(w, "direction") switch
        {
            "across" => false,
            "down" => true,
            _ => throw reader.Error(reader.Need(w, "direction"), "'direction' should be across or down"),
        };
        var picture = PictureField.Read(reader, Kit.Assets, w) ?? throw reader.Error(w, "'picture' is missing: each word needs the picture that is its clue");
        var clue = reader.Find(w, "clue") == null ? reader.Speak(w, word) : reader.SpokenText(w, "clue");
        return new CrossWord(word, row, column, down, picture, clue);
    }

    protected override IEnumerable<string> PicturesOf(CrossWordActivity model) =>
        ActivityParts.Pictures.Concat(model.Words.Select(w => w.Picture));

    protected override void Place(Scene scene, CrossWordActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<CrossWordGamePlay>();
        game.totalScore = model.Total;
        game.correctAnswer = model.Words.Select(w => w.Word).ToArray();
        (game.Correct, game.Wrong) = FormParts.Marks(Kit);

        var puzzle = UiKit.Node(canvas, "Puzzle");
        puzzle.Transform.Stretch(40, Frame.DoneTop, 40, 124);
        var letterSize = LetterSize(model.Grid.CellSize);
        var cells = model.Grid.Letters.Keys.ToDictionary(c => c, c => Cell(puzzle, model.Grid, c, letterSize));
        game.list = model.Words.Select((w, k) =>
        {
            var item = UiKit.Node(puzzle, $"Word{k + 1}").AddComponent<PuzzleItem>();
            item.Item = w.Letters.Select((_, i) => cells[w.Cell(i)]).ToList();
            return item;
        }).ToList();
        var clues = model.Words.Select(w => w.ClueCell).ToHashSet();
        game.CheckLabel = model.Words.Select((w, k) => Clue(puzzle, model.Grid, w, $"Clue{k + 1}", clues)).ToArray();
        game.RightWords = model.Words.Select((w, k) => RightWord(puzzle, model.Grid, w, $"RightWord{k + 1}", letterSize)).ToArray();

        var check = FormParts.CheckButton(Kit, canvas);
        check.OnClick.AddListener(game, g => g.CheckAnswer());
        var next = FormParts.OnwardButton(Kit, canvas, Palette.Quarter(model.File.Day.Quarter));
        next.OnClick.AddListener(game, g => g.ShowScore());
        next.GameObject.SetActive(false);
        (game.IpasaObj, game.MagpatuloyObj) = (check.GameObject, next.GameObject);
        ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }

    /// <summary>Where a square's centre is, in the puzzle's rectangle: the grid centred in it.</summary>
    private static Vector2 Centre(CrossWordGrid grid, (int Row, int Column) square)
    {
        var step = grid.CellSize + CrossWordGrid.Gap;
        var x = (square.Column - grid.FirstColumn - (grid.Columns - 1) / 2f) * step;
        var y = -(square.Row - grid.FirstRow - (grid.Rows - 1) / 2f) * step;
        return new Vector2(x, y);
    }

    /// <summary>A white square with a large letter, named by its row and column.</summary>
    private InputField Cell(GameObject puzzle, CrossWordGrid grid, (int Row, int Column) square, float letterSize)
    {
        var at = Centre(grid, square);
        var box = Kit.Card(puzzle, $"Cell{square.Row}-{square.Column}", Palette.Paper, radius: 16);
        UiKit.Place(box, UiKit.Centre, at.X, at.Y, grid.CellSize, grid.CellSize);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        // Room for the letter typed over the one there; the square then keeps only the new one.
        field.CharacterLimit = 2;
        var text = Kit.FillLabel(box.GameObject, "Text", "", letterSize, font: Kit.Bold, margin: CellPadding);
        field.TextComponent = text;
        var cell = box.GameObject.AddComponent<LetterCell>();
        cell.field = field;
        field.OnValueChanged.AddListener(cell, (c, _) => c.KeepLast());
        return field;
    }

    /// <summary>The largest lettering whose line fits inside a square.</summary>
    private float LetterSize(float cell)
    {
        var font = TrueTypeFont.Of(Kit.Bold);
        var size = LargestLetter;
        while (size > 24 && TextLayout.Create("Ñg", font, size).Height > cell - 2 * CellPadding) size -= 2;
        return size;
    }

    /// <summary>
    /// The word's picture before its first letter, which says its clue when tapped, and its mark (hidden), in a free
    /// square beside the picture, so that it covers no picture and no letter.
    /// </summary>
    private GameObject Clue(GameObject puzzle, CrossWordGrid grid, CrossWord word, string name, HashSet<(int Row, int Column)> clues)
    {
        var at = Centre(grid, word.ClueCell);
        var picture = Kit.Picture(puzzle, name, word.Picture);
        UiKit.Place(picture, UiKit.Centre, at.X, at.Y, grid.CellSize, grid.CellSize);
        picture.RaycastTarget = true;
        var said = ActivityParts.Speaks(Kit, picture.GameObject, word.Clue, withQuestion: false);
        said.sayOnClick = true;
        var mark = Kit.Picture(puzzle, $"{name}Mark", FormParts.RightMark);
        var spot = Centre(grid, MarkSquare(grid, word, clues));
        UiKit.Place(mark, UiKit.Centre, spot.X, spot.Y, MarkSize, MarkSize);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>
    /// The square for a word's mark: a free square (no letter, no picture) next to its picture, the one away from the
    /// word's letters first, inside the grid before outside it.
    /// </summary>
    private static (int Row, int Column) MarkSquare(CrossWordGrid grid, CrossWord word, HashSet<(int Row, int Column)> clues)
    {
        var (r, c) = word.ClueCell;
        (int, int)[] around = word.Down
            ? [(r - 1, c), (r, c - 1), (r, c + 1), (r - 1, c - 1), (r - 1, c + 1)]
            : [(r, c - 1), (r - 1, c), (r + 1, c), (r - 1, c - 1), (r + 1, c - 1)];
        bool Free((int Row, int Column) s) => !grid.Letters.ContainsKey(s) && !clues.Contains(s);
        bool Inside((int Row, int Column) s) =>
            s.Row >= grid.FirstRow && s.Row < grid.FirstRow + grid.Rows && s.Column >= grid.FirstColumn && s.Column < grid.FirstColumn + grid.Columns;
        return around.Where(Free).OrderBy(s => Inside(s) ? 0 : 1).FirstOrDefault(around[0]);
    }

    /// <summary>The word written small and green in the top corner of each of its squares: shown when it was checked wrong.</summary>
    private GameObject RightWord(GameObject puzzle, CrossWordGrid grid, CrossWord word, string name, float letterSize)
    {
        var holder = UiKit.Node(puzzle, name);
        holder.Transform.Stretch();
        var side = grid.CellSize * 0.48f;
        for (var i = 0; i < word.Letters.Count; i++)
        {
            var at = Centre(grid, word.Cell(i));
            var letter = Kit.Label(holder, $"Letter{i + 1}", word.Letters[i], MathF.Min(letterSize * 0.5f, side * 0.6f), Palette.Right, Kit.Bold);
            UiKit.Place(letter, UiKit.Centre, at.X - grid.CellSize / 2 + side / 2 + 2, at.Y + grid.CellSize / 2 - side / 2 - 2, side, side);
        }
        holder.SetActive(false);
        return holder;
    }
}
