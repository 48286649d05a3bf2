using System.Numerics;

namespace Aralin.Engine;

/// <summary>A finger on a real touch screen as the device reports it: its id and screen position (origin bottom left).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

public enum Key { Backspace, Delete, Enter, Escape, Tab, Left, Right, Up, Down, Home, End, Shift, Control, A, C, V, X, F11 }

/// <summary>Where the pointer is and what the keyboard did in this frame, filled by the back end before the input step.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly List<int> typed = new();
    private readonly List<TouchPoint> touchPoints = new();

    /// <summary>Pointer position in screen space (origin bottom left, y up).</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; set; }

    /// <summary>The right mouse button, which holds a second finger on desktops.</summary>
    public bool SecondaryHeld { get; set; }

    /// <summary>Fingers a touch screen reports as down now; empty on machines without one.</summary>
    public IReadOnlyList<TouchPoint> TouchPoints => touchPoints;

    public void SetTouchPoints(IEnumerable<TouchPoint> points)
    {
        touchPoints.Clear();
        touchPoints.AddRange(points);
    }

    /// <summary>Unicode code points typed in this frame.</summary>
    public IReadOnlyList<int> Typed => typed;

    public bool IsHeld(Key key) => held.Contains(key);
    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Clears what happened in the previous frame; states that last (held keys, pointer) stay.</summary>
    public void BeginFrame()
    {
        PointerPressed = PointerReleased = false;
        ScrollDelta = 0;
        pressed.Clear();
        typed.Clear();
    }

    /// <summary>
    /// The pointer for a frame from the mouse and the touch screen read before it: the left button, or else the first
    /// finger (where the system does not already turn a touch into the mouse), so taps and drags work with a finger.
    /// </summary>
    public void SetPointer(Vector2 mouse, bool mouseDown)
    {
        var finger = !mouseDown && touchPoints.Count > 0;
        PointerPosition = finger ? touchPoints[0].Position : mouse;
        SetPointerHeld(mouseDown || finger);
    }

    public void SetPointerHeld(bool down)
    {
        if (down == PointerHeld) return;
        PointerHeld = down;
        if (down) PointerPressed = true;
        else PointerReleased = true;
    }

    public void PressKey(Key key)
    {
        held.Add(key);
        pressed.Add(key);
    }

    public void ReleaseKey(Key key) => held.Remove(key);

    public void Type(int codepoint) => typed.Add(codepoint);
}

/// <summary>A back end's keyboard, mouse and touch, read once per frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
