/*
 * Runs CanvasScalerController in a one-scene headless host at eight screen sizes and checks two
 * results: the MatchWidthOrHeight it leaves on the scaler beside it, and the width, height and
 * width-to-height key it logs one after another. The key has four characters: 2000 by 1200 gives
 * 1.67, while 10800 by 1000 gives 10.8.
 */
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
    [InlineData(1080, 1920, "0.56", 1f)]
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
}
