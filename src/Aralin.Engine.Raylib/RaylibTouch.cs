using System.Numerics;
using static Raylib_cs.Raylib;

namespace Aralin.Engine.Raylib;

/// <summary>The touch screen's fingers as Raylib reports them, turned to screen space (origin bottom left of the screen area).</summary>
internal static class RaylibTouch
{
    private static readonly List<TouchPoint> Points = new();

    public static void Read(InputState state, ScreenArea area)
    {
        Points.Clear();
        var count = GetTouchPointCount();
        for (var i = 0; i < count; i++)
            Points.Add(new TouchPoint(GetTouchPointId(i), area.ToScreen(GetTouchPosition(i))));
        state.SetTouchPoints(Points);
    }
}
