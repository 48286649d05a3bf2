namespace Aralin.Engine.UI;

/// <summary>
/// Calls bound to a control's value change (an input field's text, a slider's value), each given the new value. A
/// listener bound to a component follows that component when its object is cloned.
/// </summary>
public sealed class ValueBinding<T> : ICloneRemappable
{
    private readonly List<(Component? target, Action<Component?, T> call)> listeners = new();

    public int Count => listeners.Count;

    public void AddListener<TComponent>(TComponent target, Action<TComponent, T> call) where TComponent : Component =>
        listeners.Add((target, (c, v) => call((TComponent)c!, v)));

    public void AddListener(Action<T> call) => listeners.Add((null, (_, v) => call(v)));

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in binding order; a destroyed target is skipped.</summary>
    public void Invoke(T value)
    {
        foreach (var (target, call) in listeners.ToArray())
        {
            if (target is { IsDestroyed: true }) continue;
            call(target, value);
        }
    }

    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new ValueBinding<T>();
        foreach (var (target, call) in listeners) copy.listeners.Add(((Component?)remap(target), call));
        return copy;
    }
}
