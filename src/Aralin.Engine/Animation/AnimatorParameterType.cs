namespace Aralin.Engine.Animation;

/// <summary>A trigger is a boolean that a transition consumes when it takes it (or code resets).</summary>
public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Float,
    Int,
}
