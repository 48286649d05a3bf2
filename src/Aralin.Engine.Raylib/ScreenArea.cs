using System.Numerics;

namespace Aralin.Engine.Raylib;

/// <summary>
/// Where the app's screen lies in the window, in window pixels (origin top left): the whole window, of any shape. A
/// screen laid out for landscape only keeps to its centred band on a narrower window by itself (its canvases'
/// <c>CanvasScaler.NarrowestAspect</c>), so that a screen with a portrait arrangement can use all of a tall window.
/// </summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public static ScreenArea Fit(int windowWidth, int windowHeight) => new(0, 0, windowWidth, windowHeight);

    /// <summary>A point of the window (origin top left, y down) in screen space (origin bottom left of the area, y up).</summary>
    public Vector2 ToScreen(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);
}
