using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>
/// Finds every control under a screen point, topmost first: later canvases (higher sort order) before earlier ones,
/// and within a canvas what is drawn later before what is drawn earlier. Controls with ray casts off, hidden ones,
/// those under a canvas group that lets rays pass and those outside their masks are not hit.
/// </summary>
internal static class UIRaycaster
{
    public static void RaycastAll(World world, Vector2 point, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = UITree.Canvases(world);
        var hits = new List<(Graphic graphic, int sortOrder)>();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            hits.Clear();
            var canvas = canvases[i];
            if (canvas.Banded && !canvas.Transform.WorldRect.Contains(point)) continue;
            var state = UITree.StateOf(canvas.GameObject);
            Visit(canvas.Transform, point, state.BlocksRaycasts, hits, canvas.SortOrder);
            for (var h = hits.Count - 1; h >= 0; h--)
                results.Add(new RaycastResult(hits[h].graphic.GameObject, hits[h].graphic, point, results.Count, hits[h].sortOrder));
        }
    }

    /// <summary>Collects hits in drawing order.</summary>
    private static void Visit(Transform t, Vector2 point, bool parentBlocks, List<(Graphic, int)> hits, int sortOrder)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        // A group below one that lets rays pass can block again when it ignores its parents, so the walk goes on.
        var blocks = new UITree.GroupState(1, parentBlocks, true).Apply(obj).BlocksRaycasts;
        if (UITree.ActiveMask(obj) is { } mask && !mask.ScreenRect.Contains(point)) return;
        if (blocks)
            foreach (var c in obj.Components)
                if (c is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.HitTest(point)) hits.Add((g, sortOrder));
        foreach (var child in t.Children) Visit(child, point, blocks, hits, sortOrder);
    }
}
