using System.Globalization;
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// Fits the canvas to the screen's shape, at start and whenever the screen is resized or turned. A landscape screen
/// scales the canvas with its width (the squarer tablet shapes) or its height (everything else), keeping a screen
/// narrower than 4:3 to its centred 4:3 band. A screen taller than wide lays a canvas with a
/// <see cref="PortraitArrangement"/> out from <see cref="PortraitReference"/> over the whole screen; any other canvas
/// keeps the band.
/// </summary>
public class CanvasScalerController : Component
{
    public CanvasScaler? cs;

    /// <summary>The size a portrait screen is laid out for: no narrower and no shorter than this.</summary>
    public static readonly Vector2 PortraitReference = new(800, 1280);

    /// <summary>The narrowest shape a landscape layout is drawn at.</summary>
    public const float NarrowestLandscape = 4f / 3;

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

    private Vector2 landscapeReference;
    private bool started;

    protected override bool HasUpdate => false;

    protected override void Start()
    {
        var width = World.Screen.Width;
        var height = World.Screen.Height;
        World.Log.Debug(width);
        World.Log.Debug(height);
        cs = GetComponent<CanvasScaler>();
        World.Log.Debug(AspectKey(width, height));
        landscapeReference = cs?.ReferenceResolution ?? Vector2.Zero;
        started = true;
        Fit(width, height);
    }

    protected override void OnEnable()
    {
        World.Screen.Resized += Fit;
        if (started) Fit(World.Screen.Width, World.Screen.Height);
    }

    protected override void OnDisable() => World.Screen.Resized -= Fit;

    private void Fit(int width, int height)
    {
        if (cs == null) return;
        var arrangement = GetComponent<PortraitArrangement>();
        var portrait = arrangement != null && height > width;
        if (portrait)
        {
            cs.NarrowestAspect = 0;
            cs.ReferenceResolution = PortraitReference;
            // Whichever side is short of the reference's shape sets the scale, so the canvas is never smaller than it.
            cs.MatchWidthOrHeight = width * PortraitReference.Y < height * PortraitReference.X ? 0 : 1;
        }
        else
        {
            cs.NarrowestAspect = NarrowestLandscape;
            cs.ReferenceResolution = landscapeReference;
            var (w, h) = cs.Area(width, height);
            cs.MatchWidthOrHeight = MatchByAspect.TryGetValue(AspectKey(w, h), out var match) ? match : 1;
        }
        if (arrangement == null) return;
        // The canvas takes this size when it is laid out; the arrangement measures its texts in it now.
        var (areaWidth, areaHeight) = cs.Area(width, height);
        var scale = cs.ComputeScaleFactor(areaWidth, areaHeight);
        var size = new Vector2(areaWidth / scale, areaHeight / scale);
        Transform.SizeDelta = size;
        arrangement.Arrange(portrait, size);
    }

    /// <summary>Width over height with two decimals, cut to its first four characters.</summary>
    public static string AspectKey(int width, int height)
    {
        var text = ((float)width / height).ToString("F2", CultureInfo.InvariantCulture);
        return text.Length > 4 ? text[..4] : text;
    }
}
