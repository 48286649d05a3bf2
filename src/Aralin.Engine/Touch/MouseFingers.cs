using System.Numerics;

namespace Aralin.Engine;

/// <summary>
/// Fingers made from the mouse on a desktop. The left button is finger 0 at the pointer. Holding the right button
/// adds finger 1 mirrored around the point where the press began, so moving away from it spreads the two fingers.
/// Ctrl + wheel pinches: two fingers either side of the pointer move apart (wheel up) or together (wheel down) until
/// Ctrl is let go.
/// </summary>
internal sealed class MouseFingers
{
    // A second finger right on top of the first would make a pinch of zero width, so it joins once they are apart.
    public const float MinimumGap = 8f;
    public const float PinchStartRadius = 60f;
    public const float RadiusPerWheelStep = 1.15f;
    private const float SmallestRadius = 4f;

    private Vector2? pressPoint;
    private bool mirrorDown;
    private Vector2? pinchCentre;
    private float pinchRadius;
    private float pendingWheel;

    public void Read(InputState input, List<TouchPoint> down)
    {
        if (ReadPinch(input, down)) return;
        if (!input.PointerHeld && !input.SecondaryHeld)
        {
            pressPoint = null;
            mirrorDown = false;
            return;
        }
        var pointer = input.PointerPosition;
        pressPoint ??= pointer;
        down.Add(new TouchPoint(0, pointer));
        if (!input.SecondaryHeld)
        {
            mirrorDown = false;
            return;
        }
        var mirror = 2 * pressPoint.Value - pointer;
        if (!mirrorDown && Vector2.Distance(mirror, pointer) < MinimumGap) return;
        mirrorDown = true;
        down.Add(new TouchPoint(1, mirror));
    }

    private bool ReadPinch(InputState input, List<TouchPoint> down)
    {
        if (!input.IsHeld(Key.Control))
        {
            pinchCentre = null;
            return false;
        }
        if (pinchCentre == null)
        {
            if (input.ScrollDelta == 0) return false;
            // The fingers land first; the wheel step that started the pinch moves them in the next frame.
            pinchCentre = input.PointerPosition;
            pinchRadius = PinchStartRadius;
            pendingWheel = input.ScrollDelta;
        }
        else
        {
            pinchRadius = MathF.Max(SmallestRadius, pinchRadius * MathF.Pow(RadiusPerWheelStep, pendingWheel + input.ScrollDelta));
            pendingWheel = 0;
        }
        var offset = new Vector2(pinchRadius, 0);
        down.Add(new TouchPoint(0, pinchCentre.Value - offset));
        down.Add(new TouchPoint(1, pinchCentre.Value + offset));
        return true;
    }

    /// <summary>Forgets any press or pinch, when real touches take over.</summary>
    public void Reset()
    {
        pressPoint = pinchCentre = null;
        mirrorDown = false;
    }
}
