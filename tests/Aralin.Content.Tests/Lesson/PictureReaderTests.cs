/*
 * Opens the reader page and feeds it drags, wheel steps, touch points, keys and taps, then reads
 * the state of two components. ReadableHandler holds which picture is shown, and PinchScale on the
 * frame holds the zoom, the panning block and the flick event. Input given to Input.Next is queued
 * and takes effect as frames are run, so each test queues first and then calls Frame, Frames or
 * Step. The zoom eases towards its target, which is why scales are read after a longer Step.
 */
using System.Numerics;
using Aralin.App.Lesson;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Lesson;

/// <summary>The picture reader of Q1W2D5Lesson's sixth page, played through its real scene.</summary>
public class PictureReaderTests
{
    private const string Reader = "Canvas/Pages/Page6/Reader";

    private static HeadlessHost Open()
    {
        var host = AppHost.Boot("Q1W2D5Lesson");
        host.Tap("Canvas/FirstPrompt/StartButton");
        host.Tap("Canvas/PageButtons/Page6Button");
        host.Step(0.2);
        return host;
    }

    private static ReadableHandler Handler(HeadlessHost host) => host.Find(Reader).GetComponent<ReadableHandler>()!;
    private static PinchScale Pinch(HeadlessHost host) => host.Find($"{Reader}/Frame").GetComponent<PinchScale>()!;
    private static Vector2 FrameCentre(HeadlessHost host) => HeadlessHost.CentreOf(host.Find($"{Reader}/Frame"));

    /// <summary>
    /// A flick has to be quick, long enough and mainly sideways. 5 frames and -200 across is held
    /// 6/60 = 0.1 s and turns picture 1 to 2. The same travel over 14 frames lasts 0.25 s and is
    /// already too slow, 30 units are too short, and 60 across with 200 up goes the wrong way.
    /// </summary>
    [Theory]
    [InlineData(5, -200, 0, "NEXT", 2)]
    [InlineData(5, 200, 0, "PREV", 0)]
    [InlineData(5, 0, 0, null, 1)]
    [InlineData(5, 12, -8, null, 1)]
    [InlineData(5, -30, 0, null, 1)]
    [InlineData(5, 60, 200, null, 1)]
    [InlineData(14, -200, 0, null, 1)]
    [InlineData(40, -200, 0, null, 1)]
    public void A_quick_touch_that_travels_sideways_is_a_flick_and_one_that_barely_moves_is_a_tap(
        int frames, float across, float up, string? swipe, int page)
    {
        using var host = Open();
        // From the second picture, so that a tap taken for "previous" would show.
        Handler(host).next();
        var heard = new List<string>();
        void Listen(string x) => heard.Add(x);
        // The event is static and its listeners are added per world, so the finally block takes
        // this one off even when the drag throws.
        PinchScale.swipeEvent.Add(host.World, Listen);
        try
        {
            var from = FrameCentre(host);
            // Held for frames + 1 frames of 1/60 s: 0.1 s, 0.25 s, 0.68 s.
            host.Drag(from, from + new Vector2(across, up), frames);
        }
        finally
        {
            PinchScale.swipeEvent.Remove(host.World, Listen);
        }
        Assert.Equal(swipe == null ? [] : [swipe], heard);
        Assert.Equal(page, Handler(host).currentPage);
    }

    /// <summary>
    /// 30 steps either way run well past the limits, so the zoom has to stop at 3 and at 1.
    /// </summary>
    [Theory]
    [InlineData(30, 3f)]
    [InlineData(-30, 1f)]
    public void A_pinch_zooms_about_the_fingers_only_between_normal_size_and_three_times(int wheelSteps, float zoom)
    {
        using var host = Open();
        var pinch = Pinch(host);
        var at = FrameCentre(host);
        for (var i = 0; i < Math.Abs(wheelSteps); i++)
            host.Input.Next(s =>
            {
                s.PointerPosition = at;
                s.PressKey(Key.Control);
                s.ScrollDelta = Math.Sign(wheelSteps);
            });
        host.Frames(Math.Abs(wheelSteps) + 1);
        Assert.True(pinch._isPinching);
        Assert.Equal(zoom, pinch._currentZoom, 3);
        host.World.Input.ReleaseKey(Key.Control);
        host.Step(4);
        // _currentZoom is the target and is reached at once; the content's scale follows it over
        // the frames stepped above.
        Assert.Equal(zoom, pinch.Content!.LocalScale.X, 2);
    }

