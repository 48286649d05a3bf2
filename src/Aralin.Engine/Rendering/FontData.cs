namespace Aralin.Engine;

/// <summary>A TrueType font file as loaded from content; text layout reads its metrics, back ends rasterise it.</summary>
public sealed class FontData(string name, byte[] ttf)
{
    public string Name { get; } = name;
    public byte[] Ttf { get; } = ttf;
}
