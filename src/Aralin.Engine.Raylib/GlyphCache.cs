using Raylib_cs;

namespace Aralin.Engine.Raylib;

/// <summary>
/// Glyph bitmaps of every font at every size a screen uses, rasterised by Raylib (stb_truetype) the first time a
/// code point appears at that size, and packed into the shared atlas. New letters (ñ, á…) are simply rasterised
/// when they first show up.
/// </summary>
internal sealed unsafe class GlyphCache(Atlas atlas)
{
    internal readonly record struct Key(FontData Font, int RasterSize, int Codepoint);

    /// <summary>A glyph bitmap placed relative to its baseline origin: left and top offsets in pixels, y down.</summary>
    internal sealed class Glyph(int left, int top, int width, int height, byte[] rgba)
    {
        public int Left { get; } = left;
        public int Top { get; } = top;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte[] Rgba { get; } = rgba;
        public AtlasSlot Slot;
        public int Generation = -1;
    }

    private readonly Dictionary<Key, Glyph?> glyphs = new();
    private readonly Dictionary<(FontData font, int size), List<int>> wanted = new();

    /// <summary>
    /// Raylib sizes fonts by ascender-to-descender height in whole pixels, the engine by em size: ask for the whole
    /// height nearest to the em size, so the bitmap is at most half a pixel of line height off and stays sharp.
    /// </summary>
    public Key KeyFor(FontData font, float emPixels, int codepoint) =>
        new(font, Math.Max(1, (int)MathF.Round(TrueTypeFont.Of(font).PixelHeightForEmSize(emPixels))), codepoint);

    /// <summary>Notes a glyph a frame needs; the ones not seen before are rasterised together by <see cref="RasteriseWanted"/>.</summary>
    public void Want(Key key)
    {
        if (glyphs.ContainsKey(key)) return;
        glyphs[key] = null;
        var group = (key.Font, key.RasterSize);
        if (!wanted.TryGetValue(group, out var list)) wanted[group] = list = new List<int>();
        list.Add(key.Codepoint);
    }

    public void RasteriseWanted()
    {
        foreach (var ((font, size), codepoints) in wanted) Rasterise(font, size, codepoints);
        wanted.Clear();
    }

    /// <summary>
    /// After the atlas was cleared and refilled for one screen, forgets the bitmaps that screen did not need (sizes
    /// of a window size long gone), so a long session does not keep every size it ever showed.
    /// </summary>
    public void ForgetUnplaced()
    {
        foreach (var (key, glyph) in glyphs.ToArray())
            if (glyph != null && glyph.Generation != atlas.Generation) glyphs.Remove(key);
    }

    /// <summary>The glyph with a slot in the current atlas; null for blank or missing glyphs. False when the atlas is full.</summary>
    public bool TryGet(Key key, out Glyph? glyph, bool grow = false)
    {
        glyphs.TryGetValue(key, out glyph);
        if (glyph == null || glyph.Generation == atlas.Generation) return true;
        if (atlas.Add(glyph.Width, glyph.Height, glyph.Rgba, grow) is not { } slot) return false;
        glyph.Slot = slot;
        glyph.Generation = atlas.Generation;
        return true;
    }

    private void Rasterise(FontData font, int size, List<int> codepoints)
    {
        // Raylib reports each bitmap's top from the top of the line, whose baseline it puts (truncated) at the ascender.
        var metrics = TrueTypeFont.Of(font);
        var baseline = (int)(metrics.Ascent * ((float)size / (metrics.Ascent - metrics.Descent)));
        var points = codepoints.ToArray();
        GlyphInfo* infos;
        fixed (byte* ttf = font.Ttf)
        fixed (int* cps = points)
            infos = Raylib_cs.Raylib.LoadFontData(ttf, font.Ttf.Length, size, cps, points.Length, FontType.Default);
        if (infos == null) return;
        try
        {
            for (var i = 0; i < points.Length; i++)
            {
                var info = infos[i];
                var image = info.Image;
                if (image.Data == null || image.Width <= 0 || image.Height <= 0) continue;
                var gray = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                if (!gray.ContainsAnyExcept((byte)0)) continue;
                var rgba = new byte[gray.Length * 4];
                for (var p = 0; p < gray.Length; p++)
                {
                    rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = 255;
                    rgba[p * 4 + 3] = gray[p];
                }
                glyphs[new Key(font, size, points[i])] = new Glyph(info.OffsetX, info.OffsetY - baseline, image.Width, image.Height, rgba);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(infos, points.Length);
        }
    }
}
