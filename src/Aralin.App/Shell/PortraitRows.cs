using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// How the portrait arrangement lays out the children of one rectangle: in a grid, wrapped onto lines, brought closer
/// together, or made smaller with it. Every change is kept in the <see cref="BuiltLayout"/> to be put back.
/// </summary>
internal static class PortraitRows
{
    public static bool Stretched(Transform t) => t.AnchorMin == Vector2.Zero && t.AnchorMax == Vector2.One;

    /// <summary>The left and right of a rectangle anchored at a point across a parent of the given width.</summary>
    public static (float left, float right) Across(Transform t, float width)
    {
        var left = t.AnchorMin.X * width + t.AnchoredPosition.X - t.Pivot.X * t.SizeDelta.X;
        return (left, left + t.SizeDelta.X);
    }

    /// <summary>Puts the children of <paramref name="container"/> in a grid over its rectangle of the given size, rows from the top.</summary>
    public static void Grid(BuiltLayout layout, Transform container, int columns, Vector2 size, float gap)
    {
        if (container.GameObject.GetComponent<LayoutGroup>() is { } group) layout.Disable(group);
        var count = container.ChildCount;
        if (count == 0) return;
        columns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        gap = MathF.Min(gap, size.Y / rows / 4);
        var cell = new Vector2((size.X - (columns - 1) * gap) / columns, (size.Y - (rows - 1) * gap) / rows);
        for (var i = 0; i < count; i++)
        {
            var (row, column) = (i / columns, i % columns);
            // A short last row is centred.
            var inRow = row == rows - 1 ? count - row * columns : columns;
            var x = -(inRow * cell.X + (inRow - 1) * gap) / 2 + cell.X / 2 + column * (cell.X + gap);
            var child = container.GetChild(i);
            layout.Remember(child);
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1);
            child.Pivot = new Vector2(0.5f, 0.5f);
            child.AnchoredPosition = new Vector2(x, -(cell.Y / 2 + row * (cell.Y + gap)));
            child.SizeDelta = cell;
        }
    }

    /// <summary>The part's children from left to right, as built, each with the room built before it.</summary>
    private static List<(Transform piece, float before)> Pieces(Transform part)
    {
        var pieces = part.Children.OrderBy(Left).ToList();
        return pieces.Select((c, i) => (c, i == 0 ? 0 : MathF.Max(0, Left(c) - Left(pieces[i - 1]) - pieces[i - 1].SizeDelta.X))).ToList();
    }

    private static float Left(Transform t) => t.AnchoredPosition.X - t.Pivot.X * t.SizeDelta.X;

    /// <summary>The part's children broken into lines no wider than <paramref name="width"/>: each line's pieces, width and height.</summary>
    public static List<(List<(Transform piece, float before)> pieces, float width, float height)> Lines(Transform part, float width)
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

    /// <summary>How high the part's children stand wrapped onto lines across <paramref name="width"/>, <paramref name="gap"/> apart.</summary>
    public static float FlowHeight(Transform part, float width, float gap) => Lines(part, width) is var lines ? lines.Sum(l => l.height) + gap * (lines.Count - 1) : 0;

    /// <summary>Wraps the part's children onto lines across <paramref name="width"/>, <paramref name="gap"/> apart, the lines centred in the part.</summary>
    public static void Flow(BuiltLayout layout, Transform part, float width, float gap)
    {
        var lines = Lines(part, width);
        var y = (lines.Sum(l => l.height) + gap * (lines.Count - 1)) / 2;
        foreach (var (pieces, lineWidth, height) in lines)
        {
            var x = -lineWidth / 2;
            foreach (var (piece, before) in pieces)
            {
                layout.Remember(piece);
                x += before;
                piece.AnchorMin = piece.AnchorMax = new Vector2(0.5f, 0.5f);
                piece.AnchoredPosition = new Vector2(x + piece.Pivot.X * piece.SizeDelta.X, y - height / 2 + (piece.Pivot.Y - 0.5f) * piece.SizeDelta.Y);
                x += piece.SizeDelta.X;
            }
            y -= height + gap;
        }
    }

    /// <summary>Brings the children of a row wider than <paramref name="width"/> closer together; how much their distances shrink.</summary>
    public static float Squeeze(BuiltLayout layout, Transform row, float width)
    {
        if (row.SizeDelta.X <= width || row.ChildCount < 2) return 1;
        float Centre(Transform c) => c.AnchoredPosition.X + (0.5f - c.Pivot.X) * c.SizeDelta.X + (c.AnchorMin.X - 0.5f) * row.SizeDelta.X;
        var widest = row.Children.Max(c => c.SizeDelta.X);
        var reach = row.Children.Max(c => MathF.Abs(Centre(c)));
        if (reach <= 0) return 1;
        var squeeze = MathF.Min(1, (width - widest) / 2 / reach);
        foreach (var c in row.Children)
        {
            layout.Remember(c);
            var centre = Centre(c);
            c.AnchoredPosition += new Vector2(centre * squeeze - centre, 0);
        }
        return squeeze;
    }

    /// <summary>
    /// Makes a rectangle and all it holds smaller by <paramref name="factor"/>: its own size, and the places and scales
    /// of its children (its own scale is left to what eases it in).
    /// </summary>
    public static void Shrink(BuiltLayout layout, Transform t, float factor)
    {
        layout.Remember(t);
        t.SizeDelta *= factor;
        foreach (var child in t.Children)
        {
            layout.Remember(child);
            child.AnchoredPosition *= factor;
            if (Stretched(child)) Shrink(layout, child, factor);
            else layout.Scale(child, factor);
        }
    }
}
