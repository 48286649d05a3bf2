using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// What a layout pass changed on a screen as built, so that it can be put back exactly: the rectangles it placed,
/// the scales, type sizes and layout groups it changed, and how far each placed part moved.
/// </summary>
internal sealed class BuiltLayout
{
    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size);

    private readonly Dictionary<Transform, Placement> placements = [];
    private readonly Dictionary<Transform, Vector3> scales = [];
    private readonly Dictionary<Text, float> sizes = [];
    private readonly Dictionary<LayoutGroup, bool> groups = [];

    /// <summary>By placed part: how far it moved up, and how much the distances between its children shrank.</summary>
    public Dictionary<Transform, (float dy, float squeeze)> Moves { get; } = [];

    public bool Changed => placements.Count > 0;

    public IEnumerable<Transform> Placed => placements.Keys;

    /// <summary>Keeps the rectangle as built, the first time it is about to change.</summary>
    public void Remember(Transform t)
    {
        if (!placements.ContainsKey(t)) placements[t] = new Placement(t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta);
    }

    /// <summary>Places <paramref name="t"/> by its top centre (or bottom centre) at a distance from the parent's top (or bottom) edge.</summary>
    public void Put(Transform t, float x, float fromEdge, float width, float height, bool fromBottom = false)
    {
        Remember(t);
        var before = Edge(t, fromBottom);
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, fromBottom ? 0 : 1);
        t.AnchoredPosition = new Vector2(x, fromBottom ? fromEdge : -fromEdge);
        t.SizeDelta = new Vector2(width, height);
        Moves[t] = (fromBottom ? fromEdge - before : before - fromEdge, Moves.TryGetValue(t, out var m) ? m.squeeze : 1);
    }

    /// <summary>How far the rectangle's far side lies from the parent's top edge (or its near side from the bottom edge).</summary>
    public static float Edge(Transform t, bool fromBottom) =>
        fromBottom ? t.AnchoredPosition.Y - t.Pivot.Y * t.SizeDelta.Y : -(t.AnchoredPosition.Y + (1 - t.Pivot.Y) * t.SizeDelta.Y);

    public void Scale(Transform t, float factor)
    {
        scales.TryAdd(t, t.LocalScale);
        t.LocalScale *= factor;
    }

    public void Resize(Text label, float built, float size)
    {
        sizes.TryAdd(label, built);
        label.FontSize = size;
    }

    public void Disable(LayoutGroup group)
    {
        groups.TryAdd(group, group.Enabled);
        group.Enabled = false;
    }

    /// <summary>Puts everything back as built and forgets it.</summary>
    public void Restore()
    {
        foreach (var (t, p) in placements)
        {
            t.AnchorMin = p.AnchorMin;
            t.AnchorMax = p.AnchorMax;
            t.Pivot = p.Pivot;
            t.AnchoredPosition = p.Position;
            t.SizeDelta = p.Size;
        }
        foreach (var (t, scale) in scales) t.LocalScale = scale;
        foreach (var (label, size) in sizes) label.FontSize = size;
        foreach (var (group, enabled) in groups) group.Enabled = enabled;
        placements.Clear();
        scales.Clear();
        sizes.Clear();
        groups.Clear();
        Moves.Clear();
    }
}
