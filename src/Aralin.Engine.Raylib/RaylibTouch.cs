using System.Numerics;
using static Raylib_cs.Raylib;

namespace Aralin.Engine.Raylib;

/// <summary>The touch screen's fingers as Raylib reports them, turned to screen space (origin bottom left).</summary>
internal static class RaylibTouch
{
    private static readonly List<TouchPoint> Points = new();

    public static void Read(InputState state)
    {
        Points.Clear();
        var height = GetScreenHeight();
        var count = GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var at = GetTouchPosition(i);
            Points.Add(new TouchPoint(GetTouchPointId(i), new Vector2(at.X, height - at.Y)));
        }
        state.SetTouchPoints(Points);
    }
}
