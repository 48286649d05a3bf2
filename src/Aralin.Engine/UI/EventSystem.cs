using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>
/// Turns the world's pointer and keyboard into control events, in the input step of each frame: enter and exit as the
/// pointer moves, down on press, begin drag once the pointer has moved <see cref="DragThreshold"/> pixels while held,
/// drag while it moves, and on release up, click (same object, no drag), drop and end drag. A press gives the keyboard
/// focus to the nearest selectable object under it (an input field) and takes it from the one that had it, except a
/// press inside an <see cref="IKeepsFocus"/> object.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly List<RaycastResult> raycast = new();
    private PointerEventData? pointer;
    private BaseEventData? baseData;
    private GameObject? lastPressed;
    private Vector2 raycastAt;
    private int raycastVersion = -1;

    /// <summary>Pixels the pointer must travel while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The object with the keyboard focus, or null.</summary>
    public GameObject? CurrentSelected { get; private set; }

    /// <summary>The topmost control under the last press (null when there was none).</summary>
    public GameObject? LastPressOver { get; private set; }

    /// <summary>The control that took the last press (its down, click, drag or focus handler), null when none did.</summary>
    public GameObject? LastPressControl { get; private set; }

    /// <summary>Whether the control of the last press could be operated then (a selectable that is not interactable cannot).</summary>
    public bool LastPressInteractable { get; private set; }

    /// <summary>The control the last release clicked, null when it clicked none.</summary>
    public GameObject? LastClicked { get; private set; }

    /// <summary>The pointer's event data; kept across frames.</summary>
    public PointerEventData Pointer => pointer ??= new PointerEventData(this);

    /// <summary>Every control under a screen point, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        UIRaycaster.RaycastAll(World, screenPoint, results);
        return results;
    }

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => UIRaycaster.RaycastAll(World, screenPoint, results);

    /// <summary>Whether any control is under the pointer.</summary>
    public bool IsPointerOverUI() => RaycastAll(World.Input.PointerPosition).Count > 0;

    public void SetSelectedGameObject(GameObject? obj)
    {
        if (obj == CurrentSelected) return;
        var data = BaseData();
        var old = CurrentSelected;
        CurrentSelected = obj;
        ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(data));
        ExecuteEvents.Execute<ISelectHandler>(obj, h => h.OnSelect(data));
    }

    public override void ReadInput()
    {
        var input = World.Input;
        var data = Pointer;
        var position = input.PointerPosition;
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScrollDelta = input.ScrollDelta;
        // A still pointer over an unchanged tree hits what it hit last frame: a still screen skips the walk.
        if (position != raycastAt || World.TreeVersion != raycastVersion)
        {
            UIRaycaster.RaycastAll(World, position, raycast);
            data.RaycastResults = raycast.ToArray();
            raycastAt = position;
            raycastVersion = World.TreeVersion;
        }
        data.PointerCurrentRaycast = raycast.Count > 0 ? raycast[0] : default;
        var over = data.PointerCurrentRaycast.GameObject;

        HandleEnterAndExit(data, over);
        if (input.PointerPressed) Press(data, over);
        if (input.PointerHeld || input.PointerReleased) Drag(data);
        if (input.PointerReleased) Release(data, over);
        // Ctrl with the wheel is a pinch of two fingers on desktops, not a scroll.
        if (data.ScrollDelta != 0 && !input.IsHeld(Key.Control)) ExecuteEvents.ExecuteHierarchy<IScrollHandler>(over, h => h.OnScroll(data));

        if (CurrentSelected is { } selected)
        {
            if (selected.IsDestroyed || !selected.ActiveInHierarchy) SetSelectedGameObject(null);
            else
            {
                var keys = BaseData();
                ExecuteEvents.Execute<IUpdateSelectedHandler>(selected, h => h.OnUpdateSelected(keys));
            }
        }
    }

    private BaseEventData BaseData() => baseData ??= new BaseEventData(this);

    private void Press(PointerEventData data, GameObject? over)
    {
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // A press elsewhere takes the focus away; a selectable under the pointer takes it. A key of an on-screen
        // keyboard leaves it with the field being typed into.
        if (ExecuteEvents.GetEventHandler<IKeepsFocus>(over) == null) SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(over));

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(over, h => h.OnPointerDown(data))
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // Quick presses on the same object count up (a double tap is 2).
        var now = World.Time.RealTime;
        data.ClickCount = pressed != null && pressed == lastPressed && now - data.ClickTime < 0.3 ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        lastPressed = pressed;
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
        LastPressOver = over;
        LastPressControl = pressed ?? data.PointerDrag ?? CurrentSelected;
        LastPressInteractable = LastPressControl?.GetComponent<Selectable>() is not { } selectable || selectable.IsInteractable();
        LastClicked = null;
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null) return;
        if (!data.Dragging && (!data.UseDragThreshold || Vector2.Distance(data.PressPosition, data.Position) >= DragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            data.Dragging = true;
        }
        if (!data.Dragging || !data.IsPointerMoving) return;
        // Once dragging, the press no longer counts as a tap.
        if (data.PointerPress != data.PointerDrag && data.PointerPress != null)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    private void Release(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
        {
            LastClicked = data.PointerPress;
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, h => h.OnPointerClick(data));
        }
        if (data.PointerDrag != null && data.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(over, h => h.OnDrop(data));
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        }
        data.EligibleForClick = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came into, below their common ancestor.</summary>
    private static void HandleEnterAndExit(PointerEventData data, GameObject? over)
    {
        if (over == data.PointerEnter && (over == null || !over.IsDestroyed)) return;
        var common = CommonAncestor(data.PointerEnter, over);
        for (var t = data.PointerEnter?.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            var obj = t.GameObject;
            ExecuteEvents.Execute<IPointerExitHandler>(obj, h => h.OnPointerExit(data));
            data.Hovered.Remove(obj);
        }
        data.Hovered.RemoveAll(o => o.IsDestroyed || !o.ActiveInHierarchy);
        data.PointerEnter = over;
        var entered = new List<GameObject>();
        for (var t = over?.Transform; t != null && t.GameObject != common; t = t.Parent) entered.Add(t.GameObject);
        foreach (var obj in entered)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(obj, h => h.OnPointerEnter(data));
            if (!data.Hovered.Contains(obj)) data.Hovered.Add(obj);
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }
}
