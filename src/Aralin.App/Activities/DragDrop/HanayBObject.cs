namespace Aralin.App.Activities.DragDrop;

/// <summary>A target of column B: an item of column A that touches it can be dropped here, whatever the item is.</summary>
public class HanayBObject() : DropSlot(DropRule.ColumnA);
