namespace Aralin.Engine.Raylib;

/// <summary>Where an item sits on the GPU: a texture and the item's texture-coordinate rectangle in it.</summary>
internal readonly record struct AtlasSlot(GpuTexture Texture, float U0, float V0, float U1, float V1)
{
    public static AtlasSlot Whole(GpuTexture texture) => new(texture, 0, 0, 1, 1);
}

/// <summary>
/// Shared pages that pictures and glyphs are packed into, so a screen draws with few texture switches. Pages are made
/// as a screen needs them. When the pages there are fill up the atlas is cleared and <see cref="Generation"/> moves on:
/// holders of older slots place their items again, so the atlas holds about one screen's worth, not every screen seen.
/// </summary>
internal sealed class Atlas(int pageSize = 1024, int maxPages = 16) : IDisposable
{
    private readonly List<AtlasPage> pages = new();

    public int PageSize { get; } = pageSize;
    public int Generation { get; private set; }

    /// <summary>Pages on the GPU now.</summary>
    public int PageCount => pages.Count;

    /// <summary>Places an item's RGBA pixels; null when no page has room and <paramref name="grow"/> is off or every page is made.</summary>
    public AtlasSlot? Add(int width, int height, ReadOnlySpan<byte> rgba, bool grow = true)
    {
        foreach (var page in pages)
            if (TryPut(page, width, height, rgba) is { } slot) return slot;
        if (!grow || pages.Count >= maxPages) return null;
        var fresh = new AtlasPage(PageSize);
        pages.Add(fresh);
        return TryPut(fresh, width, height, rgba);
    }

    private static AtlasSlot? TryPut(AtlasPage page, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (page.Reserve(width, height) is not var (x, y)) return null;
        page.Write(x, y, width, height, rgba);
        float s = page.Size;
        return new AtlasSlot(page.Gpu, x / s, y / s, (x + width) / s, (y + height) / s);
    }

    /// <summary>Writes new pixels over an item already placed (a picture that changed, same size).</summary>
    public void Overwrite(AtlasSlot slot, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var page = pages.First(p => p.Gpu == slot.Texture);
        page.Write((int)MathF.Round(slot.U0 * page.Size), (int)MathF.Round(slot.V0 * page.Size), width, height, rgba);
    }

    public void Clear()
    {
        foreach (var page in pages) page.Clear();
        Generation++;
    }

    /// <summary>After a clear and a screen placed again: gives back the pages that screen did not need.</summary>
    public void ReleaseEmptyPages()
    {
        foreach (var page in pages.Where(p => p.IsEmpty).ToArray())
        {
            page.Dispose();
            pages.Remove(page);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
    }
}
