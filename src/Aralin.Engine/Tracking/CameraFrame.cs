namespace Aralin.Engine.Tracking;

/// <summary>One camera picture: grey levels for tracking and RGBA for showing, first row at the top.</summary>
public sealed class CameraFrame
{
    public CameraFrame(int width, int height)
    {
        Width = width;
        Height = height;
        Gray = new byte[width * height];
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Gray { get; }
    public byte[] Rgba { get; }

    /// <summary>Counts the pictures the camera delivered, so a reader can tell a new one from the last.</summary>
    public long Number { get; set; }

    public void CopyTo(CameraFrame other)
    {
        Buffer.BlockCopy(Gray, 0, other.Gray, 0, Gray.Length);
        Buffer.BlockCopy(Rgba, 0, other.Rgba, 0, Rgba.Length);
        other.Number = Number;
    }
}
