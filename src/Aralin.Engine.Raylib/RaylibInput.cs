using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Aralin.Engine.Raylib;

/// <summary>
/// Mouse and keyboard of the window, turned into the engine's input state (screen space: origin at the bottom left
/// of the window's screen area).
/// </summary>
public sealed class RaylibInput(Func<ScreenArea> area) : IInputSource, IDisposable
{
    private readonly X11QuickClicks? quickClicks = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : X11QuickClicks.Open();
    private bool wasDown, reported, madeUpTapHeld;
    private int missedTaps;

    private static readonly (KeyboardKey raylib, Key key)[] Keys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift), (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X), (KeyboardKey.F11, Key.F11),
    ];

    private static Key? KeyOf(KeyboardKey raylib)
    {
        foreach (var (r, key) in Keys)
            if (r == raylib) return key;
        return null;
    }

    public void Poll(InputState state)
    {
        var screen = area();
        RaylibTouch.Read(state, screen);
        state.SetPointer(screen.ToScreen(GetMousePosition()), Held(IsMouseButtonDown(MouseButton.Left)));
        state.SecondaryHeld = IsMouseButtonDown(MouseButton.Right);
        state.ScrollDelta = GetMouseWheelMove();
        // Raylib's key states are sampled once a frame, so a key pressed and released between two frames would be
        // lost; its queue of pressed keys keeps every press.
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if (KeyOf((KeyboardKey)k) is { } pressed) state.PressKey(pressed);
        foreach (var (raylib, key) in Keys)
        {
            // Held keys repeat, so that holding backspace keeps deleting.
            if (IsKeyPressedRepeat(raylib)) state.PressKey(key);
        }
        foreach (var (_, key) in Keys)
            if (state.IsHeld(key) && Keys.All(k => k.key != key || IsKeyUp(k.raylib))) state.ReleaseKey(key);
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) state.Type(c);
    }

    /// <summary>
    /// The left button as the app sees it: Raylib's, with each press the server counted but Raylib never saw down (its
    /// release came in the same frame) played back as a tap of its own, held for one frame.
    /// </summary>
    private bool Held(bool down)
    {
        var presses = quickClicks?.TakePresses() ?? 0;
        var seen = down && !wasDown ? 1 : 0;
        if (IsWindowFocused()) missedTaps += Math.Max(0, presses - seen);
        wasDown = down;
        var held = down;
        // A made-up tap starts only from a released button and is released the next frame, whatever the button does
        // then, so every tap the app sees has its own press and release.
        if (madeUpTapHeld)
        {
            missedTaps--;
            held = false;
        }
        else if (missedTaps > 0 && !down && !reported) held = true;
        madeUpTapHeld = held && !down;
        return reported = held;
    }

    public void Dispose() => quickClicks?.Dispose();
}
