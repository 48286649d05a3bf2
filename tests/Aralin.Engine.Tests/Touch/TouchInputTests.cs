/*
 * Checks the touches that TouchInput derives from the mouse, from mouse gestures that imitate a
 * second finger, and from real touch contacts. After queues a change to the input, runs one frame
 * and returns that frame's touches, so a test reads as a list of frames. Input that a change does
 * not mention carries over to the next frame, except the wheel step, which counts for one frame
 * only. The phases therefore depend on the order of the calls.
 */
using System.Numerics;

namespace Aralin.Engine.Tests.Touch;

public class TouchInputTests
{
    private static readonly Vector2 Centre = new(400, 300);

    /// <summary>
    /// The caller owns the returned host and has to dispose it, which is why the tests bind it to a
    /// using variable.
    /// </summary>
    private static (HeadlessHost host, TouchInput touch) Host()
    {
        var host = TestScenes.WithEmptyScene(out _);
        return (host, host.World.GetSystem<TouchInput>()!);
    }

    /// <summary>Applies one frame of input and returns the touches that frame reported.</summary>
    private static Engine.Touch[] After(HeadlessHost host, TouchInput touch, Action<InputState> change)
    {
        host.Input.Next(change);
        host.Frame();
        // Copied to an array so that the touches of one frame can still be compared after later
        // frames have run.
        return touch.Touches.ToArray();
    }

    /// <summary>
    /// Needs at least two touches; with fewer the index is out of range.
    /// </summary>
    private static float Spread(Engine.Touch[] t) => Vector2.Distance(t[0].Position, t[1].Position);

    [Fact]
    public void The_mouse_is_finger_zero_through_every_phase()
    {
        var (host, touch) = Host();
        using var _ = host;

        var down = After(host, touch, HeadlessInput.PointerAt(Centre, held: true));
        // An empty change leaves the button down and the pointer in place, which gives Stationary.
        // After the release the same empty change gives no touch at all.
        var still = After(host, touch, _ => { });
        var moved = After(host, touch, s => s.PointerPosition = Centre + new Vector2(30, -10));
        var up = After(host, touch, s => s.SetPointerHeld(false));
        var gone = After(host, touch, _ => { });

        Assert.Equal(new Engine.Touch(0, Centre, Vector2.Zero, TouchPhase.Began), Assert.Single(down));
        Assert.Equal(TouchPhase.Stationary, Assert.Single(still).Phase);
        Assert.Equal(new Engine.Touch(0, Centre + new Vector2(30, -10), new Vector2(30, -10), TouchPhase.Moved), Assert.Single(moved));
        Assert.Equal(TouchPhase.Ended, Assert.Single(up).Phase);
        Assert.Empty(gone);
        Assert.Equal(host.World.Time.Time, touch.Time);
        // The pointer position outlives the finger: it stays where the button was let go.
        Assert.Equal(Centre + new Vector2(30, -10), touch.PointerPosition);
    }

