namespace Aralin.Engine.Animation;

/// <summary>
/// Plays a shared state machine on its object: parameters set by code choose the state, the state's clip keys the
/// objects inside, and clip events call operations of components. Each time the object is shown it enters the
/// default state; when it is hidden the state and the parameters go back to their defaults (values set while it is
/// hidden are kept for its next showing). Unknown parameter or state names log a warning and change nothing.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private Dictionary<string, float> values = new();
    private HashSet<string> warnedPaths = new();
    private AnimatorState? current;
    private double stateTime;
    private bool fresh;
    private bool settled;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            ResetParameters();
        }
    }

    /// <summary>Playback speed of every state, multiplied with the state's own.</summary>
    public float Speed { get; set; } = 1;

    public AnimatorState? CurrentState => current;
    public string? CurrentStateName => current?.Name;

    /// <summary>Time in the current state in clip lengths: 1 is the end of the first play, and it keeps counting.</summary>
    public float NormalizedTime
    {
        get
        {
            if (current == null) return 0;
            var length = current.Length;
            if (length > 0) return (float)(stateTime / length);
            return fresh ? 0 : 1;
        }
    }

    public bool IsInState(string name) => current?.Name == name;

    public bool HasParameter(string name) => controller?.FindParameter(name) != null;

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Switches to a state at once, from a point of its clip (normalized); applied in the next animation step.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var state = controller?.FindState(stateName);
        if (state == null)
        {
            Warn($"has no state named '{stateName}'");
            return;
        }
        Enter(state, normalizedTime);
    }

    protected internal override bool HasUpdate => false;

    protected internal override void OnEnable() => AnimationSystem.Install(World).Register(this);

    protected internal override void OnDisable()
    {
        GameObject.World?.GetSystem<AnimationSystem>()?.Unregister(this);
        current = null;
        ResetParameters();
    }

    protected internal override void OnCloned()
    {
        values = new Dictionary<string, float>();
        warnedPaths = new HashSet<string>();
        current = null;
        ResetParameters();
    }

    /// <summary>One animation step: enter the default state if none, take at most one transition, advance, apply, fire events.</summary>
    internal void Step(float seconds)
    {
        if (controller == null) return;
        if (current == null)
        {
            if (controller.DefaultState == null) return;
            Enter(controller.DefaultState, 0);
        }
        if (FindTransition() is { } transition)
        {
            foreach (var c in transition.Conditions)
                if (controller.FindParameter(c.Parameter)?.Type == AnimatorParameterType.Trigger) values[c.Parameter] = 0;
            Enter(transition.Destination, 0);
        }

        var state = current!;
        double from;
        if (fresh)
        {
            fresh = false;
            // Events at the entry point itself belong to this first step.
            from = stateTime <= 0 ? double.NegativeInfinity : stateTime - 1e-7;
        }
        else
        {
            from = stateTime;
            stateTime += (double)seconds * Speed * state.Speed;
        }
        if (state.Clip == null) return;
        ApplyCurves(state, state.Clip);
        // Keys may have hidden the animated object itself, which leaves the state.
        if (current == state) FireEvents(state, state.Clip, from, stateTime);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        stateTime = Math.Max(0, normalizedTime) * state.Length;
        fresh = true;
        settled = false;
    }

    private AnimatorTransition? FindTransition()
    {
        foreach (var t in controller!.AnyStateTransitions)
            if ((t.Destination != current || t.CanTransitionToSelf) && Allows(t)) return t;
        foreach (var t in current!.Transitions)
            if (Allows(t)) return t;
        return null;
    }

    private bool Allows(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        foreach (var c in t.Conditions)
            if (!c.Holds(values.GetValueOrDefault(c.Parameter))) return false;
        return true;
    }

    private void ApplyCurves(AnimatorState state, AnimationClip clip)
    {
        var length = clip.Length;
        float time;
        if (Loops(state, length)) time = (float)(stateTime % length);
        else
        {
            // A clip played once is applied at its end one last time; after that it leaves the objects alone.
            if (stateTime >= length)
            {
                if (settled) return;
                settled = true;
            }
            time = (float)Math.Min(stateTime, length);
        }
        foreach (var curve in clip.Curves)
            if (Resolve(curve.Path) is { } target) curve.Apply(target, time);
    }

    private void FireEvents(AnimatorState state, AnimationClip clip, double from, double to)
    {
        if (clip.Events.Count == 0) return;
        var length = clip.Length;
        var firstLoop = 0;
        var lastLoop = 0;
        if (Loops(state, length))
        {
            firstLoop = from < 0 ? 0 : (int)Math.Floor(from / length);
            lastLoop = (int)Math.Floor(to / length);
        }
        for (var loop = firstLoop; loop <= lastLoop; loop++)
            foreach (var e in clip.Events)
            {
                var at = e.Time + (double)loop * length;
                if (at <= from || at > to) continue;
                try { e.Call(GameObject); }
                catch (Exception ex) { World.Log.Error(ex); }
                // An event that switched state or hid the object ends this clip's events.
                if (current != state || !IsActiveAndEnabled) return;
            }
    }

    private static bool Loops(AnimatorState state, float length) => state.Loop && length > 1e-4f;

    private GameObject? Resolve(string path)
    {
        if (path.Length == 0) return GameObject;
        var found = Transform.Find(path)?.GameObject;
        if (found == null && warnedPaths.Add(path)) Warn($"finds no object at '{path}'");
        return found;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Check(name, type)) values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type) => Check(name, type) ? values.GetValueOrDefault(name) : 0;

    private bool Check(string name, AnimatorParameterType type)
    {
        var parameter = controller?.FindParameter(name);
        if (parameter == null)
        {
            Warn($"has no parameter named '{name}'");
            return false;
        }
        if (parameter.Type != type)
        {
            Warn($"parameter '{name}' is a {parameter.Type}, not a {type}");
            return false;
        }
        return true;
    }

    private void ResetParameters()
    {
        values.Clear();
        if (controller == null) return;
        foreach (var p in controller.Parameters) values[p.Name] = p.DefaultValue;
    }

    private void Warn(string what) => GameObject.World?.Log.Warning($"Animator on {GameObject.Path} {what}");
}
