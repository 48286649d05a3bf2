using System.Numerics;

namespace Aralin.Engine;

/// <summary>
/// Multi-touch for the whole world, read once a frame in the input step: a touch screen's fingers while it reports
/// any, otherwise fingers made from the mouse.
/// </summary>
public sealed class TouchInput : EngineSystem
{
    private readonly FingerTracker tracker = new();
    private readonly MouseFingers mouse = new();
    private readonly List<TouchPoint> down = new();
    private bool fromTouchScreen;

    public static TouchInput Install(World world) => world.AddSystem(new TouchInput());

    /// <summary>When off, only the first finger is reported.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public IReadOnlyList<Touch> Touches => tracker.Touches;

    /// <summary>Fingers in this frame, those that lifted in it included.</summary>
    public int TouchCount => tracker.Touches.Count;

    public Touch GetTouch(int index) => tracker.Touches[index];

    /// <summary>Pointer position in screen space (origin bottom left, y up).</summary>
    public Vector2 PointerPosition => World.Input.PointerPosition;

    /// <summary>Game seconds since start, the clock that touch durations are measured on.</summary>
    public double Time => World.Time.Time;

    public override void ReadInput()
    {
        var input = World.Input;
        var useScreen = input.TouchPoints.Count > 0;
        if (useScreen != fromTouchScreen)
        {
            fromTouchScreen = useScreen;
            mouse.Reset();
            // The mouse's fingers did not lift, the screen took over: they are cancelled, and the screen's fingers
            // begin in the next frame. Screen fingers that all lifted simply end.
            if (useScreen && tracker.AnyDown)
            {
                tracker.CancelAll();
                return;
            }
        }

        down.Clear();
        if (fromTouchScreen) down.AddRange(input.TouchPoints.OrderBy(p => p.Id));
        else mouse.Read(input, down);
        if (!MultiTouchEnabled && down.Count > 1) down.RemoveRange(1, down.Count - 1);
        tracker.Update(down);
    }
}
