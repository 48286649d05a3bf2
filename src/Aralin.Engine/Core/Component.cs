using System.Diagnostics.CodeAnalysis;

namespace Aralin.Engine;

/// <summary>
/// A behaviour attached to a scene object. Steps, in order: Awake (once, when first live), OnEnable (each time it
/// becomes live and enabled), Start (once, before its first update), Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
// A clone points every copied component's fields at the copies (ObjectCloner), so every kind's fields stay readable
// by reflection, also in the release compiled to native code.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component
{
    internal GameObject? gameObjectField;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal int registryIndex = -1;
    private bool enabled = true;

    public GameObject GameObject => gameObjectField ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World ?? throw new InvalidOperationException($"{GameObject.Name} is not in a scene.");
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObjectField is { live: true }) World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on a live object.</summary>
    public bool IsActiveAndEnabled => enabled && gameObjectField is { live: true } && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the copy after its object was cloned, before it is live: rebuild private caches here.</summary>
    protected internal virtual void OnCloned() { }

    protected internal virtual bool HasUpdate => true;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class => GameObject.GetComponentInChildren<T>(includeHidden);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a waiting routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator<object?> body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObjectField = null;
        copy.awoken = copy.started = copy.startQueued = copy.enabledCalled = false;
        copy.registryIndex = -1;
        copy.IsDestroyed = false;
        return copy;
    }

    public override string ToString() => $"{GetType().Name}({gameObjectField?.Name})";
}
