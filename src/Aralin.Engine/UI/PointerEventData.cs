using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>What every event carries: the event system and the world's input.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;
    public InputState Input => EventSystem.World.Input;
}

/// <summary>One hit of a ray cast: the control, its object, and its place in the hit list (0 = topmost).</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Vector2 ScreenPosition, int Index, int SortOrder)
{
    public bool IsValid => GameObject != null;
}

/// <summary>The pointer's state as the handlers see it, kept from press to release.</summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>Screen position now (origin bottom left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the press went to (the down or click handler); cleared when a drag takes over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the ray hit at the press, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over (the topmost hit).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>Every object the pointer is inside: the topmost hit and its ancestors that received enter.</summary>
    public List<GameObject> Hovered { get; } = new();

    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>All hits under the pointer this frame, topmost first.</summary>
    public IReadOnlyList<RaycastResult> RaycastResults { get; internal set; } = [];

    public bool Dragging { get; internal set; }
    /// <summary>Whether releasing on the pressed object clicks it; a handler may clear it (a long press that did something else).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Whether a drag starts only after the pointer moved the drag threshold (sliders start at once).</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; internal set; }
    public double ClickTime { get; internal set; }

    /// <summary>Wheel movement of this frame.</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0;
}
