namespace Aralin.Engine.Animation;

/// <summary>A state of a state machine: the clip it plays (once, holding its end, or looping) and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, bool loop)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public bool Loop { get; }

    /// <summary>Playback speed of the clip in this state.</summary>
    public float Speed { get; set; } = 1;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Seconds of one play of the clip; 0 without a clip.</summary>
    public float Length => Clip?.Length ?? 0;

    /// <summary>Adds a transition to another state; its conditions are given on the returned transition.</summary>
    public AnimatorTransition To(AnimatorState destination)
    {
        var t = new AnimatorTransition(controller, destination);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => $"AnimatorState({Name})";
}
