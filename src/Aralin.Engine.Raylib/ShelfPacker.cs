namespace Aralin.Engine.Raylib;

/// <summary>
/// Places rectangles in a square page row by row ("shelves"): each shelf is as tall as its first item; an item goes on
/// the first shelf it fits. Good enough for pictures and glyphs, which come in few heights.
/// </summary>
public sealed class ShelfPacker(int size)
{
    private readonly List<(int y, int height, int usedWidth)> shelves = new();
    private int nextShelfY;

    public int Size { get; } = size;

    public bool IsEmpty => shelves.Count == 0;

    /// <summary>The top left of a free place for a width × height item, or null when the page is full.</summary>
    public (int x, int y)? Place(int width, int height)
    {
        if (width > Size || height > Size) return null;
        for (var i = 0; i < shelves.Count; i++)
        {
            var (y, h, used) = shelves[i];
            // Do not waste a tall shelf on a short item unless it is nearly as tall.
            if (height > h || height < h * 0.6f || used + width > Size) continue;
            shelves[i] = (y, h, used + width);
            return (used, y);
        }
        if (nextShelfY + height > Size) return null;
        shelves.Add((nextShelfY, height, width));
        var placed = (0, nextShelfY);
        nextShelfY += height;
        return placed;
    }

    public void Clear()
    {
        shelves.Clear();
        nextShelfY = 0;
    }
}
