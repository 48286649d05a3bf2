using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Aralin.Engine.Raylib;

/// <summary>Mouse and keyboard of the window, turned into the engine's input state (screen origin bottom left).</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (KeyboardKey raylib, Key key)[] Keys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift), (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X), (KeyboardKey.F11, Key.F11),
    ];

    public void Poll(InputState state)
    {
        var mouse = GetMousePosition();
        state.PointerPosition = new Vector2(mouse.X, GetScreenHeight() - mouse.Y);
        state.SetPointerHeld(IsMouseButtonDown(MouseButton.Left));
        state.SecondaryHeld = IsMouseButtonDown(MouseButton.Right);
        RaylibTouch.Read(state);
        state.ScrollDelta = GetMouseWheelMove();
        foreach (var (raylib, key) in Keys)
        {
            // Held keys repeat, so that holding backspace keeps deleting.
            if (IsKeyPressed(raylib) || IsKeyPressedRepeat(raylib)) state.PressKey(key);
            else if (IsKeyReleased(raylib)) state.ReleaseKey(key);
        }
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) state.Type(c);
    }
}
