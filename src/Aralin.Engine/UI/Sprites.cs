using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>
/// Shapes made in code as nine-sliced white sprites, so that cards and buttons can have rounded corners and soft
/// shadows while the renderer draws only quads. Tint them with the image's colour.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<(int radius, int softness), Sprite> Made = new();

    /// <summary>A white rounded rectangle with corners of the given radius in canvas units and a one-pixel smooth edge.</summary>
    public static Sprite RoundedRect(int radius) => RoundedRect(radius, softness: 1);

    /// <summary>
    /// A white rounded rectangle whose edge fades over <paramref name="softness"/> pixels inwards (1 = a crisp,
    /// smoothed edge; larger values make a shadow). Set the image to <see cref="ImageType.Sliced"/>.
    /// </summary>
    public static Sprite RoundedRect(int radius, int softness)
    {
        radius = Math.Max(0, radius);
        softness = Math.Max(1, softness);
        lock (Made)
        {
            if (Made.TryGetValue((radius, softness), out var made)) return made;
            var border = Math.Max(radius, softness) + 1;
            var size = border * 2 + 2;
            var pixels = new byte[size * size * 4];
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    var alpha = Coverage(x, y, size, radius, softness);
                    var i = (y * size + x) * 4;
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                    pixels[i + 3] = (byte)MathF.Round(alpha * 255);
                }
            var texture = new Texture(size, size, pixels, $"rounded-{radius}-{softness}");
            return Made[(radius, softness)] = new Sprite(texture, border: new Vector4(border, border, border, border));
        }
    }

    private static Sprite? playSign;

    /// <summary>A white triangle pointing right, the sign of "play", with a smoothed edge; tint it with the image's colour.</summary>
    public static Sprite PlaySign()
    {
        lock (Made)
        {
            if (playSign != null) return playSign;
            const int size = 64;
            var pixels = new byte[size * size * 4];
            // The triangle (8, 4), (8, 60), (58, 32): a pixel's coverage from its distance inside the nearest edge.
            var corners = new[] { new Vector2(8, 4), new Vector2(58, 32), new Vector2(8, 60) };
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    var inside = float.MaxValue;
                    for (var i = 0; i < 3; i++)
                    {
                        var a = corners[i];
                        var edge = Vector2.Normalize(corners[(i + 1) % 3] - a);
                        inside = MathF.Min(inside, edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X));
                    }
                    var i4 = (y * size + x) * 4;
                    pixels[i4] = pixels[i4 + 1] = pixels[i4 + 2] = 255;
                    pixels[i4 + 3] = (byte)MathF.Round(Math.Clamp(inside + 0.5f, 0f, 1f) * 255);
                }
            return playSign = new Sprite(new Texture(size, size, pixels, "play-sign"));
        }
    }

    /// <summary>How much of a pixel lies inside the shape, from the signed distance to a rounded box filling the texture.</summary>
    private static float Coverage(int x, int y, int size, int radius, int softness)
    {
        // Distance of the pixel centre from the nearest vertical and horizontal edge.
        var fx = MathF.Min(x + 0.5f, size - (x + 0.5f));
        var fy = MathF.Min(y + 0.5f, size - (y + 0.5f));
        var cx = MathF.Max(radius - fx, 0);
        var cy = MathF.Max(radius - fy, 0);
        var outside = cx > 0 && cy > 0 ? MathF.Sqrt(cx * cx + cy * cy) - radius : -MathF.Min(fx, fy);
        return Math.Clamp((0.5f - outside) / softness, 0f, 1f);
    }
}
