namespace Aralin.Engine.Animation;

/// <summary>A named input of a state machine with its starting value (booleans and triggers as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
