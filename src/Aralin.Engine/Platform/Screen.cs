namespace Aralin.Engine;

public enum ScreenOrientation { Landscape, Portrait }

/// <summary>The drawing surface's size in pixels. A window back end keeps it true; turning swaps width and height.</summary>
public sealed class Screen
{
    public Screen(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public ScreenOrientation Orientation => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>
    /// Whether the window covers its whole monitor. The window follows it from the next frame on (and F11 flips it);
    /// without a window it is only a wish.
    /// </summary>
    public bool FullScreen { get; set; }

    /// <summary>Raised after the size changed, with the new width and height.</summary>
    public event Action<int, int>? Resized;

    public void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke(width, height);
    }

    /// <summary>
    /// Set by a window back end: a turn is then the window's to make (the screen is only the part of the window the
    /// layouts use, so swapping the screen's own sides would shrink the window at every turn).
    /// </summary>
    public Action<ScreenOrientation>? TurnWindow { get; set; }

    /// <summary>Turns the screen: the window turns when there is one; without one, width and height swap when the wanted orientation differs.</summary>
    public void SetOrientation(ScreenOrientation orientation)
    {
        if (TurnWindow != null) TurnWindow(orientation);
        else if (orientation != Orientation) SetSize(Height, Width);
    }
}
