using StbImageSharp;

namespace Aralin.Engine.Tracking;

/// <summary>A picture of the tracking kit: RGBA pixels, first row at the top.</summary>
public sealed class TrackerImage
{
    public TrackerImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("Pixels do not match the size.");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Decodes PNG, JPEG, BMP or TGA file data; null when it is not a picture.</summary>
    public static TrackerImage? Decode(byte[] fileData)
    {
        try
        {
            var image = ImageResult.FromMemory(fileData, ColorComponents.RedGreenBlueAlpha);
            return new TrackerImage(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
