namespace Aralin.Engine.UI;

/// <summary>Finds the canvases to draw and walks their trees with what canvas groups pass down.</summary>
internal static class UITree
{
    /// <summary>Live top-level canvases (no canvas above them), in drawing order: sort order, then tree order.</summary>
    public static List<Canvas> Canvases(World world)
    {
        var found = new List<Canvas>();
        foreach (var root in world.RootObjects) Collect(root.Transform, found);
        // List.Sort is not stable; the index keeps tree order among equal sort orders.
        return found.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
    }

    private static void Collect(Transform t, List<Canvas> found)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas)
        {
            found.Add(canvas);
            return;
        }
        foreach (var child in t.Children) Collect(child, found);
    }

    /// <summary>What the canvas groups of an object and those above it say, as passed down the tree.</summary>
    public readonly record struct GroupState(float Alpha, bool BlocksRaycasts, bool Interactable)
    {
        public static readonly GroupState None = new(1, true, true);

        public GroupState Apply(GameObject obj)
        {
            var s = this;
            foreach (var c in obj.Components)
            {
                if (c is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                s = g.IgnoreParentGroups
                    ? new GroupState(g.Alpha, g.BlocksRaycasts, g.Interactable)
                    : new GroupState(s.Alpha * g.Alpha, s.BlocksRaycasts && g.BlocksRaycasts, s.Interactable && g.Interactable);
            }
            return s;
        }
    }

    /// <summary>The canvas-group state of an object, computed from the root down.</summary>
    public static GroupState StateOf(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        return (parent == null ? GroupState.None : StateOf(parent.GameObject)).Apply(obj);
    }

    public static RectMask? ActiveMask(GameObject obj) => obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } m ? m : null;
}
