namespace Aralin.Engine.Tweening;

/// <summary>How a looping tween plays its legs: each from the start again, or back and forth.</summary>
public enum LoopType
{
    Restart,
    PingPong,
}
