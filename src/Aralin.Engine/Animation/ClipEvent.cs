namespace Aralin.Engine.Animation;

/// <summary>An operation called when playback passes a clip time, given the animated object.</summary>
public sealed record ClipEvent(float Time, Action<GameObject> Call);
