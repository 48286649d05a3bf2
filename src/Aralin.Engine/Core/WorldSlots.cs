namespace Aralin.Engine;

/// <summary>
/// Values that belong to one world, by key: where a single instance or an event's subscribers would otherwise be
/// process-wide, they live here, so that two worlds in one process (tests running side by side) never meet.
/// </summary>
public sealed class WorldSlots
{
    private readonly Dictionary<object, object> values = new();

    public T? Get<T>(object key) where T : class => values.TryGetValue(key, out var v) ? (T)v : null;

    public void Set(object key, object? value)
    {
        if (value == null) values.Remove(key);
        else values[key] = value;
    }
}
