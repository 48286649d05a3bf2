using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Aralin.Engine;

/// <summary>
/// The metrics of a TrueType font that text layout needs: code point to glyph (cmap formats 4 and 12), advance widths
/// (hmtx), ascent, descent and line gap (hhea, else OS/2) and units per em. Outlines are left to the renderer, which
/// rasterises the same file.
/// </summary>
/// <remarks>
/// Font sizes in this engine are em sizes in pixels: a glyph's advance in pixels is its advance in font units times
/// size / <see cref="UnitsPerEm"/>. A rasteriser that sizes by pixel height (ascent − descent) should be asked for
/// <see cref="PixelHeightForEmSize"/>.
/// </remarks>
public sealed class TrueTypeFont
{
    private static readonly ConditionalWeakTable<FontData, TrueTypeFont> Parsed = new();

    private readonly Dictionary<int, ushort> glyphOfCodepoint;
    private readonly ushort[] advances;
    private readonly Dictionary<uint, short> kerning;

    private TrueTypeFont(int unitsPerEm, int ascent, int descent, int lineGap, Dictionary<int, ushort> cmap, ushort[] advances, Dictionary<uint, short> kerning)
    {
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        glyphOfCodepoint = cmap;
        this.advances = advances;
        this.kerning = kerning;
    }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    public int GlyphCount => advances.Length;

    /// <summary>The parsed metrics of a loaded font, read once per font.</summary>
    public static TrueTypeFont Of(FontData font) => Parsed.GetValue(font, f => Parse(f.Ttf));

