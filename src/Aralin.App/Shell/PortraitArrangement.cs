using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// Lays a screen built for landscape out on a portrait canvas (800 wide), and puts it back as built on a landscape one.
/// The edges follow the anchors: what is anchored to a top corner stays there, and what else is anchored to the top
/// (a heading, an instruction) goes under it across the whole width; what is anchored to a bottom corner stays, and
/// what would overlap it in the middle of the bottom goes above it. Between the edges the builder's stacks are laid
/// out from top to bottom, each region growing into the spare height and every target at least
/// <see cref="SmallestTarget"/> high; texts get smaller type only where their new box is too small for them.
/// Called by <see cref="CanvasScalerController"/> whenever the screen's shape changes.
/// </summary>
public sealed class PortraitArrangement : Component
{
    public const float Margin = 24, Gap = 24, SmallestTarget = 96;

    /// <summary>The stacks between the edges, each laid out on its own (one per lesson page, say), from top to bottom.</summary>
    public List<List<PortraitRegion>> stacks = [];

    /// <summary>Stacks laid out inside a container once it is placed (a card's picture over its text), from its top to its bottom.</summary>
    public List<(Transform container, List<PortraitRegion> regions)> insides = [];

    /// <summary>Containers whose children go into a grid of their own rectangle, with their number of columns.</summary>
    public List<(Transform container, int columns)> grids = [];

    /// <summary>
    /// Parts that move as another part does, the follower first: a marker under a row of buttons, or marks beside a
    /// list (a kept part and the marks beside it are fitted into the width together).
    /// </summary>
    public List<(Transform follower, Transform leader)> followers = [];

    /// <summary>How far each follower moves sideways with the part it stands beside.</summary>
    private readonly Dictionary<Transform, float> sideways = [];

    private readonly BuiltLayout built = new();

    /// <summary>The texts of moved parts, at the size they were built with, with the words and the box they were fitted for.</summary>
    private readonly Dictionary<Text, (float size, string words, Vector2 box)> fitted = [];

    public bool IsPortrait { get; private set; }

    public static PortraitArrangement Of(GameObject canvas) => canvas.GetComponent<PortraitArrangement>() ?? canvas.AddComponent<PortraitArrangement>();

    /// <summary>Adds a stack of regions, from top to bottom.</summary>
    public PortraitArrangement Stack(params PortraitRegion[] regions)
    {
        stacks.Add([.. regions]);
        return this;
    }

    /// <summary>Adds a stack of regions laid out inside <paramref name="container"/>, from top to bottom.</summary>
    public PortraitArrangement Inside(GameObject container, params PortraitRegion[] regions)
    {
        insides.Add((container.Transform, [.. regions]));
        return this;
    }

    /// <summary>Lays the screen out for a canvas of the given size: in portrait, or as built.</summary>
    public void Arrange(bool portrait, Vector2 canvas)
    {
        var moved = built.Changed;
        built.Restore();
        fitted.Clear();
        sideways.Clear();
        IsPortrait = portrait;
        if (portrait) Lay(canvas);
        // Shuffled answers take their places anew from where they stand now.
        if (moved || portrait)
            foreach (var shuffled in GameObject.GetComponentsInChildren<ShuffledChoices>(includeHidden: true)) shuffled.Rearranged();
    }

    private void Lay(Vector2 canvas)
    {
        var parts = stacks.SelectMany(s => s).SelectMany(r => r.parts).ToHashSet();
        // Measured as built, before their containers are made to cover the canvas.
        var measured = stacks.Select(s => s.Where(r => r.kind != RegionKind.Backdrop).Select(r => Measure(r, canvas.X - 2 * Margin)).ToList()).ToList();
        var measuredInside = insides.Select(s => s.regions.Where(r => r.kind != RegionKind.Backdrop).Select(r => Measure(r, canvas.X - 4 * Margin)).ToList()).ToList();
        foreach (var part in parts) Flatten(part);
        var (top, bottom) = PortraitEdges.Arrange(built, Transform, canvas, [.. parts, .. followers.Select(f => f.follower)]);
        for (var i = 0; i < stacks.Count; i++) Lay(stacks[i], measured[i], canvas.X, top, canvas.Y - bottom);
        for (var i = 0; i < insides.Count; i++)
        {
            var size = insides[i].container.Size;
            Lay(insides[i].regions, measuredInside[i], size.X, Gap / 2, size.Y - Gap / 2);
        }
        foreach (var (container, columns) in grids) PortraitRows.Grid(built, container, columns, container.Size, Gap);
        FitPanels(canvas.X);
        foreach (var (follower, leader) in followers)
            if (built.Moves.TryGetValue(leader, out var move))
            {
                built.Remember(follower);
                follower.AnchoredPosition = new Vector2(follower.AnchoredPosition.X * move.squeeze + sideways.GetValueOrDefault(follower), follower.AnchoredPosition.Y + move.dy);
            }
        FitTexts();
    }

