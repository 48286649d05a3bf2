using Aralin.App.Shell;
using Aralin.App.Activities.Question;
using Aralin.App.Narration;

namespace Aralin.Content.Activities.Question;

/// <summary>One face of a memory card: a picture, or a word written on the card.</summary>
public sealed record MemoryFace(string? Picture, string? Word);

/// <summary>Two faces that match; <see cref="Value"/> is what the game compares.</summary>
public sealed record MemoryPair(string Value, MemoryFace First, MemoryFace Second);

public sealed record MemoryActivity(ActivityFile File, IReadOnlyList<MemoryPair> Pairs);

/// <summary>
/// `kind: memory`: an instruction line and three to six pairs of faces (a picture and its word, or the same picture
/// twice), dealt face down as 6 to 12 cards; the pupil turns two at a time until every pair is found.
/// </summary>
public sealed class MemoryScene(UiKit kit, string path) : FileScene<MemoryActivity>(kit, path)
{
    public const string Kind = "memory";
    private const int FewestPairs = 3, MostPairs = 6;
    private const float CardGap = 20, CardsTop = 330, CardsBottom = 70;

    protected override MemoryActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var list = reader.Mappings(reader.Root, "pairs");
        if (list.Count is < FewestPairs or > MostPairs)
            throw reader.Error(reader.Need(reader.Root, "pairs"),
                $"'pairs' should list {FewestPairs} to {MostPairs} pairs ({FewestPairs * 2} to {MostPairs * 2} cards), not {list.Count}");
        var pairs = new List<MemoryPair>();
        var valueLines = new Dictionary<string, long>();
        var faceLines = new Dictionary<MemoryFace, long>();
        foreach (var map in list)
        {
            var pair = Pair(reader, map);
            if (valueLines.TryGetValue(pair.Value, out var line))
                throw reader.Error(reader.Need(map, "value"),
                    $"the value '{pair.Value}' is already used by the pair on line {line}; each value should be on exactly two cards");
            valueLines[pair.Value] = map.Start.Line;
            foreach (var face in new[] { pair.First, pair.Second }.Distinct())
            {
                if (faceLines.TryGetValue(face, out var other))
                    throw reader.Error(map, $"the face '{face.Picture ?? face.Word}' is also in the pair on line {other}; give each pair its own faces");
                faceLines[face] = map.Start.Line;
            }
            pairs.Add(pair);
        }
        return new MemoryActivity(file, pairs);
    }

    private MemoryPair Pair(ContentReader reader, YamlMappingNode map)
    {
        var value = reader.Text(map, "value");
        var faces = reader.Mappings(map, "faces");
        // Faces come in twos, so the cards are always an even number and every value is on exactly two of them.
        if (faces.Count != 2)
            throw reader.Error(reader.Need(map, "faces"), $"'faces' should list exactly two faces (a picture and its word, or the same picture twice), not {faces.Count}");
        return new MemoryPair(value, Face(reader, faces[0]), Face(reader, faces[1]));
    }

    private MemoryFace Face(ContentReader reader, YamlMappingNode face)
    {
        var picture = PictureField.Read(reader, Kit.Assets, face);
        var word = reader.Find(face, "word") == null ? null : reader.SpokenText(face, "word");
        if ((picture == null) == (word == null))
            throw reader.Error(face, "a face should have either a 'picture' or a 'word'");
        return new MemoryFace(picture, word);
    }

    protected override IEnumerable<string> PicturesOf(MemoryActivity model) =>
        ActivityParts.Pictures.Concat(model.Pairs.SelectMany(p => new[] { p.First.Picture, p.Second.Picture }).OfType<string>());

    protected override void Place(Scene scene, MemoryActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<MemoryGame>();
        var faces = model.Pairs.SelectMany(p => new[] { (p.First, p.Value), (p.Second, p.Value) }).ToList();
        var wordFaces = new Dictionary<Sprite, WordFace>();
        game.totalItem = faces.Count;
        game.itemValue = faces.Select(f => f.Value).ToArray();
        game.Item = faces.Select(f => FaceSprite(f.Item1, wordFaces)).ToArray();

        var cards = UiKit.Node(canvas, "Cards");
        cards.Transform.Stretch(0, CardsBottom, 0, CardsTop);
        var voice = canvas.GetComponent<NarrationVoice>();
        var columns = faces.Count / 2;
        var size = Math.Min(190, (1200 - CardGap * (columns - 1)) / columns);
        game.ChoicesBtn = new Button[faces.Count];
        game.ChoicesImg = new Image[faces.Count];
        for (var i = 0; i < faces.Count; i++)
        {
            var (column, row) = (i % columns, i / columns);
            var x = (column - (columns - 1) / 2f) * (size + CardGap);
            var y = (0.5f - row) * (size + CardGap);
            var (button, picture) = Card(cards, $"Card{i + 1}", x, y, size, model.File.Day.Quarter, wordFaces, voice);
            var index = i;
            button.OnClick.AddListener(game, g => g.ChooseItem(index));
            game.ChoicesBtn[i] = button;
            game.ChoicesImg[i] = picture;
        }

        // On a portrait screen the cards fill the width, three or four to a row.
        PortraitArrangement.Of(canvas).Stack(PortraitRegion.Grid(faces.Count <= 9 ? 3 : 4, cards));

        // No question of the file is read aloud, and the dots count pairs. The prompt sits above the cards, so the two
        // turned cards stay in sight while its cover keeps taps off the rest.
        ActivityParts.Run(Kit, canvas, model.File.Day, [], model.Pairs.Count, ActivityParts.TryAgainText);
    }

    /// <summary>The face's picture; a word face gets a blank picture of its own that stands for its word.</summary>
    private Sprite FaceSprite(MemoryFace face, Dictionary<Sprite, WordFace> wordFaces)
    {
        if (face.Picture is { } name) return Kit.Assets.Picture(name);
        var blank = new Sprite(Texture.WhitePixel, name: face.Word!);
        wordFaces[blank] = new WordFace(face.Word!, Kit.Assets.NarrationOf(face.Word));
        return blank;
    }

    private (Button, Image) Card(GameObject parent, string name, float x, float y, float size, int quarter,
        IReadOnlyDictionary<Sprite, WordFace> wordFaces, NarrationVoice? voice)
    {
        var card = UiKit.Place(UiKit.Node(parent, name), UiKit.Centre, x, y, size, size);
        // A clear hit area: the button squashes the whole card when pressed, and the turn happens inside it.
        card.AddComponent<Image>().Color = Color.White.WithAlpha(0);
        var button = card.AddComponent<Button>();
        var turning = UiKit.Node(card, "Turn");
        turning.Transform.Stretch();

        var faceCard = Kit.Card(turning, "Face");
        faceCard.RaycastTarget = false;
        faceCard.Transform.Stretch();
        // Filled by the game with the card's face when it deals the cards.
        var picture = UiKit.Node(faceCard.GameObject, "Picture").AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Transform.Stretch(18, 18, 18, 18);
        var word = Kit.Label(faceCard.GameObject, "Word", "", 40, Palette.Ink, Kit.Bold);
        word.Transform.Stretch(8, 8, 8, 8);

        var back = Kit.Card(turning, "Back", Palette.Quarter(quarter));
        back.RaycastTarget = false;
        back.Transform.Stretch();
        Kit.FillLabel(back.GameObject, "Mark", "?", 96, Palette.Paper, Kit.Title);

        var face = card.AddComponent<MemoryCardFace>();
        face.button = button;
        face.turning = turning;
        face.back = back.GameObject;
        face.picture = picture;
        face.word = word;
        face.wordFaces = wordFaces;
        face.voice = voice;
        return (button, picture);
    }
}
