namespace Aralin.Engine;

/// <summary>
/// Calls bound to a control or an animation event (a button's click, for instance). A listener bound to a component
/// follows that component when its object is cloned.
/// </summary>
public sealed class EventBinding : ICloneRemappable
{
    private readonly List<(Component? target, Action<Component?> call)> listeners = new();

    public int Count => listeners.Count;

    /// <summary>Binds an operation of a component; clones of the component's object call their own copy.</summary>
    public void AddListener<T>(T target, Action<T> call) where T : Component =>
        listeners.Add((target, c => call((T)c!)));

    public void AddListener(Action call) => listeners.Add((null, _ => call()));

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in binding order; a destroyed target is skipped.</summary>
    public void Invoke()
    {
        foreach (var (target, call) in listeners.ToArray())
        {
            if (target is { IsDestroyed: true }) continue;
            call(target);
        }
    }

    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new EventBinding();
        foreach (var (target, call) in listeners) copy.listeners.Add(((Component?)remap(target), call));
        return copy;
    }
}