    /// <summary>The parts' containers between them and the canvas cover the whole canvas, so parts are placed in canvas units.</summary>
    private void Flatten(Transform part)
    {
        for (var p = part.Parent; p != null && p != Transform; p = p.Parent)
            if (PortraitRows.Stretched(p) && (p.SizeDelta != Vector2.Zero || p.AnchoredPosition != Vector2.Zero))
            {
                built.Remember(p);
                p.Stretch();
            }
    }

    /// <summary>What a panel over the screen (a question, a notice, the settings) shows in its middle is made smaller to fit the width.</summary>
    private void FitPanels(float width)
    {
        foreach (var panel in Transform.Children.Where(c => PortraitRows.Stretched(c) && c.GameObject.GetComponent<Graphic>() != null))
            foreach (var part in panel.Children.Where(c => c.AnchorMin == c.AnchorMax && c.AnchorMin == new Vector2(0.5f, 0.5f) && c.SizeDelta.X > width - Margin).ToList())
                PortraitRows.Shrink(built, part, (width - Margin) / part.SizeDelta.X);
    }

    private sealed record Room(PortraitRegion Region, float Natural, float Least, float Most);

    /// <summary>Lays one stack out between <paramref name="top"/> and <paramref name="bottom"/> (distances from the canvas's top).</summary>
    private void Lay(List<PortraitRegion> stack, List<Room> flow, float width, float top, float bottom)
    {
        var room = width - 2 * Margin;
        var height = bottom - top;
        var natural = flow.Sum(r => r.Natural) + Gap * Math.Max(0, flow.Count - 1);
        var sizes = flow.Select(r => r.Natural).ToArray();
        if (natural <= height)
        {
            var spare = height - natural;
            var give = flow.Sum(r => r.Most - r.Natural);
            for (var i = 0; i < flow.Count && give > 0; i++) sizes[i] += MathF.Min(1, spare / give) * (flow[i].Most - flow[i].Natural);
        }
        else
        {
            var take = flow.Sum(r => r.Natural - r.Least);
            for (var i = 0; i < flow.Count && take > 0; i++) sizes[i] -= MathF.Min(1, (natural - height) / take) * (flow[i].Natural - flow[i].Least);
            // Still too tall at their least: all of it smaller alike, so nothing leaves the screen.
            var least = sizes.Sum();
            var fits = height - Gap * Math.Max(0, flow.Count - 1);
            if (least > fits && least > 0)
                for (var i = 0; i < sizes.Length; i++) sizes[i] *= fits / least;
        }
        // What room is left spreads the regions evenly over the height.
        var left = MathF.Max(0, height - sizes.Sum() - Gap * Math.Max(0, flow.Count - 1));
        var gap = Gap + left / (flow.Count + 1);
        var y = top + left / (flow.Count + 1);
        for (var i = 0; i < flow.Count; i++)
        {
            foreach (var part in flow[i].Region.parts) Place(flow[i].Region, part, y, sizes[i], room);
            y += sizes[i] + gap;
        }
        foreach (var backdrop in stack.Where(r => r.kind == RegionKind.Backdrop))
            foreach (var part in backdrop.parts) built.Put(part, 0, top - Gap / 2, width - Margin, height + Gap);
    }

    private static float HeightOf(Transform t) => t.SizeDelta.Y > 0 && !PortraitRows.Stretched(t) ? t.SizeDelta.Y : t.Size.Y;

    private Room Measure(PortraitRegion region, float room)
    {
        var tallest = region.parts.Select(HeightOf).DefaultIfEmpty(0).Max();
        switch (region.kind)
        {
            case RegionKind.Keep:
                var keep = MathF.Max(tallest, region.parts.Any(Touchable) ? SmallestTarget : 0);
                return new Room(region, keep, keep, region.parts.Any(Touchable) ? keep * 1.25f : keep);
            case RegionKind.Text:
                var lines = region.parts.Select(p => TextHeight(p, room)).DefaultIfEmpty(0).Max();
                return new Room(region, lines, lines * 0.9f, lines * 1.2f);
            case RegionKind.Picture:
                return new Room(region, tallest, tallest * 0.4f, tallest * 2);
            case RegionKind.Grow:
                // A card is at least as tall as what is stacked inside it needs.
                var inner = insides.Where(i => region.parts.Contains(i.container))
                    .Select(i => i.regions.Where(r => r.kind != RegionKind.Backdrop).Select(r => Measure(r, room - 2 * Margin)).ToList())
                    .Select(rooms => rooms.Sum(r => r.Natural) + Gap * (rooms.Count + 1)).DefaultIfEmpty(0).Max();
                var grow = MathF.Max(tallest, inner);
                return new Room(region, grow, grow * 0.6f, grow * 2);
            case RegionKind.Flow:
                var flowed = region.parts.Select(p => PortraitRows.FlowHeight(p, room, Gap / 2)).DefaultIfEmpty(0).Max();
                return new Room(region, flowed, flowed, flowed * 1.5f);
            default:
                var rows = RowsOf(region);
                // A row laid out by a layout group gives its children its height; others are as tall as they were built.
                var cell = region.parts.Any(p => p.GameObject.GetComponent<LayoutGroup>() != null) ? tallest
                    : region.parts.SelectMany(p => p.Children).Select(c => c.SizeDelta.Y).Where(h => h > 0).DefaultIfEmpty(tallest).Max();
                cell = MathF.Min(cell, 240);
                float Total(float c) => rows * c + (rows - 1) * Gap;
                return new Room(region, Total(MathF.Max(cell, SmallestTarget)), Total(MathF.Max(cell * 0.75f, SmallestTarget)), Total(MathF.Max(cell * 1.5f, SmallestTarget)));
        }
    }

