/*
 * Turns an object into a path of names and back: Of climbs to the root making one segment per
 * level, while Find and FindBelow split a path and walk down one level per segment. Both
 * directions count same-named siblings from zero in sibling order, and a segment without an index
 * means the first. A path therefore leads back to its object while the tree is unchanged, provided
 * names are not empty, hold no '/' and do not end in a bracketed number.
 */
namespace Aralin.Engine;

/// <summary>Paths of objects: names from the root joined by '/', with [i] for the i-th of same-named siblings.</summary>
public static class ObjectPath
{
    public static string Of(GameObject obj)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            // A root is numbered among the roots of all loaded scenes; without a world it stands
            // alone and gets no index.
            var siblings = t.Parent != null
                ? t.Parent.Children.Select(c => c.GameObject)
                : (IEnumerable<GameObject>?)t.GameObject.World?.RootObjects ?? [t.GameObject];
            parts.Add(Segment(t.GameObject, siblings));
        }
        parts.Reverse();
        return string.Join("/", parts);
    }

    private static string Segment(GameObject obj, IEnumerable<GameObject> siblings)
    {
        var same = 0;
        var index = 0;
        foreach (var s in siblings)
        {
            if (s.Name != obj.Name) continue;
            if (s == obj) index = same;
            same++;
        }
        // Siblings A, B, A give "A[0]", "B" and "A[1]".
        return same > 1 ? $"{obj.Name}[{index}]" : obj.Name;
    }

    /// <summary>Finds an object by full path among the given roots.</summary>
    public static GameObject? Find(IEnumerable<GameObject> roots, string path)
    {
        var segments = Split(path);
        if (segments.Count == 0) return null;
        var first = Pick(roots, segments[0]);
        if (first == null) return null;
        return Walk(first.Transform, segments, 1)?.GameObject;
    }

    /// <summary>
    /// An empty path yields start itself, whereas Find returns null for one.
    /// </summary>
    internal static Transform? FindBelow(Transform start, string path) => Walk(start, Split(path), 0);

    private static Transform? Walk(Transform current, List<(string name, int index)> segments, int from)
    {
        for (var i = from; i < segments.Count && current != null; i++)
            current = Pick(current.Children.Select(c => c.GameObject), segments[i])?.Transform!;
        return current;
    }

    private static GameObject? Pick(IEnumerable<GameObject> candidates, (string name, int index) segment)
    {
        var n = 0;
        foreach (var c in candidates)
        {
            if (c.Name != segment.name) continue;
            if (n == segment.index) return c;
            n++;
        }
        return null;
    }

    private static List<(string, int)> Split(string path)
    {
        var result = new List<(string, int)>();
        foreach (var raw in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = raw;
            var index = 0;
            if (raw.EndsWith(']'))
            {
                var open = raw.LastIndexOf('[');
                // "Item[2]" has open = 4 and parses one character, giving ("Item", 2); "[2]" or
                // "Item[x]" stays a plain name with index 0.
                if (open > 0 && int.TryParse(raw.AsSpan(open + 1, raw.Length - open - 2), out var i))
                {
                    name = raw[..open];
                    index = i;
                }
            }
            result.Add((name, index));
        }
        return result;
    }
}
