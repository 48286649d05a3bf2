namespace Aralin.Engine.Raylib;

/// <summary>
/// One GPU texture holding many pictures and glyphs. Each item is uploaded once, when it is placed, with a one-pixel
/// border copied from its edge so bilinear sampling never picks up a neighbour; no copy of the page is kept in memory.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Border = 1;
    private readonly ShelfPacker packer;
    private byte[] bordered = [];

    public AtlasPage(int size)
    {
        Size = size;
        packer = new ShelfPacker(size);
        Gpu = new GpuTexture(size, size, null);
    }

    public int Size { get; }
    public GpuTexture Gpu { get; }

    /// <summary>Nothing has been placed since the page was made or cleared.</summary>
    public bool IsEmpty => packer.IsEmpty;

    /// <summary>Finds room for an item; the pixel rectangle inside the page (without its border), or null when full.</summary>
    public (int x, int y)? Reserve(int width, int height)
    {
        var place = packer.Place(width + 2 * Border, height + 2 * Border);
        return place is var (x, y) ? (x + Border, y + Border) : null;
    }

    /// <summary>Uploads RGBA pixels (rows top first) to a reserved place, with the edge border.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (bordered.Length < w * h * 4) bordered = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
        {
            var src = Math.Clamp(row - Border, 0, height - 1) * width * 4;
            var dst = row * w * 4;
            rgba.Slice(src, width * 4).CopyTo(bordered.AsSpan(dst + Border * 4, width * 4));
            for (var b = 0; b < Border; b++)
            {
                rgba.Slice(src, 4).CopyTo(bordered.AsSpan(dst + b * 4, 4));
                rgba.Slice(src + (width - 1) * 4, 4).CopyTo(bordered.AsSpan(dst + (Border + width + b) * 4, 4));
            }
        }
        Gpu.UploadRect(bordered, x - Border, y - Border, w, h);
        // A large picture's scratch buffer is not worth keeping for the next glyph.
        if (bordered.Length > 256 * 1024) bordered = [];
    }

    /// <summary>Forgets every item (their pixels are overwritten as new items arrive).</summary>
    public void Clear() => packer.Clear();

    public void Dispose() => Gpu.Dispose();
}