    [Fact]
    public void After_a_pinch_the_finger_left_down_does_not_pan_and_lifting_every_finger_frees_panning()
    {
        using var host = Open();
        var pinch = Pinch(host);
        var c = FrameCentre(host);
        Vector2 Left(float d) => c - new Vector2(d, 0);
        Vector2 Right(float d) => c + new Vector2(d, 0);
        // The fingers move from 80 to 240 units apart, one distance per frame, around a centre
        // that stays put.
        foreach (var d in new[] { 40f, 60f, 90f, 120f })
            host.Input.Next(s =>
            {
                // A touch screen's first finger is the pointer.
                s.PointerPosition = c;
                s.SetTouchPoints([new TouchPoint(0, Left(d)), new TouchPoint(1, Right(d))]);
            });
        host.Frames(4);
        Assert.True(pinch.blockPan);
        host.Step(2);
        var before = pinch.Content!.AnchoredPosition;
        for (var i = 1; i <= 10; i++)
        {
            // The remaining finger starts where the pinch left it and climbs 12 units a frame, 120
            // in all, which would pan the picture if panning were free.
            var at = Left(120) + new Vector2(0, 12 * i);
            host.Input.Next(s =>
            {
                s.PointerPosition = at;
                s.SetTouchPoints([new TouchPoint(0, at)]);
            });
        }
        host.Frames(10);
        Assert.False(pinch._isPinching);
        // The pinch is over but the block stays as long as a finger is down; the empty touch list
        // below lifts it.
        Assert.True(pinch.blockPan);
        Assert.Equal(before, pinch.Content.AnchoredPosition);

        host.Input.Next(s => s.SetTouchPoints([]));
        host.Frames(2);
        Assert.False(pinch.blockPan);
    }

    [Fact]
    public void A_flick_brings_a_pinched_picture_back_to_its_normal_size()
    {
        using var host = Open();
        var pinch = Pinch(host);
        pinch._currentZoom = 2.5f;
        host.Step(3);
        host.Input.Next(s => s.SetTouchPoints([]));
        host.Frame();
        var c = FrameCentre(host);
        host.Drag(c, c + new Vector2(-150, 0), 4);
        Assert.Equal(1f, pinch._currentZoom);
        host.Step(3);
        Assert.Equal(1f, pinch.Content!.LocalScale.X, 2);
    }

    [Fact]
    public void Only_controls_tagged_IGNORE_let_the_gestures_through()
    {
        using var host = Open();
        var pinch = Pinch(host);
        host.Input.Next(s => s.PointerPosition = FrameCentre(host));
        host.Frame();
        Assert.False(pinch.IsPointerOverUIObject());
        host.Input.Next(s => s.PointerPosition = HeadlessHost.CentreOf(host.Find($"{Reader}/zoom1")));
        host.Frame();
        Assert.True(pinch.IsPointerOverUIObject());
        // Over a button the zoom does not ease.
        pinch._currentZoom = 2;
        host.Step(1);
        Assert.Equal(1f, pinch.Content!.LocalScale.X);
    }

    [Fact]
    public void The_stepping_zoom_button_goes_to_two_three_and_four_times_and_stays_there_until_the_first_resets()
    {
        using var host = Open();
        // These buttons scale the Picture itself, while a pinch scales the Content around it.
        var picture = host.Find($"{Reader}/Frame/Content/Picture").Transform;
        var scales = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.Tap($"{Reader}/zoom2");
            scales.Add(picture.LocalScale.X);
        }
        Assert.Equal([2f, 3f, 4f, 4f, 4f], scales);
        host.Tap($"{Reader}/zoom1");
        Assert.Equal(Vector3.One, picture.LocalScale);
        host.Tap($"{Reader}/zoom3");
        Assert.Equal(new Vector3(3, 3, 1), picture.LocalScale);
    }

    [Fact]
    public void Buttons_and_arrow_keys_step_through_the_pictures_and_stop_at_both_ends()
    {
        using var host = Open();
        var handler = Handler(host);
        var picture = host.Find($"{Reader}/Frame/Content/Picture").GetComponent<Image>()!;
        var count = handler.lessonsImage.Count;
        host.Tap($"{Reader}/PreviousPicture");
        Assert.Equal(0, handler.currentPage);
        // Two presses more than there are pictures, to show that the index stops at count - 1. One
        // step back by key and one by button then give count - 3.
        for (var i = 0; i < count + 2; i++) host.PressKey(Key.Right);
        Assert.Equal(count - 1, handler.currentPage);
        Assert.Same(handler.lessonsImage[^1], picture.Sprite);
        host.PressKey(Key.Left);
        host.Tap($"{Reader}/PreviousPicture");
        Assert.Equal(count - 3, handler.currentPage);
    }

    [Fact]
    public void The_turn_button_turns_the_screen_to_portrait_and_back()
    {
        using var host = Open();
        host.Tap($"{Reader}/TurnButton");
        Assert.Equal(ScreenOrientation.Portrait, host.World.Screen.Orientation);
        host.Tap($"{Reader}/TurnButton");
        Assert.Equal(ScreenOrientation.Landscape, host.World.Screen.Orientation);
    }
}
