namespace Aralin.Engine.UI;

/// <summary>Inner margins of a layout group, in canvas units. A value, so a change is made by assigning a new one.</summary>
public readonly record struct RectOffset(int Left = 0, int Right = 0, int Top = 0, int Bottom = 0)
{
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}
