namespace Aralin.Engine.UI;

/// <summary>
/// Clips its object and everything below it to its rectangle (on screen, axis-aligned): nothing is drawn outside it
/// and pointer rays outside it hit nothing below it. Nested masks clip to their overlap.
/// </summary>
public sealed class RectMask : Component
{
    protected internal override bool HasUpdate => false;

    protected internal override void OnEnable() => World.MarkTreeChanged();
    protected internal override void OnDisable() => World.MarkTreeChanged();

    /// <summary>The clip on screen; axis-aligned, so a rotated mask clips to its bounding box.</summary>
    public Rect ScreenRect => Transform.WorldRect;

    internal static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }
}
