using System.Numerics;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>A character card: picture, name, place, what the character says, and whether that fits the card.</summary>
public sealed record CharacterCard(string Picture, string Name, string Place, string Says, bool Fits, string Spoken);

public sealed record CharacterCardActivity(ActivityFile File, IReadOnlyList<CharacterCard> Cards);

/// <summary>
/// `kind: q1w1d2`: five character cards, one at a time in shuffled order; the pupil hears the card and what the
/// character says and answers Tama when it fits the card, Mali when it does not.
/// </summary>
public sealed class Q1W1D2Scene(UiKit kit, string path) : FileScene<CharacterCardActivity>(kit, path)
{
    public const string Kind = "q1w1d2";
    public const int Cards = 5;
    public const string NameCaption = "Pangalan";
    public const string PlaceCaption = "Tirahan";
    private static readonly string[] AnswerWords = ["Tama", "Mali"];
    private static readonly Vector2 MiddleLeft = new(0, 0.5f);

    protected override CharacterCardActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var nodes = reader.Mappings(reader.Root, "cards");
        if (nodes.Count != Cards)
            throw reader.Error(reader.Need(reader.Root, "cards"), $"'cards' should hold exactly {Cards} cards, not {nodes.Count}: the activity always asks five");
        // The answer buttons say their word when touched and held.
        foreach (var word in AnswerWords) reader.Speak(reader.Need(reader.Root, "cards"), word);
        return new CharacterCardActivity(file, nodes.Select(c => Card(reader, c)).ToList());
    }

    private CharacterCard Card(ContentReader reader, YamlMappingNode card)
    {
        var picture = PictureField.Read(reader, Kit.Assets, card) ?? throw reader.Error(card, "'picture' is missing: the picture of the character");
        var name = reader.Text(card, "name");
        var place = reader.Text(card, "place");
        var says = reader.Text(card, "says");
        // The card is read as it is shown, then what the character says, in one recording.
        var spoken = reader.Speak(card, $"{NameCaption}: {name}. {PlaceCaption}: {place}. {says}");
        return new CharacterCard(picture, name, place, says, TruthField.Read(reader, card), spoken);
    }

    protected override IEnumerable<string> PicturesOf(CharacterCardActivity model) =>
        ActivityParts.Pictures.Concat(model.Cards.Select(c => c.Picture));

    protected override void Place(Scene scene, CharacterCardActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<Q1W1D2Game>();
        game.Characters = model.Cards.Select(c => Kit.Assets.Picture(c.Picture)).ToArray<Sprite?>();
        game.pangalan = model.Cards.Select(c => c.Name).ToArray();
        game.tirahan = model.Cards.Select(c => c.Place).ToArray();
        game.description = model.Cards.Select(c => c.Says).ToArray();
        game.answer = model.Cards.Select(c => c.Fits).ToArray();

        var (card, yes, no) = TruthQuestion.Place(Kit, canvas, game, 430);
        (game.trueButton, game.falseButton) = (yes, no);
        var picture = UiKit.Node(card, "Picture").AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        game.CharacterImg = UiKit.Place(picture, UiKit.TopLeft, 30, -45, 340, 340);
        game.PangalanText = Field(card, "Pangalan", NameCaption, -24);
        game.TirahanText = Field(card, "Tirahan", PlaceCaption, -116);
        var bubble = Kit.Card(card, "Says", Palette.Lighter(Palette.Quarter(model.File.Day.Quarter), 0.75f));
        UiKit.Place(bubble, UiKit.BottomLeft, 400, 24, 690, 180);
        game.DescriptionText = Kit.FillLabel(bubble.GameObject, "DescriptionText", "", 40, font: Kit.Bold, margin: 16);

        ActivityParts.Run(Kit, canvas, model.File.Day, model.Cards.Select(c => c.Spoken), Cards);
    }

    /// <summary>A caption ("Pangalan:") with the value the activity fills in beside it, on one line beside the picture.</summary>
    private Text Field(GameObject card, string name, string caption, float top)
    {
        var field = UiKit.Place(UiKit.Node(card, name), UiKit.TopLeft, 400, top, 690, 84);
        UiKit.Place(Kit.Label(field, "Caption", caption + ":", 34, Palette.SoftInk, alignment: TextAnchor.MiddleLeft), MiddleLeft, 0, 0, 200, 84);
        return UiKit.Place(Kit.Label(field, "Value", "", 52, Palette.Ink, Kit.Bold, TextAnchor.MiddleLeft), MiddleLeft, 210, 0, 480, 84);
    }
}
