using System.Globalization;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// Picks, at start and again whenever the window changes size, whether the canvas scales with the screen's width (the
/// squarer tablet shapes) or its height (everything else): a window made wide after it opened on a squarer shape would
/// otherwise keep following its width and lay the screen over itself.
/// </summary>
public class CanvasScalerController : Component
{
    public CanvasScaler? cs;

    private static readonly Dictionary<string, float> MatchByAspect = new()
    {
        ["1.25"] = 0,
        ["1.33"] = 0,
        ["1.50"] = 0,
        ["1.60"] = 0,
        ["1.67"] = 0,
        ["0.56"] = 1,
        ["0.67"] = 1,
        ["1.56"] = 1,
        ["1.77"] = 1,
        ["1.78"] = 1,
        ["2.37"] = 1,
    };

    protected override void Start()
    {
        Follow(World.Screen.Width, World.Screen.Height);
        World.Screen.Resized += Follow;
    }

    protected override void OnDestroy() => World.Screen.Resized -= Follow;

    private void Follow(int width, int height)
    {
        World.Log.Debug(width);
        World.Log.Debug(height);
        cs = GetComponent<CanvasScaler>();
        var key = AspectKey(width, height);
        World.Log.Debug(key);
        if (cs != null) cs.MatchWidthOrHeight = MatchByAspect.TryGetValue(key, out var match) ? match : 1;
    }

    /// <summary>Width over height with two decimals, cut to its first four characters.</summary>
    public static string AspectKey(int width, int height)
    {
        var text = ((float)width / height).ToString("F2", CultureInfo.InvariantCulture);
        return text.Length > 4 ? text[..4] : text;
    }
}
