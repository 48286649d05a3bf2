using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>
/// Hands one object's shapes, given in its local space, to the draw list in screen space, with the alpha of the
/// canvas groups above it.
/// </summary>
public sealed class UIPainter
{
    private Matrix4x4 matrix;
    private float glyphScale = 1;

    internal UIPainter(DrawList list) => List = list;

    public DrawList List { get; }

    /// <summary>Alpha of the canvas groups above the object being drawn.</summary>
    public float Alpha { get; private set; } = 1;

    internal void Begin(Transform transform, float alpha)
    {
        matrix = transform.LocalToWorld;
        glyphScale = new Vector2(matrix.M11, matrix.M12).Length();
        Alpha = alpha;
    }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, matrix);

    /// <summary>A quad by its local corners (bottom left, top left, top right, bottom right) and their texture coordinates.</summary>
    public void Quad(Texture? texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Color color)
    {
        var c = color.WithAlpha(color.A * Alpha);
        if (c.A <= 0) return;
        List.Quad(texture, ToScreen(bl), ToScreen(tl), ToScreen(tr), ToScreen(br), uvBl, uvTl, uvTr, uvBr, c);
    }

    /// <summary>A solid quad given in screen space (for shapes measured in another object's space).</summary>
    public void ScreenQuad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color color)
    {
        var c = color.WithAlpha(color.A * Alpha);
        if (c.A <= 0) return;
        List.Quad(null, bl, tl, tr, br, new Vector2(0, 1), Vector2.Zero, new Vector2(1, 0), Vector2.One, c);
    }

    /// <summary>A local rectangle showing the texture region <paramref name="uv"/> (texture coordinates, (0,0) at the top left).</summary>
    public void Rect(Rect local, Color color, Texture? texture, Rect uv)
    {
        if (local.Width <= 0 || local.Height <= 0) return;
        Quad(texture,
            local.Min, new Vector2(local.X, local.YMax), local.Max, new Vector2(local.XMax, local.Y),
            new Vector2(uv.X, uv.YMax), new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.Y), new Vector2(uv.XMax, uv.YMax),
            color);
    }

    /// <summary>A glyph at a local baseline point; its size follows the object's scale on screen.</summary>
    public void Glyph(FontData font, int codepoint, float size, Vector2 localBaseline, Color color)
    {
        var c = color.WithAlpha(color.A * Alpha);
        if (c.A <= 0) return;
        List.Glyph(font, codepoint, size * glyphScale, ToScreen(localBaseline), c);
    }
}
