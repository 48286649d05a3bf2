using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>A set of pages of which exactly the one at <see cref="panelIndex"/> is shown.</summary>
public class PGroup : Component
{
    public GameObject[] panels = [];
    public TabGroup? tabGroup;
    public int panelIndex;

    public void SetPageIndex(int index)
    {
        panelIndex = index;
        ShowCurrentPanel();
    }

    public void ShowCurrentPanel()
    {
        for (var i = 0; i < panels.Length; i++) panels[i].SetActive(i == panelIndex);
    }
}
