using System.Numerics;

namespace Aralin.Engine.Raylib;

/// <summary>
/// Where the app's screen lies in the window, in window pixels (origin top left). Screens are laid out for
/// landscape shapes, so a window narrower than 4:3 (a portrait one too) shows the screen whole in the largest centred
/// 4:3 area, with the background colour around it; any wider window is the screen itself.
/// </summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public static ScreenArea Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || windowWidth * 3 >= windowHeight * 4) return new(0, 0, windowWidth, windowHeight);
        var height = windowWidth * 3 / 4;
        return new(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>A point of the window (origin top left, y down) in screen space (origin bottom left of the area, y up).</summary>
    public Vector2 ToScreen(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);
}
