namespace Aralin.Engine.Animation;

/// <summary>
/// A state machine, authored in code and shared by every animator that uses it: parameters, states (the first one
/// added is the default) and transitions, including those taken from any state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state every animator enters when it is shown; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public AnimatorController AddFloat(string name, float value = 0) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    /// <summary>A state that plays the clip once and holds its last frame, or loops it; no clip: a state that shows nothing.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, bool loop = false)
    {
        if (FindState(name) != null) throw new ArgumentException($"The state machine already has a state named '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, loop);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>A transition checked in every state, before the state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorParameter? FindParameter(string name) => parameters.Find(p => p.Name == name);

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (FindParameter(name) != null) throw new ArgumentException($"The state machine already has a parameter named '{name}'.", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