    private static int RowsOf(PortraitRegion region)
    {
        var count = region.parts.Select(p => p.ChildCount).DefaultIfEmpty(1).Max();
        return Math.Max(1, (count + region.columns - 1) / region.columns);
    }

    private static bool Touchable(Transform t) => t.GameObject.GetComponentInChildren<Selectable>(includeHidden: true) != null;

    private static float TextHeight(Transform t, float width)
    {
        if (t.GameObject.GetComponent<Text>() is not { } label || label.ResolvedFont is not { } font) return HeightOf(t);
        return TextLayout.Create(label.Value, TrueTypeFont.Of(font), label.FontSize, width, label.LineSpacing).Height + 8;
    }

    private void Place(PortraitRegion region, Transform part, float y, float height, float room)
    {
        var width = region.kind switch
        {
            RegionKind.Keep => MathF.Min(room, part.SizeDelta.X * MathF.Max(1, height / MathF.Max(1, HeightOf(part)))),
            RegionKind.Picture => MathF.Min(room, height * part.SizeDelta.X / MathF.Max(1, HeightOf(part))),
            _ => room,
        };
        var x = 0f;
        if (region.kind == RegionKind.Keep) (x, width) = Beside(part, width, room);
        built.Put(part, x, y, width, height);
        if (region.kind == RegionKind.Grid) PortraitRows.Grid(built, part, region.columns, new Vector2(width, height), Gap);
        if (region.kind == RegionKind.Flow) PortraitRows.Flow(built, part, width, Gap / 2);
    }

    /// <summary>
    /// Where a kept part stands across the canvas with what follows it beside it (marks by a list), the two centred
    /// together and the part narrowed to leave them room; notes how far each of them moves sideways.
    /// </summary>
    private (float x, float width) Beside(Transform part, float width, float room)
    {
        var beside = followers.Where(f => f.leader == part).Select(f => f.follower).ToList();
        if (beside.Count == 0) return (0, width);
        var canvas = Transform.SizeDelta.X;
        var (left, right) = PortraitRows.Across(part, canvas);
        var extents = beside.Select(f => PortraitRows.Across(f, canvas)).ToList();
        var (before, after) = (left - extents.Min(e => MathF.Min(e.left, left)), extents.Max(e => MathF.Max(e.right, right)) - right);
        width = MathF.Min(width, room - before - after);
        var x = (before - after) / 2;
        var newLeft = canvas / 2 + x - width / 2;
        foreach (var (f, (fLeft, _)) in beside.Zip(extents)) sideways[f] = fLeft >= right ? newLeft + width - right : newLeft - left;
        return (x, width);
    }

    /// <summary>Every text in a moved part whose lines no longer fit its box gets smaller type, down to three fifths of its size.</summary>
    private void FitTexts()
    {
        foreach (var t in built.Placed.ToList())
            foreach (var label in t.GameObject.GetComponentsInChildren<Text>(includeHidden: true))
                if (!fitted.ContainsKey(label)) Fit(label, label.FontSize);
    }

    // Texts given when a question is shown (its words, its answers) are fitted again when their words change, and texts
    // in a layout group's children once the group has given them their boxes.
    protected override void LateUpdate()
    {
        if (!IsPortrait) return;
        List<Text>? changed = null;
        foreach (var (label, (_, words, box)) in fitted)
            if (label.Value != words || label.Transform.Size != box) (changed ??= []).Add(label);
        foreach (var label in changed ?? [])
        {
            var size = fitted[label].size;
            label.FontSize = size;
            Fit(label, size);
        }
    }

    private void Fit(Text label, float original)
    {
        fitted[label] = (original, label.Value, label.Transform.Size);
        var size = TextFit.Size(label, original);
        if (size != label.FontSize) built.Resize(label, original, size);
    }
}
