
namespace Aralin.Content.Activities.Forms;

/// <summary>One crossword word as the teacher places it: its first letter's row and column, and its way.</summary>
public sealed record CrossWord(string Word, int Row, int Column, bool Down, string Picture, string Clue)
{
    public IReadOnlyList<string> Letters => Word.EnumerateRunes().Select(r => r.ToString()).ToList();

    /// <summary>The square of the word's letter <paramref name="i"/>.</summary>
    public (int Row, int Column) Cell(int i) => Down ? (Row + i, Column) : (Row, Column + i);

    /// <summary>Where the clue picture goes: the square before the first letter (left of it, or above it).</summary>
    public (int Row, int Column) ClueCell => Down ? (Row - 1, Column) : (Row, Column - 1);
}

/// <summary>
/// The squares of a crossword: one letter cell per square that a word passes (a crossing square is shared, so its
/// words must agree on its letter) and a clue picture before each word, all squares of one size that fits the screen.
/// </summary>
public sealed record CrossWordGrid(IReadOnlyDictionary<(int Row, int Column), string> Letters, int FirstRow, int FirstColumn, int Rows, int Columns, float CellSize)
{
    public const float Largest = 120, Smallest = 96, Gap = 8;
    // Between the instruction and "Tapos na" (which keeps its place on every screen).
    public const float RoomWidth = 1200, RoomHeight = 512;

    public static CrossWordGrid Read(ContentReader reader, IReadOnlyList<(CrossWord word, YamlMappingNode at)> words)
    {
        var letters = new Dictionary<(int, int), (string letter, string word)>();
        foreach (var (word, at) in words)
            for (var i = 0; i < word.Letters.Count; i++)
            {
                var cell = word.Cell(i);
                var letter = word.Letters[i];
                if (letters.TryGetValue(cell, out var there) && there.letter != letter)
                    throw reader.Error(at, $"'{word.Word}' puts '{letter}' at row {cell.Item1}, column {cell.Item2}, where '{there.word}' has '{there.letter}': words that cross should share the same letter there");
                letters[cell] = (letter, word.Word);
            }
        var clues = new Dictionary<(int, int), string>();
        foreach (var (word, at) in words)
        {
            var spot = word.ClueCell;
            var side = word.Down ? "above" : "left of";
            if (letters.TryGetValue(spot, out var there))
                throw reader.Error(at, $"the picture of '{word.Word}' goes {side} its first letter, on a letter of '{there.word}': move one of the words");
            if (!clues.TryAdd(spot, word.Word))
                throw reader.Error(at, $"the picture of '{word.Word}' goes {side} its first letter, where the picture of '{clues[spot]}' is: move one of the words");
        }
        var squares = letters.Keys.Concat(clues.Keys).ToList();
        int top = squares.Min(s => s.Item1), bottom = squares.Max(s => s.Item1);
        int left = squares.Min(s => s.Item2), right = squares.Max(s => s.Item2);
        int rows = bottom - top + 1, columns = right - left + 1;
        var size = MathF.Min(Largest, MathF.Min((RoomWidth + Gap) / columns, (RoomHeight + Gap) / rows) - Gap);
        if (size < Smallest)
            throw reader.Error(reader.Need(reader.Root, "words"), $"the crossword with its pictures takes {columns} squares across and {rows} down; it fits the screen with at most {(int)((RoomWidth + Gap) / (Smallest + Gap))} across and {(int)((RoomHeight + Gap) / (Smallest + Gap))} down: use shorter or fewer words");
        return new CrossWordGrid(letters.ToDictionary(p => p.Key, p => p.Value.letter), top, left, rows, columns, size);
    }
}
