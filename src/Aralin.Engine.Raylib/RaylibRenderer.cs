using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Aralin.Engine.Raylib;

/// <summary>
/// Shows the engine's draw list in the Raylib window. <see cref="Render"/> only keeps the list; the window calls
/// <see cref="Draw"/> inside its drawing pass, and skips the pass entirely while the list has not changed. Pictures
/// and glyphs share atlas pages and everything goes through one rlgl quad batch, so a screen costs few draw calls.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Atlas atlas = new();
    private readonly TextureStore textures;
    private readonly GlyphCache glyphs;
    private readonly Stack<Rect> clips = new();
    private DrawList? list;
    private int drawnVersion = -1;
    private DrawList? drawnList;
    private Color drawnBackground;
    private uint boundTexture;
    private bool quadsOpen;
    private ScreenArea area;
    private int windowHeight;
    private bool letterboxed;

    public RaylibRenderer()
    {
        textures = new TextureStore(atlas);
        glyphs = new GlyphCache(atlas);
    }

    public Color Background { get; private set; } = Color.FromHex("#EAF6FF");

    /// <summary>How many times the GPU texture changed in the last drawn frame (a measure of batching).</summary>
    public int LastTextureSwitches { get; private set; }

    /// <summary>Processor time the last <see cref="Draw"/> took, up to handing the batch to OpenGL (benchmarks read it).</summary>
    public TimeSpan LastDrawTime { get; private set; }

    public void Render(DrawList list, Color background)
    {
        this.list = list;
        Background = background;
    }

    /// <summary>True when the kept list differs from what was last drawn, or one of its pictures changed.</summary>
    public bool HasChanges =>
        list != drawnList || (list != null && list.Version != drawnVersion) || Background != drawnBackground || textures.DrawnTextureChanged;

    /// <summary>
    /// Draws the kept list into the current frame (between Raylib's BeginDrawing and EndDrawing), the screen inside
    /// <paramref name="area"/> of the window; the rest of the window shows the background colour.
    /// </summary>
    public void Draw(int windowWidth, int windowHeight, ScreenArea area)
    {
        var started = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.ClearBackground(ToRaylib(Background));
        drawnList = list;
        drawnVersion = list?.Version ?? -1;
        drawnBackground = Background;
        if (list == null) return;

        textures.BeginRender();
        // The GL driver frees what it held for released textures into the C heap, which keeps it; give it back.
        if (textures.Released) NativeMemory.Trim();
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Glyph && c.Font != null) glyphs.Want(glyphs.KeyFor(c.Font, c.FontSize, c.Codepoint));
        glyphs.RasteriseWanted();
        // When the pages there are fill up, the atlas is cleared once and filled with only this screen's items, making
        // pages as needed; pictures that still do not fit get textures of their own.
        if (!Place(list, allowOwn: false, grow: atlas.PageCount == 0))
        {
            atlas.Clear();
            Place(list, allowOwn: true, grow: true);
            atlas.ReleaseEmptyPages();
            glyphs.ForgetUnplaced();
        }

        Rlgl.DisableBackfaceCulling();
        this.area = area;
        this.windowHeight = windowHeight;
        clips.Clear();
        // Nothing may spill from the screen onto the bands around it (a panel sliding in from outside, say).
        letterboxed = area.Width != windowWidth || area.Height != windowHeight;
        Scissor();
        boundTexture = 0;
        LastTextureSwitches = 0;
        foreach (var c in list.Commands)
        {
            // Invisible quads (ray blockers, faded-out parts) cost fill time on a software renderer for nothing.
            if (c.Kind is DrawKind.Quad or DrawKind.Glyph && c.Color.A8 == 0) continue;
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    var slot = textures.Get(c.Texture ?? Texture.WhitePixel) ?? textures.GetOwn(c.Texture ?? Texture.WhitePixel);
                    Use(slot.Texture.Id);
                    Quad(c, slot);
                    break;
                case DrawKind.Glyph:
                    if (c.Font == null || !glyphs.TryGet(glyphs.KeyFor(c.Font, c.FontSize, c.Codepoint), out var glyph) || glyph == null) break;
                    Use(glyph.Slot.Texture.Id);
                    Glyph(c, glyph);
                    break;
                case DrawKind.PushClip:
                    clips.Push(clips.Count == 0 ? c.Clip : Intersect(clips.Peek(), c.Clip));
                    Scissor();
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    Scissor();
                    break;
            }
        }
        EndQuads();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.DisableScissorTest();
        LastDrawTime = Stopwatch.GetElapsedTime(started);
    }

    /// <summary>
    /// Makes sure every picture and glyph of the list has a place on the GPU. Glyphs go first: they are small, and a
    /// picture that no longer fits a full atlas can still get a texture of its own (<paramref name="allowOwn"/>).
    /// Without <paramref name="grow"/> only the pages already made are used.
    /// </summary>
    private bool Place(DrawList drawList, bool allowOwn, bool grow)
    {
        foreach (var c in drawList.Commands)
            if (c.Kind == DrawKind.Glyph && c.Font != null && !glyphs.TryGet(glyphs.KeyFor(c.Font, c.FontSize, c.Codepoint), out _, grow) && !allowOwn)
                return false;
        foreach (var c in drawList.Commands)
        {
            if (c.Kind != DrawKind.Quad) continue;
            var texture = c.Texture ?? Texture.WhitePixel;
            if (textures.Get(texture, grow) != null) continue;
            if (!allowOwn) return false;
            textures.GetOwn(texture);
        }
        return true;
    }

    private void Use(uint id)
    {
        if (id == boundTexture) return;
        EndQuads();
        if (boundTexture != 0) LastTextureSwitches++;
        boundTexture = id;
        Rlgl.SetTexture(id);
    }

    /// <summary>
    /// Quads of one texture go into one rlgl primitive run (rlgl starts a new batch by itself when one fills up, never
    /// inside a quad); the run ends when the texture or the clip changes.
    /// </summary>
    private void BeginQuads()
    {
        if (quadsOpen) return;
        Rlgl.Begin(DrawMode.Quads);
        quadsOpen = true;
    }

    private void EndQuads()
    {
        if (!quadsOpen) return;
        Rlgl.End();
        quadsOpen = false;
    }

    private void Quad(in DrawCommand c, AtlasSlot slot)
    {
        BeginQuads();
        Rlgl.Color4ub(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
        // Screen space is y up; the window is y down. Corner order: top left, bottom left, bottom right, top right.
        Vertex(c.P1, c.Uv1, slot);
        Vertex(c.P0, c.Uv0, slot);
        Vertex(c.P3, c.Uv3, slot);
        Vertex(c.P2, c.Uv2, slot);
    }

    private void Vertex(Vector2 p, Vector2 uv, AtlasSlot slot)
    {
        Rlgl.TexCoord2f(slot.U0 + uv.X * (slot.U1 - slot.U0), slot.V0 + uv.Y * (slot.V1 - slot.V0));
        Rlgl.Vertex2f(area.X + p.X, area.Y + area.Height - p.Y);
    }

    private void Glyph(in DrawCommand c, GlyphCache.Glyph g)
    {
        // Whole pixels keep the letters sharp: the bitmap was rasterised at this size, so draw it 1:1.
        var left = area.X + MathF.Round(c.P0.X) + g.Left;
        var top = area.Y + MathF.Round(area.Height - c.P0.Y) + g.Top;
        var s = g.Slot;
        BeginQuads();
        Rlgl.Color4ub(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
        Rlgl.TexCoord2f(s.U0, s.V0);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(s.U0, s.V1);
        Rlgl.Vertex2f(left, top + g.Height);
        Rlgl.TexCoord2f(s.U1, s.V1);
        Rlgl.Vertex2f(left + g.Width, top + g.Height);
        Rlgl.TexCoord2f(s.U1, s.V0);
        Rlgl.Vertex2f(left + g.Width, top);
    }

    private void Scissor()
    {
        // Flushing the batch resets rlgl's texture to its default one, so the next quad binds ours again.
        EndQuads();
        Rlgl.DrawRenderBatchActive();
        boundTexture = 0;
        if (clips.Count == 0 && !letterboxed)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // OpenGL's scissor box has its origin at the bottom left of the window, like screen space of the area.
        var whole = new Rect(0, 0, area.Width, area.Height);
        var r = clips.Count == 0 ? whole : Intersect(clips.Peek(), whole);
        var bottom = windowHeight - area.Y - area.Height;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X + (int)MathF.Floor(r.X), bottom + (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var w = MathF.Max(0, MathF.Min(a.XMax, b.XMax) - x);
        var h = MathF.Max(0, MathF.Min(a.YMax, b.YMax) - y);
        return new Rect(x, y, w, h);
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        textures.Dispose();
        atlas.Dispose();
    }
}
