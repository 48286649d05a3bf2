using System.Buffers.Binary;

namespace Aralin.Engine.Raylib;

/// <summary>
/// The few numbers of a TrueType file that relate Raylib's font size (ascender to descender, in pixels) to the
/// engine's (the em square, in pixels).
/// </summary>
public readonly record struct FontHeader(int UnitsPerEm, int Ascender, int Descender)
{
    public static FontHeader Read(byte[] ttf)
    {
        var head = Table(ttf, "head") ?? throw new InvalidDataException("The font has no head table.");
        var hhea = Table(ttf, "hhea") ?? throw new InvalidDataException("The font has no hhea table.");
        return new FontHeader(
            BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(head + 18)),
            BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 4)),
            BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 6)));
    }

    /// <summary>The whole-pixel size to ask Raylib for so that the em square is about <paramref name="emPixels"/> tall.</summary>
    public int RasterSizeFor(float emPixels) =>
        Math.Max(1, (int)MathF.Round(emPixels * (Ascender - Descender) / UnitsPerEm));

    /// <summary>How far Raylib puts the baseline below the top of the line at a raster size (its own rounding).</summary>
    public int BaselineAt(int rasterSize) => (int)(Ascender * ((float)rasterSize / (Ascender - Descender)));

    private static int? Table(byte[] ttf, string tag)
    {
        if (ttf.Length < 12) return null;
        var count = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (record + 16 > ttf.Length) return null;
            if (System.Text.Encoding.ASCII.GetString(ttf, record, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(record + 8));
        }
        return null;
    }
}
