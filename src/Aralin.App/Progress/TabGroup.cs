using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>A set of tabs with one selected: idle, hover and active looks, and the page of the selected tab shown.</summary>
public class TabGroup : Component
{
    public List<TabButton>? tabButtons;
    public TabButton? selectedTab;
    public PGroup? pGroup;
    public List<GameObject> objectsToSwap = new();
    public Sprite? tabIdle;
    public Sprite? tabHover;
    public Sprite? tabActive;
    public Color tabIdleCol = Color.White;
    public Color tabHoverCol = Color.White;
    public Color tabActiveCol = Color.White;
    public Color textColidle = Color.Black;
    public Color textColHover = Color.Black;
    public Color textColSelected = Color.Black;
    public bool isprite;

    public void Subscribe(TabButton button)
    {
        tabButtons ??= new List<TabButton>();
        tabButtons.Add(button);
    }

    public void OnTabEnter(TabButton button)
    {
        ResetTabs();
        if (selectedTab != null && button == selectedTab) return;
        Apply(button, tabHoverCol, tabHover, textColHover);
    }

    public void OnTabExit(TabButton button) => ResetTabs();

    public void OnTabSelected(TabButton button)
    {
        selectedTab?.Deselect();
        selectedTab = button;
        button.Select();
        ResetTabs();
        Apply(button, tabActiveCol, tabActive, textColSelected);
        var index = button.Transform.SiblingIndex;
        for (var k = 0; k < objectsToSwap.Count; k++) objectsToSwap[k].SetActive(k == index);
        pGroup?.SetPageIndex(index);
    }

    public void ResetTabs()
    {
        if (tabButtons == null) return;
        foreach (var button in tabButtons)
        {
            if (selectedTab != null && button == selectedTab) continue;
            Apply(button, tabIdleCol, tabIdle, textColidle);
        }
    }

    private void Apply(TabButton button, Color tint, Sprite? sprite, Color text)
    {
        button.TakeParts();
        if (button.background != null)
        {
            if (isprite) button.background.Sprite = sprite;
            else button.background.Color = tint;
        }
        if (button.textCol != null) button.textCol.Color = text;
    }
}
