namespace Aralin.Engine.UI;

/// <summary>
/// Lays out one canvas: layout inputs children first, then controllers parents first (a fitter before the groups of
/// its own object), widths before heights, so that heights can depend on final widths (wrapped text).
/// </summary>
internal static class LayoutRebuilder
{
    public static void Rebuild(Transform root)
    {
        var order = new List<Transform>();
        Collect(root, order);
        for (var i = order.Count - 1; i >= 0; i--)
            foreach (var e in Elements(order[i])) e.CalculateLayoutInputHorizontal();
        foreach (var t in order)
            foreach (var c in Controllers(t)) c.SetLayoutHorizontal();
        for (var i = order.Count - 1; i >= 0; i--)
            foreach (var e in Elements(order[i])) e.CalculateLayoutInputVertical();
        foreach (var t in order)
            foreach (var c in Controllers(t)) c.SetLayoutVertical();
    }

    /// <summary>Live objects that carry a layout component, parents before children.</summary>
    private static void Collect(Transform t, List<Transform> order)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        foreach (var c in t.GameObject.Components)
            if (c is ILayoutElement or ILayoutController)
            {
                order.Add(t);
                break;
            }
        foreach (var child in t.Children) Collect(child, order);
    }

    private static IEnumerable<ILayoutElement> Elements(Transform t)
    {
        foreach (var c in t.GameObject.Components.ToArray())
            if (c is ILayoutElement e && c.IsActiveAndEnabled) yield return e;
    }

    private static IEnumerable<ILayoutController> Controllers(Transform t)
    {
        var components = t.GameObject.Components.ToArray();
        foreach (var c in components)
            if (c is ILayoutSelfController s && c.IsActiveAndEnabled) yield return s;
        foreach (var c in components)
            if (c is ILayoutController l and not ILayoutSelfController && c.IsActiveAndEnabled) yield return l;
    }
}
