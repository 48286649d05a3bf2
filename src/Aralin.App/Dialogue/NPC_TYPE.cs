namespace Aralin.App.Dialogue;

/// <summary>The kind of character a dialogue belongs to; authored with the record, read by no behaviour.</summary>
public enum NPC_TYPE
{
    DEFAULT = 0,
    INTERACTIVE = 1,
    ACTIVITY = 2,
}