    [Fact]
    public void Holding_the_right_button_adds_a_second_finger_mirrored_around_the_press_point()
    {
        var (host, touch) = Host();
        using var _ = host;

        // The press alone gives one finger. The second begins when the pointer first leaves the
        // press point, as until then both would lie on the same spot.
        var pressed = After(host, touch, s => { s.PointerPosition = Centre; s.SecondaryHeld = true; });
        var apart = After(host, touch, s => s.PointerPosition = Centre + new Vector2(20, 0));
        var wider = After(host, touch, s => s.PointerPosition = Centre + new Vector2(60, 30));
        var closer = After(host, touch, s => s.PointerPosition = Centre + new Vector2(10, 0));
        var released = After(host, touch, s => s.SecondaryHeld = false);

        Assert.Single(pressed);
        Assert.Equal([TouchPhase.Moved, TouchPhase.Began], apart.Select(t => t.Phase));
        // The mirror of (420, 300) around (400, 300) is (380, 300).
        Assert.Equal(Centre - new Vector2(20, 0), apart[1].Position);
        Assert.Equal(Centre - new Vector2(60, 30), wider[1].Position);
        // From pointer to mirror the distances are 40, then about 134, then 20.
        Assert.True(Spread(wider) > Spread(apart));
        Assert.True(Spread(closer) < Spread(wider));
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], released.Select(t => t.Phase));
        Assert.Empty(After(host, touch, _ => { }));
    }

    [Fact]
    public void Control_and_wheel_pinch_two_fingers_apart_and_together_around_the_pointer()
    {
        var (host, touch) = Host();
        using var _ = host;
        // The pointer is placed a frame earlier, so that the pinch begins around a known centre.
        host.Input.Next(s => s.PointerPosition = Centre);
        host.Frame();

        var landed = After(host, touch, s => { s.PressKey(Key.Control); s.ScrollDelta = 1; });
        var spread = After(host, touch, s => s.ScrollDelta = 2);
        // No wheel step here, so both fingers rest: the 2 of the frame before is not applied
        // again.
        var resting = After(host, touch, _ => { });
        var closed = After(host, touch, s => s.ScrollDelta = -3);
        var lifted = After(host, touch, s => s.ReleaseKey(Key.Control));

        Assert.Equal([TouchPhase.Began, TouchPhase.Began], landed.Select(t => t.Phase));
        Assert.Equal(Centre, (landed[0].Position + landed[1].Position) / 2);
        Assert.Equal([TouchPhase.Moved, TouchPhase.Moved], spread.Select(t => t.Phase));
        // The fingers land at the base distance even though one notch was turned. The next frame
        // catches up with both steps, 1 + 2 = 3 notches at 1.15 each, or about 1.52 times the
        // landing distance.
        Assert.Equal(Spread(landed) * MathF.Pow(1.15f, 3), Spread(spread), 0.01f);
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Stationary], resting.Select(t => t.Phase));
        Assert.True(Spread(closed) < Spread(spread));
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], lifted.Select(t => t.Phase));
        // Without Control the wheel makes no fingers.
        Assert.Empty(After(host, touch, s => s.ScrollDelta = 1));
    }

    [Fact]
    public void A_touch_screen_reports_its_own_fingers_until_all_have_lifted()
    {
        var (host, touch) = Host();
        using var _ = host;
        TouchPoint At(int id, float x) => new(id, new Vector2(x, 100));

        (int, TouchPhase)[] Frame(Action<InputState> change) =>
            After(host, touch, change).Select(t => (t.FingerId, t.Phase)).ToArray();

        Assert.Equal([(0, TouchPhase.Began)], Frame(HeadlessInput.PointerAt(new Vector2(100, 100), held: true)));
        // Screen contacts take over from the mouse. This frame only cancels finger 0, and the
        // contacts begin in the next one, so the two sources do not mix in one frame.
        Assert.Equal([(0, TouchPhase.Cancelled)], Frame(s => s.SetTouchPoints([At(7, 100), At(9, 300)])));
        Assert.Equal([(7, TouchPhase.Began), (9, TouchPhase.Began)], Frame(_ => { }));
        // Finger 7 is missing from the new list, which ends it, while 9 has moved from 300 to 320.
        Assert.Equal([(7, TouchPhase.Ended), (9, TouchPhase.Moved)], Frame(s => s.SetTouchPoints([At(9, 320)])));
        Assert.Equal([(9, TouchPhase.Stationary)], Frame(_ => { }));
        // The mouse button, held since the first step, is let go with the last contact, so the
        // final frame has neither source down.
        Assert.Equal([(9, TouchPhase.Ended)], Frame(s => { s.SetTouchPoints([]); s.SetPointerHeld(false); }));
        Assert.Empty(Frame(_ => { }));
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_is_reported()
    {
        var (host, touch) = Host();
        using var _ = host;
        touch.MultiTouchEnabled = false;

        // The same gesture lands two fingers when multi-touch is on.
        After(host, touch, s => { s.PressKey(Key.Control); s.ScrollDelta = 1; });

        Assert.Equal(0, Assert.Single(touch.Touches).FingerId);
        Assert.Equal(1, touch.TouchCount);
    }
}
