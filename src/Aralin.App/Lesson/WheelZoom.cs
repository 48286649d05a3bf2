using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Lesson;

/// <summary>
/// The mouse wheel over a pinchable picture zooms it as a pinch would, on a desktop without a touch screen; with
/// Ctrl held the wheel is already a pinch of two emulated fingers.
/// </summary>
public class WheelZoom : Component, IScrollHandler
{
    public PinchScale? pinch;
    public float stepFactor = 1.15f;

    public void OnScroll(PointerEventData eventData)
    {
        if (pinch == null || eventData.Input.IsHeld(Key.Control)) return;
        pinch._currentZoom = Math.Clamp(pinch._currentZoom * MathF.Pow(stepFactor, eventData.ScrollDelta), pinch._minZoom, pinch._maxZoom);
    }
}
