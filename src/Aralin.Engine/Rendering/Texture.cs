using StbImageSharp;

namespace Aralin.Engine;

/// <summary>
/// A picture in memory (RGBA, 8 bits a channel, first row at the top). A back end uploads it once and again whenever
/// <see cref="Version"/> changes (video frames write into the same texture).
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("A texture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Whatever the back end keeps for this texture (a GPU handle).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Call after writing into <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Decodes PNG, JPEG, BMP or TGA data; null when the data is not a picture.</summary>
    public static Texture? Decode(byte[] data, string name = "")
    {
        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>A plain white texture, the picture of solid-colour images.</summary>
    public static readonly Texture WhitePixel = new(1, 1, [255, 255, 255, 255], "white");
}
