/*
 * Checks how CanvasScaler turns screen size and match value into a scale factor, and how the
 * canvas root then fills the screen. Each test loads a small scene at a given screen size and
 * reads the factor or the root's rectangle after loading or after one more frame. The expected
 * numbers come from a 1280×800 reference resolution.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// The factor is (width / 1280)^(1 − match) × (height / 800)^match. In the last row both ratios
    /// are 1, so the match value has no effect.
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
        Assert.Equal(height / expected, root.Transform.Size.Y, 1);
        Assert.Equal(expected, root.Transform.LocalScale.X, 4);
        Assert.Equal(new Rect(0, 0, width, height), RectTransformTests.Round(root.Transform.WorldRect));
    }

    [Fact]
    public void Changing_the_match_or_the_screen_rescales_the_canvas_on_the_next_frame()
    {
        // No reference or match is set, so 1.5 = 1920 / 1280 also pins the defaults: reference
        // width 1280, following the width.
        using var host = UiFixture.Load(scene => UiFixture.Canvas(scene).AddComponent<CanvasScaler>(), 1920, 1080);
        var scaler = host.Find("Canvas").GetComponent<CanvasScaler>()!;
        Assert.Equal(1.5f, scaler.ScaleFactor, 4);
        scaler.MatchWidthOrHeight = 1;
        host.Frame();
        Assert.Equal(1.35f, scaler.ScaleFactor, 4);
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
            // If the canvas inherited this offset and doubling, its world rectangle would be
            // shifted and twice too large instead of matching the screen.
            manager.Transform.AnchoredPosition = new Vector2(300, 40);
            manager.Transform.LocalScale = new Vector3(2, 2, 2);
            var loading = new GameObject("Loading");
            loading.Transform.SetParent(manager.Transform);
            loading.AddComponent<Canvas>();
            loading.AddComponent<CanvasScaler>();
        }, 1920, 1080);
        Assert.Equal(new Rect(0, 0, 1920, 1080), RectTransformTests.Round(host.Find("GameManager/Loading").Transform.WorldRect));
    }
}
