/*
 * Checks how InputState merges touch contacts with the mouse into one pointer. In each simulated
 * frame the contacts are given first and the mouse second, and then the merged position and button
 * flags are read.
 */
using System.Numerics;

namespace Aralin.Engine.Tests.Platform;

public class TouchPointerTests
{
    private static readonly Vector2 Mouse = new(10, 10);
    private static readonly Vector2 Finger = new(300, 200);

    [Fact]
    public void A_finger_on_a_touch_screen_presses_moves_and_releases_the_pointer_like_the_left_button()
    {
        var input = new InputState();
        input.SetTouchPoints([new TouchPoint(7, Finger)]);
        input.SetPointer(Mouse, mouseDown: false);
        Assert.Equal((Finger, true, true), (input.PointerPosition, input.PointerHeld, input.PointerPressed));

        // The new frame clears the pressed flag, so a finger that stays down reads as held but not
        // pressed again.
        input.BeginFrame();
        input.SetTouchPoints([new TouchPoint(7, Finger + new Vector2(40, 0))]);
        input.SetPointer(Mouse, mouseDown: false);
        Assert.Equal((Finger + new Vector2(40, 0), true, false), (input.PointerPosition, input.PointerHeld, input.PointerPressed));

        input.BeginFrame();
        // With the contact gone the position falls back to the mouse, and the lost finger counts
        // as a button release.
        input.SetTouchPoints([]);
        input.SetPointer(Mouse, mouseDown: false);
        Assert.Equal((Mouse, false, true), (input.PointerPosition, input.PointerHeld, input.PointerReleased));
    }

    [Fact]
    public void The_left_button_wins_where_the_system_already_turns_a_touch_into_the_mouse()
    {
        var input = new InputState();
        input.SetTouchPoints([new TouchPoint(1, Finger)]);
        input.SetPointer(Mouse, mouseDown: true);
        Assert.Equal((Mouse, true), (input.PointerPosition, input.PointerHeld));
    }
}
