using System.Numerics;

namespace Aralin.Engine;

/// <summary>A region of a texture, with borders (left, bottom, right, top, in pixels) for nine-slice drawing.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name == "" ? texture.Name : name;
    }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, (0,0) at the texture's top left.</summary>
    public Rect Region { get; }
    public Vector4 Border { get; }
    public string Name { get; }
    public float Width => Region.Width;
    public float Height => Region.Height;
    public float Aspect => Region.Height == 0 ? 1 : Region.Width / Region.Height;
}
