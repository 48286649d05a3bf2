using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Shell.PortraitArrangement;

namespace Aralin.App.Shell;

/// <summary>
/// The top and bottom edges of a portrait screen, found by their anchors: what is anchored to a top corner at the
/// edge stays, and what else is anchored to the top (a heading, an instruction) goes under it across the width, with
/// corner controls built lower in the corners of its first line; what is anchored to a bottom corner stays with what
/// lies clear of it, and what would overlap goes above, a row too wide brought closer together. Containers that only
/// group (stretched, drawing nothing) are looked into; panels over the screen are not.
/// </summary>
internal static class PortraitEdges
{
    /// <summary>How near the top a corner control must be built to count as on the top edge.</summary>
    private const float TopEdge = 64;

    private static bool Grouping(Transform t) => PortraitRows.Stretched(t) && t.GameObject.GetComponent<Graphic>() == null;

    private static bool AtTop(Transform t) => t.AnchorMin.Y == 1 && t.AnchorMax.Y == 1 && t.AnchorMin.X == t.AnchorMax.X;
    private static bool AtBottom(Transform t) => t.AnchorMin.Y == 0 && t.AnchorMax.Y == 0 && t.AnchorMin.X == t.AnchorMax.X;
    private static bool InCorner(Transform t) => t.AnchorMin.X is 0 or 1;

    /// <summary>
    /// Arranges the top and bottom edges of the screen under <paramref name="root"/> (but its <paramref name="parts"/>); returns
    /// how much room they take from the top and from the bottom.
    /// </summary>
    public static (float top, float bottom) Arrange(BuiltLayout built, Transform root, Vector2 canvas, HashSet<Transform> parts)
    {
        var header = new List<Transform>();
        var footer = new List<Transform>();
        void Walk(Transform node)
        {
            foreach (var child in node.Children)
            {
                if (parts.Contains(child) || child.SizeDelta == Vector2.Zero && !PortraitRows.Stretched(child)) continue;
                if (Grouping(child)) Walk(child);
                else if (AtTop(child)) header.Add(child);
                else if (AtBottom(child)) footer.Add(child);
            }
        }
        Walk(root);
        var room = canvas.X - 2 * Margin;

        // The top: corner controls at the edge stay; the rest goes under them, a line for each height it was built at,
        // and corner controls built lower join the first line in their corners, with its texts between them.
        bool Corner(Transform t) => InCorner(t) && (t.GameObject.GetComponent<Text>() == null || t.SizeDelta.X <= canvas.X / 3);
        var edge = header.Where(t => Corner(t) && BuiltLayout.Edge(t, false) <= TopEdge).ToList();
        var lower = header.Where(t => Corner(t) && BuiltLayout.Edge(t, false) > TopEdge).ToList();
        var top = edge.Select(t => BuiltLayout.Edge(t, false) + t.SizeDelta.Y).DefaultIfEmpty(0).Max() + Gap;
        var first = true;
        foreach (var line in header.Except(edge).Except(lower).GroupBy(t => MathF.Round(BuiltLayout.Edge(t, false))).OrderBy(g => g.Key))
        {
            var height = line.Max(t => t.SizeDelta.Y);
            var inset = 0f;
            if (first)
            {
                foreach (var side in lower.GroupBy(t => t.AnchorMin.X))
                {
                    var from = Margin;
                    foreach (var t in side)
                    {
                        built.Remember(t);
                        t.Pivot = new Vector2(side.Key, 1);
                        t.AnchoredPosition = new Vector2(side.Key == 0 ? from : -from, -top);
                        from += t.SizeDelta.X + Gap;
                        height = MathF.Max(height, t.SizeDelta.Y);
                    }
                    inset = MathF.Max(inset, from - Margin);
                }
                first = false;
            }
            foreach (var t in line)
            {
                var text = t.GameObject.GetComponent<Text>() != null;
                var width = text ? room - 2 * inset : MathF.Min(t.SizeDelta.X, room);
                built.Put(t, text ? 0 : Math.Clamp(t.AnchoredPosition.X, -room / 2, room / 2), top, width, t.SizeDelta.Y);
            }
            top += height + Gap;
        }

        // The bottom: corner controls stay with what lies clear of them; what would overlap them goes above.
        var corners = footer.Where(InCorner).ToList();
        bool Clear(Transform t)
        {
            var (left, right) = PortraitRows.Across(t, canvas.X);
            return right - left <= room && corners.All(c => PortraitRows.Across(c, canvas.X) is var (l, r) && (right <= l || left >= r));
        }
        var below = footer.Where(t => InCorner(t) || Clear(t)).ToList();
        var bottom = below.Select(t => BuiltLayout.Edge(t, true) + t.SizeDelta.Y).DefaultIfEmpty(0).Max() + Gap;
        foreach (var line in footer.Except(below).GroupBy(t => MathF.Round(BuiltLayout.Edge(t, true))).OrderBy(g => g.Key))
        {
            var height = line.Max(t => t.SizeDelta.Y);
            foreach (var t in line)
            {
                var width = MathF.Min(t.SizeDelta.X, room);
                var squeeze = PortraitRows.Squeeze(built, t, width);
                built.Put(t, 0, bottom, width, t.SizeDelta.Y, fromBottom: true);
                built.Moves[t] = (built.Moves[t].dy, squeeze);
            }
            bottom += height + Gap;
        }
        return (top, bottom);
    }
}
