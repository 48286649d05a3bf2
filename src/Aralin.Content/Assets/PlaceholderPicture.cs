using System.Numerics;

namespace Aralin.Content.Assets;

/// <summary>
/// What stands in for a picture that is missing or cannot be read: a soft grey card with a "?", drawn here so it
/// needs no file of its own.
/// </summary>
public static class PlaceholderPicture
{
    public const int Size = 128;

    private static readonly byte[] Card = [222, 222, 228, 255];
    private static readonly byte[] Mark = [140, 140, 152, 255];

    public static Sprite Make(string name)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var colour = IsMark(p) ? Mark : InCard(p) ? Card : null;
                if (colour != null) colour.CopyTo(pixels, (y * Size + x) * 4);
            }
        return new Sprite(new Texture(Size, Size, pixels, name), name: name);
    }

    /// <summary>A card with rounded corners filling the square.</summary>
    private static bool InCard(Vector2 p)
    {
        const float radius = 24;
        var q = Vector2.Max(Vector2.Abs(p - new Vector2(Size / 2f)) - new Vector2(Size / 2f - radius), Vector2.Zero);
        return q.Length() <= radius;
    }

    /// <summary>The "?": a hook (a ring open at its lower left), its stem and its dot.</summary>
    private static bool IsMark(Vector2 p)
    {
        var hookCentre = new Vector2(64, 48);
        var d = Vector2.Distance(p, hookCentre);
        var hook = d is >= 15 and <= 27 && !(p.Y > hookCentre.Y && p.X < hookCentre.X);
        var stem = p.X is >= 58 and <= 70 && p.Y is >= 68 and <= 86;
        var dot = Vector2.Distance(p, new Vector2(64, 101)) <= 8;
        return hook || stem || dot;
    }
}
