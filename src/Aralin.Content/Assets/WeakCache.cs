namespace Aralin.Content.Assets;

/// <summary>
/// Values by name, made on first use and kept only while something else holds them; a value that was collected is
/// made again. Thread-safe; two threads asking at once for a missing name may both make it, and the first one stored
/// is the one every later caller gets.
/// </summary>
internal sealed class WeakCache<T> where T : class
{
    private readonly Dictionary<string, WeakReference<T>> entries = new();
    private int addsSinceSweep;

    public T Get(string name, Func<string, T> make)
    {
        lock (entries)
            if (entries.TryGetValue(name, out var weak) && weak.TryGetTarget(out var held)) return held;
        var made = make(name);
        lock (entries)
        {
            if (entries.TryGetValue(name, out var weak) && weak.TryGetTarget(out var raced)) return raced;
            entries[name] = new WeakReference<T>(made);
            // Names of collected values would pile up over a long session; drop them now and then.
            if (++addsSinceSweep >= 256)
            {
                addsSinceSweep = 0;
                foreach (var (key, entry) in entries.ToArray())
                    if (!entry.TryGetTarget(out _)) entries.Remove(key);
            }
        }
        return made;
    }
}
