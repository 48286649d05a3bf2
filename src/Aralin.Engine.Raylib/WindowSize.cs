namespace Aralin.Engine.Raylib;

/// <summary>The size the app's window opens at, and how it remembers its size and full-screen state in the preferences.</summary>
public static class WindowSize
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string FullScreenKey = "fullScreen";

    /// <summary>The share of the monitor a new window may cover, so that the title bar and the task bar stay in view.</summary>
    private const float MonitorShare = 0.9f;

    /// <summary>The largest 16:10 size (the layouts' own shape, in whole steps of 16×10) within 90 % of the monitor.</summary>
    public static (int width, int height) FirstFor(int monitorWidth, int monitorHeight)
    {
        var steps = (int)MathF.Min(monitorWidth * MonitorShare / 16, monitorHeight * MonitorShare / 10);
        return (Math.Max(1, steps) * 16, Math.Max(1, steps) * 10);
    }

    /// <summary>
    /// The remembered size when there is one and it still fits the monitor (the window may have been on a larger one),
    /// else the first size for this monitor.
    /// </summary>
    public static (int width, int height) Opening(Preferences preferences, int monitorWidth, int monitorHeight)
    {
        int width = preferences.GetInt(WidthKey), height = preferences.GetInt(HeightKey);
        return width >= MinWidth && height >= MinHeight && width <= monitorWidth && height <= monitorHeight
            ? (width, height)
            : FirstFor(monitorWidth, monitorHeight);
    }

    public const int MinWidth = 480, MinHeight = 320;

    /// <summary>
    /// A window of <paramref name="width"/> × <paramref name="height"/> turned a quarter: its sides swapped, made
    /// smaller (same shape) to stay within 90 % of the monitor, and never smaller than the least usable size.
    /// </summary>
    public static (int width, int height) Turned(int width, int height, int monitorWidth, int monitorHeight)
    {
        var (w, h) = ((float)height, (float)width);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var fit = MathF.Min(1, MathF.Min(monitorWidth * MonitorShare / w, monitorHeight * MonitorShare / h));
            (w, h) = (w * fit, h * fit);
        }
        return (Math.Max(MinWidth, (int)MathF.Round(w)), Math.Max(MinHeight, (int)MathF.Round(h)));
    }

    public static bool FullScreen(Preferences preferences) => preferences.GetInt(FullScreenKey) == 1;

    public static void Remember(Preferences preferences, int width, int height)
    {
        if (preferences.GetInt(WidthKey) != width) preferences.SetInt(WidthKey, width);
        if (preferences.GetInt(HeightKey) != height) preferences.SetInt(HeightKey, height);
    }

    public static void RememberFullScreen(Preferences preferences, bool fullScreen)
    {
        if (FullScreen(preferences) != fullScreen) preferences.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }
}
