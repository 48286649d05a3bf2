using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>One tab of a tab group: highlights on hover, becomes the selected tab on click.</summary>
public class TabButton : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public TabGroup? tabGroup;
    public Image? background;
    public Text? textCol;
    public EventBinding OnTabSelected = new();
    public EventBinding OnTabDeselected = new();

    protected override void Start()
    {
        TakeParts();
        tabGroup?.Subscribe(this);
        // It may have been styled before it started (a week the map passed on its way to another); it joins idle
        // unless it is the selected tab.
        tabGroup?.ResetTabs();
    }

    /// <summary>
    /// Finds the background and the label. Also called when the group styles the tab, because a tab on a page that
    /// has not been shown yet has not started, and its look would otherwise be lost when the page comes up.
    /// </summary>
    internal void TakeParts()
    {
        background ??= GetComponent<Image>();
        textCol ??= GetComponentInChildren<Text>(includeHidden: true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        tabGroup?.OnTabSelected(this);
        World.Log.Debug("click");
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        tabGroup?.OnTabEnter(this);
        World.Log.Debug("enter");
    }

    public void OnPointerExit(PointerEventData eventData) => tabGroup?.ResetTabs();

    public void Select() => OnTabSelected.Invoke();

    public void Deselect() => OnTabDeselected.Invoke();
}
