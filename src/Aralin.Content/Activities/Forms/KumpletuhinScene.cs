/*
 * Builds a fill-in form screen from its content file. Read checks the file and yields the model,
 * and Place turns that model into objects and hands the boxes, the follow-up page and the
 * empty-box notice to KumpletuhinGame. The layers are made in order, form, page, notice, score
 * panel, so that later ones cover earlier ones.
 */
using Aralin.App.Activities.Forms;

namespace Aralin.Content.Activities.Forms;

public sealed record KumpletuhinActivity(ActivityFile File, IReadOnlyList<FormField> Fields, string Done, string? Picture);

/// <summary>
/// `kind: kumpletuhin`: a short form whose every box must be filled; any answer is accepted. A full form brings the
/// next page, whose "Magpatuloy" shows the full score (one point per box), so the day is stored.
/// </summary>
public sealed class KumpletuhinScene(UiKit kit, string path) : FileScene<KumpletuhinActivity>(kit, path)
{
    public const string Kind = "kumpletuhin";

    /// <summary>
    /// Four to six fields split into two columns of (1160 - 40) / 2 = 560 px; up to three keep all
    /// 1160.
    /// </summary>
    private const float FormLeft = 60, FormWidth = 1160;

    protected override KumpletuhinActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        // Without answers, an 'answer' in the file is an error and each field's Answer stays null.
        var fields = FormParts.Fields(reader, Kit, FormWidth, withAnswers: false);
        var done = reader.SpokenText(reader.Root, "done");
        return new KumpletuhinActivity(file, fields, done, PictureField.Read(reader, Kit.Assets, reader.Root));
    }

    protected override IEnumerable<string> PicturesOf(KumpletuhinActivity model) =>
        model.Picture is { } picture ? FormParts.Pictures.Append(picture) : FormParts.Pictures;

    protected override void Place(Scene scene, KumpletuhinActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<KumpletuhinGame>();
        game.DetailsField = FormParts.CheckedForm(Kit, canvas, game, g => g.CheckAnswer(), model.Fields, FormLeft, FormWidth, marks: false).fields;

        var (next, card) = FormParts.Page(Kit, canvas, "NextPage", model.Done, 900, 560);
        if (model.Picture is { } picture) UiKit.Place(Kit.Picture(card, "Picture", picture), UiKit.Top, 0, -40, 200, 200);
        var text = Kit.Label(card, "DoneText", model.Done, 48, Palette.Ink, Kit.Title);
        // Fills 250 to 390 px from the card's top, between the picture's end at 240 and the
        // button's start at 560 - 40 - 120 = 400.
        UiKit.Place(text, UiKit.Top, 0, -250, 820, 140);
        var done = next.AddComponent<FormDone>();
        var onward = FormParts.ContinueButton(Kit, card, 0, 40);
        onward.OnClick.AddListener(done, d => d.ShowScore());
        game.NextObj = next;
        // Also stores the button as the game's MagpatuloyObj.
        game.KumpletuhinObj = FormParts.End(Kit, canvas, model.File.Day, game, onward);
    }
}
