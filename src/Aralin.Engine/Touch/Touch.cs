using System.Numerics;

namespace Aralin.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Cancelled }

/// <summary>One finger in this frame: its id, where it is (screen space, origin bottom left, y up), how far it moved
/// since the previous frame, and its phase. A finger that lifted is reported once more, with phase Ended.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
