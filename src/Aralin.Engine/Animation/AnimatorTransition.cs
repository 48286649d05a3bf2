namespace Aralin.Engine.Animation;

/// <summary>
/// A switch to another state, taken at once (no blending) when all its conditions hold and, if it has an exit time,
/// once the current state has played that far (normalized: 1 = the clip's end).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalized time of the current state at which the transition may be taken; none when not set.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0)
    {
        if (controller.FindParameter(parameter) == null)
            throw new ArgumentException($"The state machine has no parameter named '{parameter}'.", nameof(parameter));
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransition WhenBool(string parameter, bool value) => When(parameter, value ? ConditionMode.If : ConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"-> {Destination.Name}";
}
