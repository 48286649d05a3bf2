/*
 * Turns an activity file into a playable drag-and-drop screen for either kind. Reading sorts the
 * word and picture cards into slots and pieces and refuses files that would give the answers away
 * or leave a box without a picture. Placing then works from those two roles, and asks the kind
 * only for sizes, component types and the total. Slots and pieces carry their answers, and the
 * pieces share one game component on the canvas.
 */
using Aralin.App.Shell;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.DragDrop;

/// <summary>
/// Cards by role, not by content: a card with a null Picture is drawn as a word, any other as a
/// picture.
/// </summary>
public sealed record DropActivity(ActivityFile File, IReadOnlyList<DropCard> Slots, IReadOnlyList<DropCard> Pieces);

/// <summary>
/// A day of answer pieces dropped on slots, either <see cref="DropKind"/>: a row of slots above a row of pieces, the
/// words on one side and the pictures on the other. Every picture is dropped once: the score is out of the pictures.
/// </summary>
public sealed class DropScene(UiKit kit, string path, DropKind kind) : FileScene<DropActivity>(kit, path)
{
    /// <summary>How wide at most, how high and where up the screen a card of a row is, by what it shows.</summary>
    private sealed record CardSize(float Width, float Y, float Height);

    /// <summary>
    /// Y is the card's centre, measured up from the bottom: picture slots reach down to 350, while
    /// word pieces end at 250, so the rows stay apart.
    /// </summary>
    private static readonly CardSize PictureSlot = new(240, 470, 240), WordSlot = new(320, 470, 220);
    private static readonly CardSize WordPiece = new(240, 190, 120), PicturePiece = new(190, 200, 170);

    protected override DropActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var words = DropCard.Words(reader, kind.WordsKey, kind.MostWords);
        var wordsNode = reader.Need(reader.Root, kind.WordsKey);
        var pictures = DropCard.Pictures(reader, Kit.Assets, kind.PicturesKey, words, kind.WordsKey, kind.MostPictures);
        var wordCards = words.Select(DropCard.Word).ToList();
        if (kind.WordPieces)
        {
            // Refused only when the whole sequences match: slots answering A, B with pieces A, B
            // fail, while B, A or A, B, C pass.
            if (pictures.Select(s => s.Answer).SequenceEqual(words))
                throw reader.Error(wordsNode, "'pieces' are in the same order as the pictures: mix them, so the places do not give the answers away");
            return new DropActivity(file, pictures, wordCards);
        }
        // Stops at the first box whose word is no picture's answer, since nothing could rightly be
        // dropped there.
        foreach (var empty in words.Where(s => pictures.All(p => p.Answer != s)))
            throw reader.Error(wordsNode, $"no picture belongs in '{empty}': give it a piece or take it out");
        return new DropActivity(file, wordCards, pictures);
    }

    /// <summary>
    /// Word cards have no picture, so OfType drops their nulls.
    /// </summary>
    protected override IEnumerable<string> PicturesOf(DropActivity model) =>
        ActivityParts.Pictures.Concat(model.Slots.Concat(model.Pieces).Select(c => c.Picture).OfType<string>());

    protected override void Place(Scene scene, DropActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<GamePlay>();
        // Counts pictures on whichever side they are: four boxes with six pictures give 6. The
        // score panel gets the same number below.
        game.totalScore = (kind.WordPieces ? model.Slots : model.Pieces).Count;

        var slotSize = kind.WordPieces ? PictureSlot : WordSlot;
        var (slots, slotWidth, slotXs) = DropParts.Row(canvas, "Slots", model.Slots.Count, slotSize.Width);
        for (var i = 0; i < model.Slots.Count; i++)
        {
            var card = model.Slots[i];
            var box = DropParts.SlotBox(Kit, slots, $"Slot{i + 1}", slotXs[i], slotSize.Y, slotWidth, slotSize.Height,
                card.Picture == null ? Palette.Sky : Palette.Paper);
            if (card.Picture is { } picture) Kit.Picture(box, "Picture", picture).Transform.Stretch(24, 24, 24, 24);
            else Kit.FillLabel(box, "Word", card.Answer, 48, Palette.Ink, Kit.Bold, margin: 16);
            ActivityParts.Speaks(Kit, box, card.Spoken, withQuestion: false);
            // Must pair with the piece type chosen below: Slot with DragHandler, ChoiceSlot with
            // DraggableItem.
            AnswerSlot slot = kind.WordPieces ? new Slot() : new ChoiceSlot();
            slot.answer = card.Answer;
            UiKit.Appear(box.AddComponent(slot), 0.05f * i);
        }

        var pieceSize = kind.WordPieces ? WordPiece : PicturePiece;
        // Made after the slots, so that a dragged piece is drawn over them.
        var (pieces, pieceWidth, pieceXs) = DropParts.Row(canvas, "Pieces", model.Pieces.Count, pieceSize.Width);
        for (var i = 0; i < model.Pieces.Count; i++)
        {
            var card = model.Pieces[i];
            // Never taller than wide: six pictures narrow to (1160 - 5 * 32) / 6, about 167, so
            // the height drops from 170 to match.
            var piece = DropParts.Piece(pieces, $"Piece{i + 1}", pieceXs[i], pieceSize.Y, pieceWidth, Math.Min(pieceWidth, pieceSize.Height));
            if (card.Picture is { } picture) DropParts.PictureFace(Kit, piece, picture, card.Spoken);
            else DropParts.WordFace(Kit, piece, card.Answer, Palette.Choice(i + 1));
            AnswerPiece<GamePlay> drop = kind.WordPieces ? new DragHandler() : new DraggableItem();
            drop.gamePlay = game;
            drop.answer = card.Answer;
            // Comes last: the game and answer are already set, and the lift's shadow is slid under
            // the face made above.
            DropParts.Drags(Kit, piece, drop);
        }

        // On a portrait screen the slots and the pieces each fill the width, in rows of at most three.
        static int Columns(int count) => count <= 3 ? count : (count + 1) / 2;
        // Four cards stand in two columns, five or six in three.
        PortraitArrangement.Of(canvas).Stack(PortraitRegion.Grid(Columns(model.Slots.Count), slots), PortraitRegion.Grid(Columns(model.Pieces.Count), pieces));
        ActivityParts.Run(Kit, canvas, model.File.Day, [], game.totalScore);
    }
}
