using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// Gives a tab group the colour of the tab that is being selected, so each tab of one group can show its own accent.
/// Bound to the tab's selected callbacks, which run before the group gives the tab its active look.
/// </summary>
public class TabAccent : Component
{
    public TabGroup? tabGroup;
    public Color active = Color.White;

    public void use()
    {
        if (tabGroup != null) tabGroup.tabActiveCol = active;
    }
}
