using Aralin.App.Activities;
using System.Numerics;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>A word to spell, its letter tiles in the right order, and its picture.</summary>
public sealed record JumbledWord(string Word, IReadOnlyList<string> Tiles, string Picture);

public sealed record JumbledTextActivity(ActivityFile File, IReadOnlyList<JumbledWord> Words);

/// <summary>
/// `kind: jumbled-text`: five words, each shown as a picture with its letter tiles jumbled in a row; the pupil drags
/// the tiles into order and presses "Tapos na".
/// </summary>
public sealed class JumbledTextScene(UiKit kit, string path) : FileScene<JumbledTextActivity>(kit, path)
{
    public const string Kind = "jumbled-text";
    public const int MaxTiles = 8;

    private static readonly Vector2 Tile = new(120, 120);

    /// <summary>Where the jumbled start orders come from; tests may fix it.</summary>
    public Random Random { get; init; } = new();

    protected override JumbledTextActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        DoneButton.Note(reader);
        var ngOneLetter = reader.Flag(reader.Root, "ng-one-letter");
        var words = reader.Mappings(reader.Root, "words").Select(w => Word(reader, w, ngOneLetter)).ToList();
        if (words.Count != JumbledTextGame.Total)
            throw reader.Error(reader.Need(reader.Root, "words"), $"'words' should hold exactly {JumbledTextGame.Total} words, not {words.Count}");
        return new JumbledTextActivity(file, words);
    }

    private JumbledWord Word(ContentReader reader, YamlMappingNode map, bool ngOneLetter)
    {
        var word = reader.SpokenText(map, "word").Trim();
        var at = reader.Need(map, "word");
        if (!word.All(char.IsLetter)) throw reader.Error(at, $"'word' should be one word of letters only, not '{word}'");
        var tiles = Tiles(word, ngOneLetter);
        reader.Writes(at, word, tiles);
        if (tiles.Count > MaxTiles) throw reader.Error(at, $"'{word}' has more than {MaxTiles} letters; choose a shorter word");
        if (tiles.Distinct(StringComparer.OrdinalIgnoreCase).Count() < 2)
            throw reader.Error(at, $"'{word}' cannot be jumbled: it needs at least two different letters");
        var picture = PictureField.Read(reader, Kit.Assets, map) ?? throw reader.Error(map, "'picture' is missing: each word is shown as a picture");
        return new JumbledWord(word, tiles, picture);
    }

    /// <summary>One tile per letter; "ng" is one tile from the day the lessons teach NG as a letter.</summary>
    public static IReadOnlyList<string> Tiles(string word, bool ngOneLetter)
    {
        var tiles = new List<string>();
        for (var i = 0; i < word.Length; i++)
        {
            if (ngOneLetter && i + 1 < word.Length && string.Equals(word.Substring(i, 2), "ng", StringComparison.OrdinalIgnoreCase))
            {
                tiles.Add(word.Substring(i++, 2));
                continue;
            }
            tiles.Add(word[i].ToString());
        }
        return tiles;
    }

    protected override IEnumerable<string> PicturesOf(JumbledTextActivity model) =>
        ActivityParts.Pictures.Concat(model.Words.Select(w => w.Picture));

    protected override void Place(Scene scene, JumbledTextActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<JumbledTextGame>();
        game.correctAnswer = model.Words.Select(w => w.Word).ToArray();
        var questions = model.Words.Select((w, i) => Question(canvas, $"Word{i + 1}", w)).ToList();
        var submit = DoneButton.Make(Kit, canvas, "SubmitButton");
        ReorderParts.Bind(game, questions, submit);

        // The prompt's card sits over the picture, so the tiles and the right word under them stay in sight.
        ActivityParts.Run(Kit, canvas, model.File.Day, game.correctAnswer, JumbledTextGame.Total);
    }

    private (GameObject question, GameObject holder, GameObject start) Question(GameObject canvas, string name, JumbledWord word)
    {
        var obj = UiKit.Node(canvas, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        UiKit.Appear(UiKit.Place(Kit.Picture(obj, "Picture", word.Picture), UiKit.Top, 0, -10, 230, 230));

        // The holder's own name comes first in the reading, then the tiles named by their letters.
        var (holder, start) = ReorderParts.Row(obj, "0", word.Tiles.Count, Tile, -255);
        var tiles = word.Tiles.Select((letter, i) => (letter, colour: Palette.Choice(i % 4 + 1))).ToList();
        foreach (var (letter, colour) in ReorderParts.Jumbled(tiles, t => t.letter, Random))
        {
            var tile = ReorderParts.Piece(Kit, holder, letter, Tile, colour);
            var text = tile.AddComponent<Engine.UI.Text>();
            text.Font = Kit.Bold;
            text.FontSize = 72;
            text.Color = Palette.Paper;
            text.Value = letter;
            text.Alignment = Engine.UI.TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
        }

        // Shown in green under the tiles after a wrong word.
        var answer = Kit.Label(obj, "RightWord", word.Word, 48, Palette.Ink, Kit.Bold);
        UiKit.Place(answer, UiKit.Top, 0, -382, 700, 80);
        answer.GameObject.AddComponent(new ChoiceMark { right = true, reveal = true });
        answer.GameObject.SetActive(false);

        obj.SetActive(false);
        return (obj, holder, start);
    }
}
