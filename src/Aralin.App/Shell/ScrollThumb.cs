using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>
/// A bar beside a vertical list that shows how much of it is in view and where: its thumb is as tall as the part seen
/// and moves as the list scrolls, so a row cut off at the bottom reads as "there is more below". Hidden while the
/// whole list fits.
/// </summary>
public class ScrollThumb : Component
{
    public ScrollRect? scroll;
    public Transform? thumb;

    /// <summary>The track the thumb runs along; hidden with it.</summary>
    public GameObject? track;

    protected override void LateUpdate()
    {
        if (scroll?.Content is not { } content || thumb == null) return;
        var view = (scroll.Viewport ?? scroll.Transform).WorldRect.Height;
        var whole = content.WorldRect.Height;
        var fits = whole <= view + 0.5f;
        track?.SetActive(!fits);
        if (fits) return;
        var seen = view / whole;
        var bottom = Math.Clamp(scroll.VerticalNormalizedPosition, 0, 1) * (1 - seen);
        thumb.AnchorMin = new Vector2(0, bottom);
        thumb.AnchorMax = new Vector2(1, bottom + seen);
        thumb.SizeDelta = Vector2.Zero;
        thumb.AnchoredPosition = Vector2.Zero;
    }
}
