/*
 * Turns a file of true or false sentences into a playable screen. Read checks the file and returns
 * a TrueOrFalseActivity, the model from which PicturesOf lists the pictures and Place builds the
 * screen. Place gives TamaOMaliGame its texts and answers as parallel arrays in file order, so one
 * index must mean the same sentence in both, and in the picture list too.
 */
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>
/// Picture is null when the sentence has none of its own; the activity's picture, if any, then
/// stands in.
/// </summary>
public sealed record Statement(string Text, bool True, string? Picture);

public sealed record TrueOrFalseActivity(ActivityFile File, string? Picture, IReadOnlyList<Statement> Statements);

/// <summary>
/// `kind: true-or-false`: an instruction line, an optional picture for the whole activity or one for each sentence,
/// and sentences that are true ("tama") or false ("mali"), asked one at a time in shuffled order.
/// </summary>
public sealed class TrueOrFalseScene(UiKit kit, string path) : FileScene<TrueOrFalseActivity>(kit, path)
{
    public const string Kind = "true-or-false";

    protected override TrueOrFalseActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var picture = PictureField.Read(reader, Kit.Assets, reader.Root);
        // Kept as a list in the order of the statements, so the index of a sentence without a
        // picture also finds the node its error points at.
        var nodes = reader.Mappings(reader.Root, "statements").ToList();
        var statements = nodes.Select(s => new Statement(reader.SpokenText(s, "text"), TruthField.Read(reader, s), PictureField.Read(reader, Kit.Assets, s))).ToList();
        if (statements.Count == 0) throw reader.Error(reader.Need(reader.Root, "statements"), "'statements' should hold at least one sentence");
        // A sentence with no picture beside others that have one would leave an empty space where its picture goes.
        if (picture == null && statements.Any(s => s.Picture != null) && statements.FindIndex(s => s.Picture == null) is var bare and >= 0)
            throw reader.Error(nodes[bare], "give this sentence a 'picture' too, as the others have, or give the activity one 'picture' for every sentence");
        // Place relies on what holds here: without an activity picture, either every sentence has
        // one or none has. Pictures on only the first and third of three sentences give bare = 1,
        // an error at the second.
        return new TrueOrFalseActivity(file, picture, statements);
    }

    protected override IEnumerable<string> PicturesOf(TrueOrFalseActivity model) =>
        ActivityParts.Pictures.Concat(model.Statements.Select(s => s.Picture).Append(model.Picture).OfType<string>().Distinct());

    protected override void Place(Scene scene, TrueOrFalseActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<TamaOMaliGame>();
        game.totalScore = model.Statements.Count;
        game.description = model.Statements.Select(s => s.Text).ToArray();
        game.answer = model.Statements.Select(s => s.True).ToArray();

        var (card, yes, no) = TruthQuestion.Place(Kit, canvas, game, 400);
        (game.trueButton, game.falseButton) = (yes, no);
        game.DescriptionText = Kit.Label(card, "DescriptionText", "", 52, font: Kit.Bold);
        if (model.Picture != null || model.Statements.Any(s => s.Picture != null))
        {
            var image = Kit.Picture(card, "Picture", model.Picture ?? model.Statements[0].Picture!);
            UiKit.Place(image, UiKit.BottomLeft, 40, 40, 320, 320);
            // The picture spans 40 to 360 from the left, so text starting at 400 clears it by 40.
            game.DescriptionText.Transform.Stretch(400, 20, 40, 20);
            var shown = canvas.AddComponent<QuestionPicture>();
            shown.picture = image;
            shown.pictures = model.Statements.Select(s => Kit.Assets.Picture(s.Picture ?? model.Picture!)).ToList<Sprite?>();
        }
        else game.DescriptionText.Transform.Stretch(40, 20, 40, 20);

        // Portrait looks in the card for a child named "Picture", so this must follow the adding
        // of the picture.
        TruthQuestion.Portrait(canvas, card, yes, no, game.DescriptionText);
        ActivityParts.Run(Kit, canvas, model.File.Day, game.description, game.totalScore);
    }
}
