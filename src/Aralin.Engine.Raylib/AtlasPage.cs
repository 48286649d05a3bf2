namespace Aralin.Engine.Raylib;

/// <summary>
/// One GPU texture holding many pictures and glyphs, with its pixels kept in memory so changed rows can be uploaded
/// in one go before drawing. Every item gets a one-pixel border copied from its edge so bilinear sampling never
/// picks up a neighbour.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Border = 1;
    private readonly byte[] pixels;
    private readonly ShelfPacker packer;
    private int dirtyTop = int.MaxValue, dirtyBottom = -1;

    public AtlasPage(int size)
    {
        Size = size;
        pixels = new byte[size * size * 4];
        packer = new ShelfPacker(size);
        Gpu = new GpuTexture(size, size, pixels);
    }

    public int Size { get; }
    public GpuTexture Gpu { get; }

    /// <summary>Finds room for an item; the pixel rectangle inside the page (without its border), or null when full.</summary>
    public (int x, int y)? Reserve(int width, int height)
    {
        var place = packer.Place(width + 2 * Border, height + 2 * Border);
        return place is var (x, y) ? (x + Border, y + Border) : null;
    }

    /// <summary>Copies RGBA pixels (rows top first) to a reserved place, with the edge border.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        for (var row = -Border; row < height + Border; row++)
        {
            var src = Math.Clamp(row, 0, height - 1) * width * 4;
            var dst = ((y + row) * Size + x) * 4;
            rgba.Slice(src, width * 4).CopyTo(pixels.AsSpan(dst, width * 4));
            for (var b = 1; b <= Border; b++)
            {
                rgba.Slice(src, 4).CopyTo(pixels.AsSpan(dst - b * 4, 4));
                rgba.Slice(src + (width - 1) * 4, 4).CopyTo(pixels.AsSpan(dst + (width - 1 + b) * 4, 4));
            }
        }
        dirtyTop = Math.Min(dirtyTop, y - Border);
        dirtyBottom = Math.Max(dirtyBottom, y + height + Border);
    }

    /// <summary>Uploads the rows written since the last upload.</summary>
    public void Upload()
    {
        if (dirtyBottom < 0) return;
        Gpu.UploadRows(pixels, dirtyTop, dirtyBottom - dirtyTop);
        dirtyTop = int.MaxValue;
        dirtyBottom = -1;
    }

    /// <summary>Forgets every item (the pixels are overwritten as new items arrive).</summary>
    public void Clear() => packer.Clear();

    public void Dispose() => Gpu.Dispose();
}
