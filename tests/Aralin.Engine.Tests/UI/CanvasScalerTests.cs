/*
 * Checks how CanvasScaler turns the screen size into a scale factor and how the canvas's rectangle
 * follows it. Each test builds its scene through UiFixture.Load, which runs one frame before
 * returning, so the factor and layout can be read at once. Changes made after that are read only
 * after another host.Frame(). World rectangles are in screen pixels measured from the bottom left,
 * while a canvas's own Size is in scaled units.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// At match 0.5 a plain average of 1.5 and 1.35 would give 1.425, which four decimals tell
    /// apart from the logarithmic 1.42302. In the last row both ratios are 1, so the blend is 1
    /// whatever the match.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1.5f)]          // follows the width: 1920 / 1280
    [InlineData(1920, 1080, 1f, 1.35f)]         // follows the height: 1080 / 800
    [InlineData(1920, 1080, 0.5f, 1.42302f)]    // halfway in log space: √(1.5 × 1.35)
    [InlineData(1080, 1920, 0f, 0.84375f)]      // portrait, by width
    [InlineData(1280, 800, 0.3f, 1f)]
    public void The_match_value_chooses_width_height_or_a_logarithmic_blend(int width, int height, float match, float expected)
    {
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var scaler = canvas.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1280, 800);
            scaler.MatchWidthOrHeight = match;
        }, width, height);
        var root = host.Find("Canvas");
        var scaler = root.GetComponent<CanvasScaler>()!;
        Assert.Equal(expected, scaler.ScaleFactor, 4);
        // The root fills the screen: its size is the screen divided by the factor, its scale the factor.
        Assert.Equal(width / expected, root.Transform.Size.X, 1);
        // In the first row the root measures 1920 / 1.5 = 1280 by 1080 / 1.5 = 720 units: only the
        // axis that is followed comes out at the reference size.
        Assert.Equal(height / expected, root.Transform.Size.Y, 1);
        Assert.Equal(expected, root.Transform.LocalScale.X, 4);
        Assert.Equal(new Rect(0, 0, width, height), RectTransformTests.Round(root.Transform.WorldRect));
    }

    [Fact]
    public void Changing_the_match_or_the_screen_rescales_the_canvas_on_the_next_frame()
    {
        // Neither reference nor match is set, so the numbers below also pin the defaults: 1920 /
        // 1280 = 1.5 by width, then 1080 / 800 = 1.35 by height.
        using var host = UiFixture.Load(scene => UiFixture.Canvas(scene).AddComponent<CanvasScaler>(), 1920, 1080);
        var scaler = host.Find("Canvas").GetComponent<CanvasScaler>()!;
        Assert.Equal(1.5f, scaler.ScaleFactor, 4);
        scaler.MatchWidthOrHeight = 1;
        host.Frame();
        Assert.Equal(1.35f, scaler.ScaleFactor, 4);
        // This screen equals the default reference, so both ratios are 1 and the match of 1 set
        // above no longer matters.
        host.World.Screen.SetSize(1280, 800);
        host.Frame();
        Assert.Equal(1f, scaler.ScaleFactor, 4);
        Assert.Equal(new Vector2(1280, 800), host.Find("Canvas").Transform.Size);
    }

    [Fact]
    public void A_canvas_kept_under_a_plain_object_still_covers_the_screen()
    {
        using var host = UiFixture.Load(scene =>
        {
            var manager = scene.CreateObject("GameManager");
            // The offset and the doubled scale would shift and enlarge an ordinary child; the
            // canvas below must come out at the exact screen rectangle in spite of both.
            manager.Transform.AnchoredPosition = new Vector2(300, 40);
            manager.Transform.LocalScale = new Vector3(2, 2, 2);
            var loading = new GameObject("Loading");
            loading.Transform.SetParent(manager.Transform);
            loading.AddComponent<Canvas>();
            loading.AddComponent<CanvasScaler>();
        }, 1920, 1080);
        Assert.Equal(new Rect(0, 0, 1920, 1080), RectTransformTests.Round(host.Find("GameManager/Loading").Transform.WorldRect));
    }

    /// <summary>
    /// A canvas laid out for 4:3 and wider takes the centred 4:3 band of a narrower screen: it is laid out in the band,
    /// draws inside it only and is touched only there; on a wide enough screen it is the screen.
    /// </summary>
    [Theory]
    [InlineData(800, 1280, 0, 340, 800, 600)]
    [InlineData(1000, 800, 0, 25, 1000, 750)]
    [InlineData(1024, 768, 0, 0, 1024, 768)]
    [InlineData(1280, 800, 0, 0, 1280, 800)]
    public void A_canvas_for_wider_shapes_keeps_to_the_centred_band_of_a_narrower_screen(int width, int height, int x, int y, int w, int h)
    {
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var scaler = canvas.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1280, 800);
            // The band keeps the full width and takes width / (4/3) as its height: 800 gives 600,
            // starting at (1280 - 600) / 2 = 340, and 1000 gives 750, starting at 25. 1024×768 is
            // exactly 4:3 and still counts as wide enough.
            scaler.NarrowestAspect = 4f / 3;
            var cover = UiFixture.Image(canvas, "Cover", 0, 0, 0, 0);
            // Stretched over the whole canvas, so a touch at the centre of the screen has
            // something to hit.
            cover.Transform.Stretch();
            // Reaches past the canvas's bottom edge, as a panel waiting outside does.
            UiFixture.Image(canvas, "Outside", 0, -400, 200, 400);
        }, width, height);
        var canvas = host.Find("Canvas");
        Assert.Equal(new Rect(x, y, w, h), RectTransformTests.Round(canvas.Transform.WorldRect));
        // The band always spans the full width here, so a height short of the screen's is what
        // marks a banded case.
        Assert.Equal(h != height, canvas.GetComponent<Canvas>()!.Banded);
        var events = host.World.GetSystem<EventSystem>()!;
        Assert.Equal("Cover", events.RaycastAll(new Vector2(width / 2f, height / 2f))[0].GameObject!.Name);
        // Without a band y is 0 and no strip lies below the canvas, so the remaining checks have
        // nothing to test.
        if (h == height) return;
        Assert.Empty(events.RaycastAll(new Vector2(width / 2f, y / 2f)));
        // One clip equal to the band, in screen pixels, is expected for the whole frame; a second
        // or nested clip would fail this too.
        var clips = UiFixture.DrawListOf(host).Commands.Where(c => c.Kind == DrawKind.PushClip).Select(c => RectTransformTests.Round(c.Clip)).ToList();
        Assert.Equal([new Rect(x, y, w, h)], clips);
    }
}
