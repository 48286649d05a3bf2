namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// An item of column A that the pupil drags onto column B. Let go on a target, it is chosen: the activity writes it
/// into the list and the item leaves column A. Whether the choice is right is the item's own: the target it lands
/// on does not matter.
/// </summary>
public class HanayAObject() : DragPiece(DropRule.ColumnA)
{
    public bool isCorrect;
    public string objectName = "";
    public HanayGamePlay? hanayGamePlay;

    protected override void Judge() => hanayGamePlay?.CheckAnswer(isCorrect, objectName);
}
