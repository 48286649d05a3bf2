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

    /// <summary>How near the top a corner control must be built to count as on the top edge.</summary>
    private const float TopEdge = 64;

    /// <summary>The stacks between the edges, each laid out on its own (one per lesson page, say), from top to bottom.</summary>
    public List<List<PortraitRegion>> stacks = [];

    /// <summary>Stacks laid out inside a container once it is placed (a card's picture over its text), from its top to its bottom.</summary>
    public List<(Transform container, List<PortraitRegion> regions)> insides = [];

    /// <summary>Containers whose children go into a grid of their own rectangle, with their number of columns.</summary>
    public List<(Transform container, int columns)> grids = [];

    /// <summary>Parts that move as another part does (a marker under a row of buttons): the follower first.</summary>
    public List<(Transform follower, Transform leader)> followers = [];

    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size);

    private readonly Dictionary<Transform, Placement> built = [];
    private readonly Dictionary<Text, float> builtSizes = [];
    private readonly Dictionary<Transform, Vector3> builtScales = [];
    private readonly Dictionary<LayoutGroup, bool> builtGroups = [];
    private readonly Dictionary<Transform, (float dy, float squeeze)> moves = [];

    /// <summary>The texts of moved parts, at the size they were built with and with the words they were fitted for.</summary>
    private readonly Dictionary<Text, (float size, string words)> fitted = [];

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
        var moved = built.Count > 0;
        Restore();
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
        var (top, bottom) = Edges(canvas, [.. parts, .. followers.Select(f => f.follower)]);
        for (var i = 0; i < stacks.Count; i++) Lay(stacks[i], measured[i], canvas.X, top, canvas.Y - bottom);
        for (var i = 0; i < insides.Count; i++)
        {
            var size = insides[i].container.Size;
            Lay(insides[i].regions, measuredInside[i], size.X, Gap / 2, size.Y - Gap / 2);
        }
        foreach (var (container, columns) in grids) GridInside(container, columns, container.Size);
        FitPanels(canvas.X);
        foreach (var (follower, leader) in followers)
            if (moves.TryGetValue(leader, out var move))
            {
                Remember(follower);
                follower.AnchoredPosition = new Vector2(follower.AnchoredPosition.X * move.squeeze, follower.AnchoredPosition.Y + move.dy);
            }
        FitTexts();
    }

    private void Restore()
    {
        foreach (var (t, p) in built)
        {
            t.AnchorMin = p.AnchorMin;
            t.AnchorMax = p.AnchorMax;
            t.Pivot = p.Pivot;
            t.AnchoredPosition = p.Position;
            t.SizeDelta = p.Size;
        }
        foreach (var (t, scale) in builtScales) t.LocalScale = scale;
        foreach (var (text, size) in builtSizes) text.FontSize = size;
        foreach (var (group, enabled) in builtGroups) group.Enabled = enabled;
        built.Clear();
        builtSizes.Clear();
        builtGroups.Clear();
        builtScales.Clear();
        moves.Clear();
        fitted.Clear();
    }

    private void Remember(Transform t)
    {
        if (!built.ContainsKey(t)) built[t] = new Placement(t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta);
    }

    /// <summary>Places <paramref name="t"/> by its top centre (or bottom centre) at a distance from the parent's top (or bottom) edge.</summary>
    private void Put(Transform t, float x, float fromEdge, float width, float height, bool fromBottom = false)
    {
        Remember(t);
        var anchor = new Vector2(0.5f, fromBottom ? 0 : 1);
        var before = Edge(t, fromBottom);
        t.AnchorMin = t.AnchorMax = t.Pivot = anchor;
        t.AnchoredPosition = new Vector2(x, fromBottom ? fromEdge : -fromEdge);
        t.SizeDelta = new Vector2(width, height);
        moves[t] = (fromBottom ? fromEdge - before : before - fromEdge, moves.TryGetValue(t, out var m) ? m.squeeze : 1);
    }

    private static bool Stretched(Transform t) => t.AnchorMin == Vector2.Zero && t.AnchorMax == Vector2.One;

    private static bool Grouping(Transform t) => Stretched(t) && t.GameObject.GetComponent<Graphic>() == null;

    /// <summary>The parts' containers between them and the canvas cover the whole canvas, so parts are placed in canvas units.</summary>
    private void Flatten(Transform part)
    {
        for (var p = part.Parent; p != null && p != Transform; p = p.Parent)
            if (Stretched(p) && (p.SizeDelta != Vector2.Zero || p.AnchoredPosition != Vector2.Zero))
            {
                Remember(p);
                p.Stretch();
            }
    }

    private static bool AtTop(Transform t) => t.AnchorMin.Y == 1 && t.AnchorMax.Y == 1 && t.AnchorMin.X == t.AnchorMax.X;
    private static bool AtBottom(Transform t) => t.AnchorMin.Y == 0 && t.AnchorMax.Y == 0 && t.AnchorMin.X == t.AnchorMax.X;
    private static bool InCorner(Transform t) => t.AnchorMin.X is 0 or 1;

    /// <summary>How far the rectangle's far side lies from the parent's top edge (or its near side from the bottom edge), as built.</summary>
    private static float Edge(Transform t, bool fromBottom) =>
        fromBottom ? t.AnchoredPosition.Y - t.Pivot.Y * t.SizeDelta.Y : -(t.AnchoredPosition.Y + (1 - t.Pivot.Y) * t.SizeDelta.Y);

    /// <summary>The left and right of the rectangle across a canvas of the given width.</summary>
    private static (float left, float right) Across(Transform t, float width)
    {
        var left = t.AnchorMin.X * width + t.AnchoredPosition.X - t.Pivot.X * t.SizeDelta.X;
        return (left, left + t.SizeDelta.X);
    }

    /// <summary>Arranges the top and bottom edges; returns how much room they take from the top and from the bottom.</summary>
    private (float top, float bottom) Edges(Vector2 canvas, HashSet<Transform> parts)
    {
        var header = new List<Transform>();
        var footer = new List<Transform>();
        void Walk(Transform node)
        {
            foreach (var child in node.Children)
            {
                if (parts.Contains(child) || child.SizeDelta == Vector2.Zero && !Stretched(child)) continue;
                if (Grouping(child)) Walk(child);
                else if (AtTop(child)) header.Add(child);
                else if (AtBottom(child)) footer.Add(child);
            }
        }
        Walk(Transform);
        var room = canvas.X - 2 * Margin;

        // The top: corner controls at the edge stay; the rest goes under them, a line for each height it was built at,
        // and corner controls built lower join the first line in their corners, with its texts between them.
        bool Corner(Transform t) => InCorner(t) && (t.GameObject.GetComponent<Text>() == null || t.SizeDelta.X <= canvas.X / 3);
        var edge = header.Where(t => Corner(t) && Edge(t, false) <= TopEdge).ToList();
        var lower = header.Where(t => Corner(t) && Edge(t, false) > TopEdge).ToList();
        var top = edge.Select(t => Edge(t, false) + t.SizeDelta.Y).DefaultIfEmpty(0).Max() + Gap;
        var first = true;
        foreach (var line in header.Except(edge).Except(lower).GroupBy(t => MathF.Round(Edge(t, false))).OrderBy(g => g.Key))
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
                        Remember(t);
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
                Put(t, text ? 0 : Math.Clamp(t.AnchoredPosition.X, -room / 2, room / 2), top, width, t.SizeDelta.Y);
            }
            top += height + Gap;
        }

        // The bottom: corner controls stay with what lies clear of them; what would overlap them goes above.
        var corners = footer.Where(InCorner).ToList();
        bool Clear(Transform t)
        {
            var (left, right) = Across(t, canvas.X);
            return right - left <= room && corners.All(c => Across(c, canvas.X) is var (l, r) && (right <= l || left >= r));
        }
        var below = footer.Where(t => InCorner(t) || Clear(t)).ToList();
        var bottom = below.Select(t => Edge(t, true) + t.SizeDelta.Y).DefaultIfEmpty(0).Max() + Gap;
        foreach (var line in footer.Except(below).GroupBy(t => MathF.Round(Edge(t, true))).OrderBy(g => g.Key))
        {
            var height = line.Max(t => t.SizeDelta.Y);
            foreach (var t in line)
            {
                var width = MathF.Min(t.SizeDelta.X, room);
                var squeeze = Squeeze(t, width);
                Put(t, 0, bottom, width, t.SizeDelta.Y, fromBottom: true);
                moves[t] = (moves[t].dy, squeeze);
            }
            bottom += height + Gap;
        }
        return (top, bottom);
    }

    /// <summary>What a panel over the screen (a question, a notice, the settings) shows in its middle is made smaller to fit the width.</summary>
    private void FitPanels(float width)
    {
        foreach (var panel in Transform.Children.Where(c => Stretched(c) && c.GameObject.GetComponent<Graphic>() != null))
            foreach (var part in panel.Children.Where(c => c.AnchorMin == c.AnchorMax && c.AnchorMin == new Vector2(0.5f, 0.5f) && c.SizeDelta.X > width - Margin))
            {
                Remember(part);
                Shrink(part, (width - Margin) / part.SizeDelta.X);
            }
    }

    /// <summary>
    /// Makes a rectangle and all it holds smaller by <paramref name="factor"/>: its own size, and the places and scales
    /// of its children (its own scale is left to what eases it in).
    /// </summary>
    private void Shrink(Transform t, float factor)
    {
        t.SizeDelta *= factor;
        foreach (var child in t.Children)
        {
            Remember(child);
            child.AnchoredPosition *= factor;
            if (Stretched(child)) Shrink(child, factor);
            else
            {
                builtScales.TryAdd(child, child.LocalScale);
                child.LocalScale *= factor;
            }
        }
    }

    /// <summary>Brings the children of a row wider than <paramref name="width"/> closer together; how much their distances shrink.</summary>
    private float Squeeze(Transform row, float width)
    {
        if (row.SizeDelta.X <= width || row.ChildCount < 2) return 1;
        var widest = row.Children.Max(c => c.SizeDelta.X);
        var reach = row.Children.Max(c => MathF.Abs(c.AnchoredPosition.X + (0.5f - c.Pivot.X) * c.SizeDelta.X + (c.AnchorMin.X - 0.5f) * row.SizeDelta.X));
        if (reach <= 0) return 1;
        var squeeze = MathF.Min(1, (width - widest) / 2 / reach);
        foreach (var c in row.Children)
        {
            Remember(c);
            var centre = c.AnchoredPosition.X + (0.5f - c.Pivot.X) * c.SizeDelta.X + (c.AnchorMin.X - 0.5f) * row.SizeDelta.X;
            c.AnchoredPosition += new Vector2(centre * squeeze - centre, 0);
        }
        return squeeze;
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
            foreach (var part in backdrop.parts) Put(part, 0, top - Gap / 2, width - Margin, height + Gap);
    }

    private static float HeightOf(Transform t) => t.SizeDelta.Y > 0 && !Stretched(t) ? t.SizeDelta.Y : t.Size.Y;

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
                var flowed = region.parts.Select(p => Lines(p, room)).Select(l => l.Sum(line => line.height) + Gap / 2 * (l.Count - 1)).DefaultIfEmpty(0).Max();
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
        Put(part, 0, y, width, height);
        if (region.kind == RegionKind.Grid) GridInside(part, region.columns, new Vector2(width, height));
        if (region.kind == RegionKind.Flow) FlowInside(part, width);
    }

    /// <summary>The part's children from left to right, as built, each with the room built before it.</summary>
    private static List<(Transform piece, float before)> Pieces(Transform part)
    {
        var pieces = part.Children.OrderBy(c => c.AnchoredPosition.X - c.Pivot.X * c.SizeDelta.X).ToList();
        return pieces.Select((c, i) => (c, i == 0 ? 0 : MathF.Max(0, c.AnchoredPosition.X - c.Pivot.X * c.SizeDelta.X
            - (pieces[i - 1].AnchoredPosition.X + (1 - pieces[i - 1].Pivot.X) * pieces[i - 1].SizeDelta.X)))).ToList();
    }

    /// <summary>The part's pieces broken into lines no wider than <paramref name="width"/>: each line's pieces, width and height.</summary>
    private static List<(List<(Transform piece, float before)> pieces, float width, float height)> Lines(Transform part, float width)
    {
        var lines = new List<(List<(Transform, float)> pieces, float width, float height)>();
        foreach (var (piece, before) in Pieces(part))
        {
            var last = lines.Count - 1;
            if (last >= 0 && lines[last].width + before + piece.SizeDelta.X <= width)
                lines[last] = ([.. lines[last].pieces, (piece, before)], lines[last].width + before + piece.SizeDelta.X, MathF.Max(lines[last].height, piece.SizeDelta.Y));
            else lines.Add(([(piece, 0)], piece.SizeDelta.X, piece.SizeDelta.Y));
        }
        return lines;
    }

    /// <summary>Wraps the part's pieces onto lines across <paramref name="width"/>, the lines centred in the part.</summary>
    private void FlowInside(Transform part, float width)
    {
        var lines = Lines(part, width);
        var y = (lines.Sum(l => l.height) + Gap / 2 * (lines.Count - 1)) / 2;
        foreach (var (pieces, lineWidth, height) in lines)
        {
            var x = -lineWidth / 2;
            foreach (var (piece, before) in pieces)
            {
                Remember(piece);
                x += before;
                piece.AnchorMin = piece.AnchorMax = new Vector2(0.5f, 0.5f);
                piece.AnchoredPosition = new Vector2(x + piece.Pivot.X * piece.SizeDelta.X, y - height / 2 + (piece.Pivot.Y - 0.5f) * piece.SizeDelta.Y);
                x += piece.SizeDelta.X;
            }
            y -= height + Gap / 2;
        }
    }

    /// <summary>Puts the children of <paramref name="container"/> in a grid over its rectangle of the given size, rows from the top.</summary>
    private void GridInside(Transform container, int columns, Vector2 size)
    {
        if (container.GameObject.GetComponent<LayoutGroup>() is { } group)
        {
            builtGroups.TryAdd(group, group.Enabled);
            group.Enabled = false;
        }
        var count = container.ChildCount;
        if (count == 0) return;
        columns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var gap = MathF.Min(Gap, size.Y / rows / 4);
        var cell = new Vector2((size.X - (columns - 1) * gap) / columns, (size.Y - (rows - 1) * gap) / rows);
        for (var i = 0; i < count; i++)
        {
            var (row, column) = (i / columns, i % columns);
            // A short last row is centred.
            var inRow = row == rows - 1 ? count - row * columns : columns;
            var x = -(inRow * cell.X + (inRow - 1) * gap) / 2 + cell.X / 2 + column * (cell.X + gap);
            var child = container.GetChild(i);
            Remember(child);
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1);
            child.Pivot = new Vector2(0.5f, 0.5f);
            child.AnchoredPosition = new Vector2(x, -(cell.Y / 2 + row * (cell.Y + gap)));
            child.SizeDelta = cell;
        }
    }

    /// <summary>Every text in a moved part whose lines no longer fit its box gets smaller type, down to three fifths of its size.</summary>
    private void FitTexts()
    {
        foreach (var t in built.Keys.ToList())
            foreach (var label in t.GameObject.GetComponentsInChildren<Text>(includeHidden: true))
                if (!fitted.ContainsKey(label)) Fit(label, label.FontSize);
    }

    // Texts given when a question is shown (its words, its answers) are fitted again when their words change.
    protected override void LateUpdate()
    {
        if (!IsPortrait) return;
        List<Text>? changed = null;
        foreach (var (label, (_, words)) in fitted)
            if (label.Value != words) (changed ??= []).Add(label);
        foreach (var label in changed ?? [])
        {
            var size = fitted[label].size;
            label.FontSize = size;
            Fit(label, size);
        }
    }

    private void Fit(Text label, float original)
    {
        fitted[label] = (original, label.Value);
        if (label.ResolvedFont is not { } font || string.IsNullOrWhiteSpace(label.Value)) return;
        var box = label.Transform.Size;
        if (box.X <= 1 || box.Y <= 1) return;
        var ttf = TrueTypeFont.Of(font);
        var words = label.Value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        bool Fits(float size) =>
            words.All(w => TextLayout.Create(w, ttf, size).Width <= box.X)
            && (label.VerticalOverflow == VerticalWrapMode.Overflow || TextLayout.Create(label.Value, ttf, size, box.X, label.LineSpacing).Height <= box.Y);
        var size = original;
        while (size - 2 >= original * 0.6f && !Fits(size)) size -= 2;
        if (size == label.FontSize) return;
        builtSizes.TryAdd(label, original);
        label.FontSize = size;
    }
}
