using Aralin.App.Activities.Forms;
using Aralin.Content.Activities.Question;

namespace Aralin.Content.Activities.Forms;

/// <summary>The card the pupil reads the details from: a picture of the character and a few short lines.</summary>
public sealed record InfoCard(string Picture, IReadOnlyList<string> Lines)
{
    /// <summary>What is read aloud when the card is touched: its lines one after the other.</summary>
    public string Spoken => string.Join(" ", Lines);
}

public sealed record ImpormasyonActivity(ActivityFile File, bool MatchCase, InfoCard Card, IReadOnlyList<FormField> Fields);

/// <summary>
/// `kind: impormasyon`: a card about a character and a form of their details; every box must be filled, then each is
/// marked right when it holds its answer (capitals count only with `match-case: true`), and "Magpatuloy" shows the score.
/// </summary>
public sealed class ImpormasyonScene(UiKit kit, string path) : FileScene<ImpormasyonActivity>(kit, path)
{
    public const string Kind = "impormasyon";

    private const float CardLeft = 40, CardWidth = 500, CardHeight = 482, FormLeft = 580, FormWidth = 660, LineSize = 34, Margin = 24;
    private const int MostLines = 5;

    protected override ImpormasyonActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var card = Card(reader);
        var fields = FormParts.Fields(reader, Kit, FormWidth, withAnswers: true);
        var entries = reader.Mappings(reader.Root, "fields");
        for (var i = 0; i < fields.Count; i++)
            if (!card.Lines.Any(l => l.Contains(fields[i].Answer!, StringComparison.Ordinal)))
                throw reader.Error(reader.Need(entries[i], "answer"), $"the answer '{fields[i].Answer}' is not on the card: the pupil copies each answer from it");
        return new ImpormasyonActivity(file, TypedAnswerParts.MatchCase(reader), card, fields);
    }

    private InfoCard Card(ContentReader reader)
    {
        var node = reader.Need(reader.Root, "card");
        if (node is not YamlDotNet.RepresentationModel.YamlMappingNode map) throw reader.Error(node, "'card' should hold 'picture' and 'lines'");
        var picture = PictureField.Read(reader, Kit.Assets, map) ?? throw reader.Error(map, "'picture' is missing: the card shows who it is about");
        var lines = reader.Texts(map, "lines");
        if (lines.Count is 0 or > MostLines) throw reader.Error(reader.Need(map, "lines"), $"'lines' should hold from 1 to {MostLines} short lines");
        foreach (var line in lines)
            if (TextLayout.Create(line, TrueTypeFont.Of(Kit.Bold), LineSize).Width > CardWidth - 2 * Margin)
                throw reader.Error(reader.Need(map, "lines"), $"the line '{line}' is too long for the card: shorten it");
        var card = new InfoCard(picture, lines);
        reader.Speak(reader.Need(map, "lines"), card.Spoken);
        return card;
    }

    protected override IEnumerable<string> PicturesOf(ImpormasyonActivity model) => FormParts.Pictures.Append(model.Card.Picture);

    protected override void Place(Scene scene, ImpormasyonActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<ImpormasyonGame>();
        PlaceCard(canvas, model.Card);
        var (form, fields, marks) = FormParts.CheckedForm(Kit, canvas, game, g => g.CheckAnswer(), model.Fields, FormLeft, FormWidth, marks: true);
        (game.DetailsField, game.CheckLabel) = (fields.ToList(), marks);
        game.correctAnswer = model.Fields.Select(f => f.Answer!).ToArray();
        game.matchCase = model.MatchCase;
        (game.Correct, game.Wrong) = FormParts.Marks(Kit);
        var next = FormParts.OnwardButton(Kit, form);
        next.OnClick.AddListener(game, g => g.ShowScore());
        next.GameObject.SetActive(false);
        game.KumpletuhinObj = FormParts.End(Kit, canvas, model.File.Day, game, next);
    }

    /// <summary>The card on the left: the picture on top, the lines under it; touching it reads it aloud.</summary>
    private void PlaceCard(GameObject canvas, InfoCard card)
    {
        var image = Kit.Card(canvas, "InfoCard");
        UiKit.Appear(UiKit.Place(image, UiKit.TopLeft, CardLeft, -140, CardWidth, CardHeight));
        UiKit.Place(Kit.Picture(image.GameObject, "Picture", card.Picture), UiKit.Top, 0, -30, 180, 180);
        for (var i = 0; i < card.Lines.Count; i++)
        {
            var line = Kit.Label(image.GameObject, $"Line{i + 1}", card.Lines[i], LineSize, Palette.Ink, Kit.Bold);
            UiKit.Place(line, UiKit.Top, 0, -230 - i * 56, CardWidth - 2 * Margin, 56);
        }
        var said = ActivityParts.Speaks(Kit, image.GameObject, card.Spoken, withQuestion: false);
        said.sayOnClick = true;
    }
}
