using Raylib_cs;

namespace Aralin.Engine.Raylib;

/// <summary>An RGBA texture on the GPU, sampled bilinearly and clamped at its edges.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601, WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    /// <param name="rgba">The first pixels, or null for a texture whose parts are uploaded later.</param>
    public GpuTexture(int width, int height, byte[]? rgba)
    {
        Width = width;
        Height = height;
        fixed (byte* p = rgba) Id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (Id == 0) throw new InvalidOperationException($"The GPU refused a {width}×{height} texture.");
        Rlgl.TextureParameters(Id, MinFilter, Linear);
        Rlgl.TextureParameters(Id, MagFilter, Linear);
        Rlgl.TextureParameters(Id, WrapS, ClampToEdge);
        Rlgl.TextureParameters(Id, WrapT, ClampToEdge);
    }

    public uint Id { get; private set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Uploads whole rows [firstRow, firstRow + rows) of a pixel buffer as wide as the texture.</summary>
    public void UploadRows(byte[] rgba, int firstRow, int rows)
    {
        if (rows <= 0) return;
        fixed (byte* p = &rgba[firstRow * Width * 4])
            Rlgl.UpdateTexture(Id, 0, firstRow, Width, rows, PixelFormat.UncompressedR8G8B8A8, p);
    }

    /// <summary>Uploads a width × height block of RGBA pixels (rows top first, tightly packed) at x, y.</summary>
    public void UploadRect(byte[] rgba, int x, int y, int width, int height)
    {
        fixed (byte* p = rgba) Rlgl.UpdateTexture(Id, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    public void Dispose()
    {
        if (Id == 0) return;
        Rlgl.UnloadTexture(Id);
        Id = 0;
    }
}
