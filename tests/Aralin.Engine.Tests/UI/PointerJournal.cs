/*
 * Records the pointer events that reach an object so that tests can check them. PointerJournal's
 * handlers pass through Note, which appends a line to the list and keeps the event data, while
 * ClickCounter just counts clicks.
 */
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

/// <summary>Writes every pointer event its object receives into a shared journal, as "Name.Event".</summary>
public sealed class PointerJournal : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Starts as a private list; tests assign one list to several objects so that their entries
    /// interleave in the order sent.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    /// <summary>
    /// Null until the first event. It holds a reference and not a copy, so later changes to that
    /// object show here.
    /// </summary>
    public PointerEventData? Last { get; private set; }

    private void Note(string e, PointerEventData data)
    {
        Journal.Add($"{Name}.{e}");
        Last = data;
    }

    public void OnPointerEnter(PointerEventData eventData) => Note("Enter", eventData);
    public void OnPointerExit(PointerEventData eventData) => Note("Exit", eventData);
    public void OnPointerDown(PointerEventData eventData) => Note("Down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Note("Up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Note("Click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag", eventData);
    public void OnDrag(PointerEventData eventData) => Note("Drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag", eventData);
    public void OnDrop(PointerEventData eventData) => Note("Drop", eventData);
}

/// <summary>Only receives clicks (for checking that events go to the nearest handler up the tree).</summary>
public sealed class ClickCounter : Component, IPointerClickHandler
{
    /// <summary>
    /// Nothing resets this, so it counts clicks over the component's whole life.
    /// </summary>
    public int Clicks { get; private set; }
    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
