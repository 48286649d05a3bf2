namespace Aralin.App.Dialogue;

/// <summary>The axis of a panel's endless back-and-forth motion.</summary>
public enum PingPongAnimType
{
    MOVEY = 0,
    MOVEX = 1,
    MOVEPOS = 2,
}

/// <summary>How a panel comes onto the screen.</summary>
public enum PanelAnimationTypeIN
{
    DEFAULT = 0,
    FADEIN = 1,
    MOVEIN = 2,
    ENLARGE = 3,
}

/// <summary>How a panel leaves the screen.</summary>
public enum PanelAnimationTypeOUT
{
    DEFAULT = 0,
    FADEOUT = 1,
    MOVEOUT = 2,
    SHRINK = 3,
}

/// <summary>Where a moving-out panel goes: the index into the four exit positions (above, below, left, right).</summary>
public enum PanelDirectionOUT
{
    TOP = 0,
    BOT = 1,
    LEFT = 2,
    RIGHT = 3,
}
