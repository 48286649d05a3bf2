/*
 * Builds a drag activity in two steps: `Read` turns the file into a model and `Place` builds the
 * canvas from it. The words are read before the pictures because the picture reader is handed them
 * to match its answers to. In `Place`, one `GamePlay` is the shared state: each dragged word
 * points to it, and it holds the score total and the panels. `ActivityParts.Screen` has to run
 * first, because the prompt and score panel built at the end look up components it put on the
 * canvas.
 */
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;
using Aralin.Content.Scenes;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Content.Activities;
using Aralin.Content.Activities.Question;

namespace Aralin.Content.Activities.DragDrop;

public sealed record DragHandlerActivity(ActivityFile File, IReadOnlyList<string> Pieces, IReadOnlyList<DropPicture> Slots);

/// <summary>
/// `kind: drag-handler`: word pieces below a row of picture slots. Each word dropped on a picture is judged; the picture
/// goes away and the word comes back, to be used again. One drop per picture.
/// </summary>
public sealed class DragHandlerScene(UiKit kit, string path) : FileScene<DragHandlerActivity>(kit, path)
{
    public const string Kind = "drag-handler";

    /// <summary>How many pictures (and words) fit one row at a size a finger can hit.</summary>
    public const int MostInRow = 5;

    protected override DragHandlerActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var pieces = DropPicture.Words(reader, "pieces", MostInRow);
        var piecesNode = reader.Need(reader.Root, "pieces");
        var slots = DropPicture.Pictures(reader, Kit.Assets, "slots", pieces, "pieces", MostInRow);
        // Compares the whole sequence, length included. Pictures answering "a, b" over pieces "a,
        // b" are refused, while "b, a" passes, and so does "a, c, b" over "a, b, c", where only
        // the first place matches.
        if (slots.Select(s => s.Answer).SequenceEqual(pieces))
            throw reader.Error(piecesNode, "'pieces' are in the same order as the pictures: mix them, so the places do not give the answers away");
        return new DragHandlerActivity(file, pieces, slots);
    }

    protected override IEnumerable<string> PicturesOf(DragHandlerActivity model) =>
        ActivityParts.Pictures.Concat(model.Slots.Select(s => s.Picture));

    protected override void Place(Scene scene, DragHandlerActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<GamePlay>();
        // Counts pictures, not words: three words under five pictures give a total of 5, and five
        // progress dots below.
        game.totalScore = model.Slots.Count;

        var slots = UiKit.Node(canvas, "Slots");
        slots.Transform.Stretch();
        var (slotWidth, slotXs) = DropParts.Row(model.Slots.Count, 240);
        for (var i = 0; i < model.Slots.Count; i++)
        {
            var box = DropParts.SlotBox(Kit, slots, $"Slot{i + 1}", slotXs[i], 470, slotWidth, 240, Palette.Paper);
            Kit.Picture(box, "Picture", model.Slots[i].Picture).Transform.Stretch(24, 24, 24, 24);
            // Kept out of the reading that follows the question, so the picture's text is heard
            // only on touch and hold.
            ActivityParts.Speaks(Kit, box, model.Slots[i].Spoken, withQuestion: false);
            var slot = box.AddComponent<Slot>();
            slot.answer = model.Slots[i].Answer;
            // Each slot starts a little after the one on its left: with five, the last waits 0.2
            // seconds.
            UiKit.Appear(slot, 0.05f * i);
        }

        var pieces = UiKit.Node(canvas, "Pieces");
        pieces.Transform.Stretch();
        var (pieceWidth, pieceXs) = DropParts.Row(model.Pieces.Count, 240);
        for (var i = 0; i < model.Pieces.Count; i++)
        {
            var piece = DropParts.Piece(pieces, $"Piece{i + 1}", pieceXs[i], 190, pieceWidth, 120);
            DropParts.WordFace(Kit, piece, model.Pieces[i], Palette.Choice(i + 1));
            var handler = piece.AddComponent<DragHandler>();
            handler.gamePlay = game;
            // The same text that a slot holds as its `answer`, so a word is tied to its picture by
            // spelling and not by position.
            handler.answer = model.Pieces[i];
            DropParts.Lift(Kit, piece);
        }

        ActivityParts.Progress(Kit, canvas, game.totalScore);
        // Both panels come back inactive. The builders also set them on the canvas's
        // `ActivityRun`, so the run and the game refer to the same objects.
        game.propmtPanel = ActivityParts.FeedbackPrompt(Kit, canvas);
        (game.scoreboard, game.scoreDisplay) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }
}
