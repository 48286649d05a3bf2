namespace Aralin.Content.Activities.DragDrop;

/// <summary>
/// What tells the two days of answer pieces dropped on slots apart: whether the words are the pieces, dropped on
/// pictures, or the slots, that pictures are dropped in; and how many of each a row holds.
/// </summary>
public sealed record DropKind(string Name, bool WordPieces, int MostWords, int MostPictures)
{
    /// <summary>
    /// `kind: drag-handler`: word pieces below a row of picture slots. Each word dropped on a picture is judged; the
    /// picture goes away and the word comes back, to be used again. Five of each fit one row at a size a finger can hit.
    /// </summary>
    public static readonly DropKind WordsOnPictures = new("drag-handler", WordPieces: true, MostWords: 5, MostPictures: 5);

    /// <summary>
    /// `kind: draggable-item`: picture pieces below a row of word boxes. Each picture dropped in a box is judged and
    /// disappears into it; a box takes as many pictures as belong there.
    /// </summary>
    public static readonly DropKind PicturesInBoxes = new("draggable-item", WordPieces: false, MostWords: 4, MostPictures: 6);

    public string WordsKey => WordPieces ? "pieces" : "slots";

    public string PicturesKey => WordPieces ? "slots" : "pieces";
}
