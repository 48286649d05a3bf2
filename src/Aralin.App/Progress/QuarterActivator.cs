using Aralin.Engine;

namespace Aralin.App.Progress;

public enum PanelType
{
    WEEK = 0,
    DAY = 1,
}

/// <summary>Authored data of a map element: which quarter it belongs to and what kind of panel it opens.</summary>
public class QuarterActivator : Component
{
    public int Quarter;
    public Transform? tabParent;
    public PanelType pType;
}
