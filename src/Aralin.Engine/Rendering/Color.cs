/*
 * Holds a colour as four floats and converts it from hex text and to bytes; no operation here
 * clamps the float channels themselves.
 */
using System.Globalization;

namespace Aralin.Engine;

/// <summary>A colour with alpha, each channel 0…1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"Not a colour: {hex}");
        // Each pair of hex digits becomes a fraction of 255, so "#FF8000" gives R 1, G 128/255
        // (about 0.502), B 0 and alpha 1; a non-hex digit throws FormatException.
        float Channel(int i) => int.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), h.Length == 8 ? Channel(6) : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// t is not limited, so values outside 0…1 extrapolate past a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Clamping comes before the cast, so 1.2 (306) gives 255.
    /// </summary>
    public byte R8 => (byte)Math.Clamp(MathF.Round(R * 255), 0, 255);
    public byte G8 => (byte)Math.Clamp(MathF.Round(G * 255), 0, 255);
    public byte B8 => (byte)Math.Clamp(MathF.Round(B * 255), 0, 255);
    public byte A8 => (byte)Math.Clamp(MathF.Round(A * 255), 0, 255);
}
