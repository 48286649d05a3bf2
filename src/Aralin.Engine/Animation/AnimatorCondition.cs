/*
 * Lets Animator gate a transition: it passes in each stored float, and one failed condition blocks
 * the transition.
 */
namespace Aralin.Engine.Animation;

/// <summary>One test of a transition on a parameter's current value.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0)
{
    /// <summary>
    /// If and IfNot ignore Threshold, since bools and triggers arrive as 1 or 0; Equals compares
    /// floats exactly, without tolerance.
    /// </summary>
    public bool Holds(float value) => Mode switch
    {
        ConditionMode.If => value != 0,
        ConditionMode.IfNot => value == 0,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equals => value == Threshold,
        ConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
