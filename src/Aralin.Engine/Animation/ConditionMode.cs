namespace Aralin.Engine.Animation;

/// <summary>How a transition condition tests its parameter: set / not set (triggers, booleans) or against a number.</summary>
public enum ConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
