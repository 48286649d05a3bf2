/*
 * Drives a Slider in a headless host and checks how taps, drags and assigned values become its
 * value, its fill and its handle position. Each test goes through Scene, which builds the same 400
 * px wide track, links the fill and the handle, and then runs the test's own setup while the scene
 * is being built. The tests then act by pointer or property and read the slider back.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A slider whose track runs from x = 100 to x = 500 at y 100…140, with a fill and a handle.</summary>
    private static HeadlessHost Scene(Action<Slider> setup) => UiFixture.Load(scene =>
    {
        var root = UiFixture.Image(UiFixture.Canvas(scene), "Slider", 100, 100, 400, 40).GameObject;
        var slider = root.AddComponent<Slider>();
        var fillArea = UiFixture.Child(root, "FillArea", 0, 0, 400, 40);
        var fill = UiFixture.Image(fillArea, "Fill", 0, 0, 0, 0).GameObject;
        // The fill gets no size of its own; the sizes read back in the tests, such as 100 × 40 at
        // value 25, come from the slider.
        fill.Transform.SizeDelta = Vector2.Zero;
        var handleArea = UiFixture.Child(root, "HandleArea", 0, 0, 400, 40);
        var handle = UiFixture.Image(handleArea, "Handle", 0, 0, 30, 0).GameObject;
        // The fixture puts pivots in the bottom-left corner; with the pivot in the middle, the
        // handle's position is its centre.
        handle.Transform.Pivot = new Vector2(0.5f, 0.5f);
        handle.Transform.SizeDelta = new Vector2(30, 0);
        handle.Transform.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        // Setup runs last, so it can already reach FillRect and HandleRect, and what it sets is in
        // place when the fixture runs the first frame.
        setup(slider);
    });

    [Fact]
    public void A_tap_on_the_track_jumps_there_and_a_drag_follows_at_once()
    {
        var values = new List<float>();
        using var host = Scene(s =>
        {
            s.MaxValue = 100;
            s.WholeNumbers = true;
            s.OnValueChanged.AddListener(values.Add);
        });
        var slider = host.Find("Canvas/Slider").GetComponent<Slider>()!;
        // The tap lands at the track's centre, x = 300: (300 − 100) / 400 = 0.5, which is 50 of
        // 100.
        host.Tap("Canvas/Slider");
        Assert.Equal(50, slider.Value);

        // A drag of 4 px would be under the drag threshold elsewhere; a slider follows it.
        host.Drag(new Vector2(300, 120), new Vector2(304, 120), frames: 2);
        // At x = 304 the share is 204 / 400 = 0.51, so even 4 px give a new whole number.
        Assert.Equal(51, slider.Value);
        host.Drag(new Vector2(300, 120), new Vector2(450, 120), frames: 5);
        Assert.Equal(88, slider.Value); // (450 − 100) / 400 = 0.875, rounded
        // x = 900 lies far past the track's end at 500, so the value must stop at the maximum.
        host.Drag(new Vector2(450, 120), new Vector2(900, 120), frames: 3);
        Assert.Equal(100, slider.Value);
        Assert.Equal(100, values[^1]);
        Assert.All(values.Zip(values.Skip(1)), p => Assert.NotEqual(p.First, p.Second)); // only changes are reported

        host.Frame();
        Assert.Equal(new Rect(100, 100, 400, 40), RectTransformTests.Round(host.Find("Canvas/Slider/FillArea/Fill").Transform.WorldRect));
        // At full value the handle's centre sits on the track's right edge, x = 500, and is not
        // held back by the handle's own width.
        Assert.Equal(500, HeadlessHost.CentreOf(host.Find("Canvas/Slider/HandleArea/Handle")).X, 2);
    }

    [Fact]
    public void Values_are_clamped_rounded_and_shown_by_the_fill()
    {
        using var host = Scene(s =>
        {
            s.MinValue = 0;
            s.MaxValue = 100;
            s.WholeNumbers = true;
            s.Value = 24.6f;
        });
        var slider = host.Find("Canvas/Slider").GetComponent<Slider>()!;
        Assert.Equal(25, slider.Value);
        // 24.6 rounds to 25, and the normalized value comes from the rounded one: 25 / 100 = 0.25,
        // so the fill is 0.25 × 400 = 100 px wide.
        Assert.Equal(0.25f, slider.NormalizedValue);
        Assert.Equal(new Rect(100, 100, 100, 40), RectTransformTests.Round(host.Find("Canvas/Slider/FillArea/Fill").Transform.WorldRect));
        slider.Value = 250;
        Assert.Equal(100, slider.Value);
        // The setter that raises no event must clamp just as the property does: −5 becomes 0.
        slider.SetValueWithoutNotify(-5);
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void A_filled_image_as_fill_gets_the_fill_amount()
    {
        using var host = Scene(s =>
        {
            var image = s.FillRect!.GameObject.GetComponent<Image>()!;
            // For a Filled image the slider sets the fill amount; with the range left at its
            // defaults, a value of 0.4 is also the share shown.
            image.Type = ImageType.Filled;
            s.Value = 0.4f;
        });
        var image = host.Find("Canvas/Slider/FillArea/Fill").GetComponent<Image>()!;
        Assert.Equal(0.4f, image.FillAmount, 4);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_does_not_move()
    {
        using var host = Scene(s => s.Interactable = false);
        // The tap hits the middle of the track, where a working slider would jump to half its
        // range, so a value still at 0 shows that it was ignored.
        host.Tap("Canvas/Slider");
        Assert.Equal(0, host.Find("Canvas/Slider").GetComponent<Slider>()!.Value);
    }
}
