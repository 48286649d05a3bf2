/*
 * Builds a sorting activity in which several pictures can share one word box. `Read` takes the box
 * words first, hands them to the picture reader as the possible answers, and refuses a box that
 * would stay empty. `Place` then lays out boxes and pieces around one `GamePlay`, which each piece
 * points to and which receives the score total and the panels. The screen must be made before the
 * prompt and the score panel, since these find the answer marks, the voice and the run on its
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

public sealed record DraggableItemActivity(ActivityFile File, IReadOnlyList<string> Slots, IReadOnlyList<DropPicture> Pieces);

/// <summary>
/// `kind: draggable-item`: picture pieces below a row of word boxes. Each picture dropped in a box is judged and
/// disappears into it; a box takes as many pictures as belong there. One drop per picture.
/// </summary>
public sealed class DraggableItemScene(UiKit kit, string path) : FileScene<DraggableItemActivity>(kit, path)
{
    public const string Kind = "draggable-item";

    public const int MostSlots = 4;
    public const int MostPieces = 6;

    protected override DraggableItemActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var slots = DropPicture.Words(reader, "slots", MostSlots);
        var slotsNode = reader.Need(reader.Root, "slots");
        var pieces = DropPicture.Pictures(reader, Kit.Assets, "pieces", slots, "slots", MostPieces);
        // Stops at the first box without a picture. With boxes "a, b, c" and pieces answering "a,
        // a, b", the error names "c"; two pieces for "a" are fine.
        foreach (var empty in slots.Where(s => pieces.All(p => p.Answer != s)))
            throw reader.Error(slotsNode, $"no picture belongs in '{empty}': give it a piece or take it out");
        return new DraggableItemActivity(file, slots, pieces);
    }

    protected override IEnumerable<string> PicturesOf(DraggableItemActivity model) =>
        ActivityParts.Pictures.Concat(model.Pieces.Select(p => p.Picture));

    protected override void Place(Scene scene, DraggableItemActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<GamePlay>();
        // One point per picture, however few the boxes: six pictures over two boxes make a total
        // of 6 and six progress dots.
        game.totalScore = model.Pieces.Count;

        var slots = UiKit.Node(canvas, "Slots");
        slots.Transform.Stretch();
        var (slotWidth, slotXs) = DropParts.Row(model.Slots.Count, 320);
        for (var i = 0; i < model.Slots.Count; i++)
        {
            var box = DropParts.SlotBox(Kit, slots, $"Slot{i + 1}", slotXs[i], 470, slotWidth, 220, Palette.Sky);
            Kit.FillLabel(box, "Word", model.Slots[i], 48, Palette.Ink, Kit.Bold, margin: 16);
            ActivityParts.Speaks(Kit, box, model.Slots[i], withQuestion: false);
            var slot = box.AddComponent<ChoiceSlot>();
            // Matches the `answer` of each piece that belongs here. Pieces sharing a word are told
            // apart only by their picture and spoken text.
            slot.answer = model.Slots[i];
            UiKit.Appear(slot, 0.05f * i);
        }

        var pieces = UiKit.Node(canvas, "Pieces");
        pieces.Transform.Stretch();
        var (pieceWidth, pieceXs) = DropParts.Row(model.Pieces.Count, 190);
        for (var i = 0; i < model.Pieces.Count; i++)
        {
            // Height follows width up to 170, so a narrow piece is square: 150 wide gives 150
            // high, while 190 wide gives 170.
            var piece = DropParts.Piece(pieces, $"Piece{i + 1}", pieceXs[i], 200, pieceWidth, Math.Min(pieceWidth, 170));
            DropParts.PictureFace(Kit, piece, model.Pieces[i].Picture, model.Pieces[i].Spoken);
            var item = piece.AddComponent<DraggableItem>();
            item.gamePlay = game;
            item.answer = model.Pieces[i].Answer;
            DropParts.Lift(Kit, piece);
        }

        ActivityParts.Progress(Kit, canvas, game.totalScore);
        // The game gets the same hidden panels that these builders set on the canvas's
        // `ActivityRun`, so replacing one means updating both holders.
        game.propmtPanel = ActivityParts.FeedbackPrompt(Kit, canvas);
        (game.scoreboard, game.scoreDisplay) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }
}