    public bool HasGlyph(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Glyph index of a code point; 0 (the missing-glyph box) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => glyphOfCodepoint.TryGetValue(codepoint, out var g) ? g : 0;

    /// <summary>Advance width in font units; fonts list fewer metrics than glyphs when the last ones share the final width.</summary>
    public int AdvanceOfGlyph(int glyph) => advances.Length == 0 ? 0 : advances[Math.Min(glyph, advances.Length - 1)];

    public float Advance(int codepoint, float size) => AdvanceOfGlyph(GlyphIndex(codepoint)) * Scale(size);

    /// <summary>Pair kerning from the legacy kern table, in pixels at the given size (0 when the font has none).</summary>
    public float Kerning(int left, int right, float size)
    {
        if (kerning.Count == 0) return 0;
        var key = ((uint)GlyphIndex(left) << 16) | (uint)GlyphIndex(right);
        return kerning.TryGetValue(key, out var k) ? k * Scale(size) : 0;
    }

    public float Scale(float size) => size / UnitsPerEm;

    /// <summary>Distance between two baselines at the given size, before any extra line spacing.</summary>
    public float LineHeight(float size) => (Ascent - Descent + LineGap) * Scale(size);

    public float PixelHeightForEmSize(float size) => (Ascent - Descent) * Scale(size);

    public static TrueTypeFont Parse(byte[] ttf)
    {
        var data = ttf.AsSpan();
        var tables = ReadTableDirectory(data);
        if (!tables.TryGetValue("head", out var head) || !tables.TryGetValue("hhea", out var hhea) ||
            !tables.TryGetValue("hmtx", out var hmtx) || !tables.TryGetValue("cmap", out var cmap) || !tables.TryGetValue("maxp", out var maxp))
            throw new FormatException("Not a TrueType font: a required table (head, hhea, hmtx, cmap, maxp) is missing.");

        var unitsPerEm = U16(data, head.offset + 18);
        if (unitsPerEm == 0) throw new FormatException("The font's units per em is 0.");
        int ascent = S16(data, hhea.offset + 4), descent = S16(data, hhea.offset + 6), lineGap = S16(data, hhea.offset + 8);
        if (ascent == 0 && descent == 0 && tables.TryGetValue("OS/2", out var os2) && os2.length >= 74)
        {
            ascent = S16(data, os2.offset + 68);
            descent = S16(data, os2.offset + 70);
            lineGap = S16(data, os2.offset + 72);
        }
        var metricsCount = U16(data, hhea.offset + 34);
        var glyphCount = U16(data, maxp.offset + 4);
        var advances = new ushort[Math.Min(metricsCount, (int)(hmtx.length / 4))];
        for (var i = 0; i < advances.Length; i++) advances[i] = U16(data, hmtx.offset + i * 4);
        if (advances.Length == 0 && glyphCount > 0) throw new FormatException("The font has no horizontal metrics.");

        var map = ReadCmap(data, cmap.offset);
        var kern = tables.TryGetValue("kern", out var k) ? ReadKern(data, k.offset) : new Dictionary<uint, short>();
        return new TrueTypeFont(unitsPerEm, ascent, descent, lineGap, map, advances, kern);
    }

    private static Dictionary<string, (int offset, uint length)> ReadTableDirectory(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) throw new FormatException("Not a TrueType font: the file is too short.");
        var version = U32(data, 0);
        if (version != 0x00010000 && version != 0x74727565 /* 'true' */)
            throw new FormatException("Not a TrueType font (only glyf-outline TrueType files are read).");
        var count = U16(data, 4);
        var tables = new Dictionary<string, (int, uint)>();
        for (var i = 0; i < count; i++)
        {
            var at = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(at, 4));
            var offset = U32(data, at + 8);
            var length = U32(data, at + 12);
            if (offset + (ulong)length > (ulong)data.Length) throw new FormatException($"The font's '{tag}' table runs past the end of the file.");
            tables[tag] = ((int)offset, length);
        }
        return tables;
    }

    /// <summary>Prefers a full-repertoire Unicode subtable (format 12), else the BMP one (format 4).</summary>
    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int best = -1, bestFormat = 0;
        var count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = U16(data, rec);
            var encoding = U16(data, rec + 2);
            var sub = cmap + (int)U32(data, rec + 4);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var format = U16(data, sub);
            if (format == 12 && bestFormat != 12) (best, bestFormat) = (sub, 12);
            else if (format == 4 && bestFormat == 0) (best, bestFormat) = (sub, 4);
        }
        if (best < 0) throw new FormatException("The font has no Unicode character map (format 4 or 12).");
        return bestFormat == 12 ? ReadFormat12(data, best) : ReadFormat4(data, best);
    }

    private static Dictionary<int, ushort> ReadFormat4(ReadOnlySpan<byte> data, int sub)
    {
        var map = new Dictionary<int, ushort>();
        var segments = U16(data, sub + 6) / 2;
        var ends = sub + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            var delta = S16(data, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            var rangeOffset = U16(data, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = rangeAt + rangeOffset + (c - start) * 2;
                    if (at + 1 >= data.Length) continue;
                    glyph = U16(data, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = (ushort)glyph;
            }
        }
        return map;
    }

    private static Dictionary<int, ushort> ReadFormat12(ReadOnlySpan<byte> data, int sub)
    {
        var map = new Dictionary<int, ushort>();
        var groups = U32(data, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = sub + 16 + g * 12;
            uint start = U32(data, at), end = U32(data, at + 4), glyph = U32(data, at + 8);
            if (end > 0x10FFFF || end < start) continue;
            for (var c = start; c <= end; c++) map[(int)c] = (ushort)(glyph + (c - start));
        }
        return map;
    }

    /// <summary>Horizontal format-0 pairs of the legacy kern table; newer fonts kern in GPOS, which is not read.</summary>
    private static Dictionary<uint, short> ReadKern(ReadOnlySpan<byte> data, int kern)
    {
        var pairs = new Dictionary<uint, short>();
        if (U16(data, kern) != 0) return pairs;
        var count = U16(data, kern + 2);
        var at = kern + 4;
        for (var t = 0; t < count; t++)
        {
            var length = U16(data, at + 2);
            var coverage = U16(data, at + 4);
            var format = coverage >> 8;
            var horizontal = (coverage & 1) != 0;
            if (format == 0 && horizontal)
            {
                var n = U16(data, at + 6);
                for (var i = 0; i < n; i++)
                {
                    var p = at + 14 + i * 6;
                    pairs[((uint)U16(data, p) << 16) | U16(data, p + 2)] = S16(data, p + 4);
                }
            }
            at += length;
        }
        return pairs;
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static short S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
