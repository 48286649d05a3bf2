using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Shell;

public class CanvasScalerControllerTests
{
    [Theory]
    [InlineData(2048, 1536, "1.33", 0f)]
    [InlineData(1280, 800, "1.60", 0f)]
    [InlineData(2000, 1200, "1.67", 0f)]
    [InlineData(1200, 960, "1.25", 0f)]
    [InlineData(1920, 1080, "1.78", 1f)]
    [InlineData(2400, 1080, "2.22", 1f)]
    [InlineData(1080, 1920, "0.56", 0f)] // portrait, no arrangement: its centred 4:3 band (1080×810) follows the width
    [InlineData(10800, 1000, "10.8", 1f)]
    public void The_screen_shape_picks_width_or_height(int width, int height, string key, float match)
    {
        using var host = new HeadlessHost(new SceneCatalogue().Add("Main", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Starts at a value that is neither 0 nor 1, so a controller that left the scaler
            // alone would fail every case.
            canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
            canvas.AddComponent<CanvasScalerController>();
        }), width: width, height: height);
        host.LoadScene("Main");
        Assert.Equal(match, host.Find("Canvas").GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        var lines = host.LogLines.Select(l => l.Text).ToList();
        var at = lines.IndexOf(width.ToString());
        Assert.Equal([width.ToString(), height.ToString(), key], lines.Skip(at).Take(3));
    }

    /// <summary>
    /// A canvas with a portrait arrangement is laid out from 800×1280 over the whole of a screen taller than wide,
    /// never narrower nor shorter than that, and from its own reference in the 4:3 band again once the screen turns.
    /// </summary>
    [Theory]
    [InlineData(800, 1280, 800, 1280)]
    [InlineData(720, 1280, 800, 1422)] // narrower than the reference's shape: the width sets the scale
    [InlineData(1080, 1920, 800, 1422)]
    [InlineData(900, 1280, 900, 1280)] // wider: the height does
    public void A_canvas_with_a_portrait_arrangement_fills_a_tall_screen_and_turns_back(int width, int height, int canvasWidth, int canvasHeight)
    {
        using var host = new HeadlessHost(new SceneCatalogue().Add("Main", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(1280, 800);
            canvas.AddComponent<PortraitArrangement>();
            canvas.AddComponent<CanvasScalerController>();
        }), width: width, height: height);
        host.LoadScene("Main");
        host.Frame();
        var canvas = host.Find("Canvas");
        Assert.True(canvas.GetComponent<PortraitArrangement>()!.IsPortrait);
        Assert.False(canvas.GetComponent<Canvas>()!.Banded);
        Assert.Equal(canvasWidth, MathF.Round(canvas.Transform.Size.X));
        Assert.Equal(canvasHeight, MathF.Round(canvas.Transform.Size.Y));
        host.World.Screen.SetSize(height, width);
        host.Frame();
        Assert.False(canvas.GetComponent<PortraitArrangement>()!.IsPortrait);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(new System.Numerics.Vector2(1280, 800), scaler.ReferenceResolution);
        Assert.Equal(scaler.Area(height, width).height, MathF.Round(canvas.Transform.WorldRect.Height));
    }
}
