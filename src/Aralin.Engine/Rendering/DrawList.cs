using System.Numerics;

namespace Aralin.Engine;

public enum DrawKind { Quad, Glyph, PushClip, PopClip }

/// <summary>
/// One thing to draw, in screen space (origin bottom left, y up). A quad has four corners (bottom left, top left,
/// top right, bottom right) with a texture coordinate each (0,0 = texture's top left); no texture means solid colour.
/// A glyph is one code point of a font at a pixel size, placed by its baseline origin.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    public FontData? Font;
    public int Codepoint;
    public float FontSize;
    public Rect Clip;
}

/// <summary>What a frame draws, in order; rebuilt only when the tree changed, so a back end can skip unchanged frames.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new();

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;

    /// <summary>Bumped on every rebuild.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        commands.Clear();
        Version++;
    }

    public void Quad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            P0 = p0,
            P1 = p1,
            P2 = p2,
            P3 = p3,
            Uv0 = uv0,
            Uv1 = uv1,
            Uv2 = uv2,
            Uv3 = uv3,
            Color = color,
        });

    /// <summary>An axis-aligned solid or textured rectangle.</summary>
    public void Rect(Rect r, Color color, Texture? texture = null) =>
        Quad(texture, r.Min, new Vector2(r.X, r.YMax), r.Max, new Vector2(r.XMax, r.Y),
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), color);

    public void Glyph(FontData font, int codepoint, float size, Vector2 baselineOrigin, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Glyph, Font = font, Codepoint = codepoint, FontSize = size, P0 = baselineOrigin, Color = color });

    public void PushClip(Rect screenRect) => commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = screenRect });

    public void PopClip() => commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}

/// <summary>A back end that shows a draw list (the window) or only looks at it (benchmarks, headless).</summary>
public interface IRenderer
{
    void Render(DrawList list, Color background);
}
