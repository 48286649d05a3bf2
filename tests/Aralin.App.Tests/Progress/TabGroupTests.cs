using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Progress;

public class TabGroupTests
{
    /// <summary>
    /// The three differ from each other, so a tab's image colour is enough to tell its state.
    /// </summary>
    private static readonly Color Idle = Color.FromHex("#FFFFFF");
    private static readonly Color Hover = Color.FromHex("#CCCCCC");
    private static readonly Color Active = Color.FromHex("#3D8BFF");

    /// <summary>Three tabs side by side in one group, with two pages and a paged panel set of one panel.</summary>
    private static HeadlessHost Tabs(List<string> journal)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("Tabs", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var row = Child(canvas, "Row", 0, 600, 900, 100);
            var group = row.AddComponent<TabGroup>();
            group.tabIdleCol = Idle;
            group.tabHoverCol = Hover;
            group.tabActiveCol = Active;
            group.textColSelected = Color.White;
            for (var i = 0; i < 3; i++)
            {
                // Tabs start at 0, 300 and 600 and are 280 wide, so they do not overlap and a tap
                // reaches one tab.
                var tab = Child(row, $"Tab{i}", i * 300, 0, 280, 100);
                tab.AddComponent<Image>();
                Child(tab, "Label", 0, 0, 280, 100).AddComponent<Text>().Value = $"Tab {i}";
                var button = tab.AddComponent<TabButton>();
                button.tabGroup = group;
                // A for loop has one shared variable, so listeners using i itself would all report
                // 3 once the loop is over.
                var n = i;
                button.OnTabSelected.AddListener(() => journal.Add($"select {n}"));
                button.OnTabDeselected.AddListener(() => journal.Add($"deselect {n}"));
            }
            // A tab's place in the row picks the page. Two pages for three tabs leave the last one
            // without a page, and the single panel below leaves out Tab1 as well.
            group.objectsToSwap = [Child(canvas, "Page0", 0, 0, 10, 10), Child(canvas, "Page1", 20, 0, 10, 10)];
            var pages = Child(canvas, "Pages", 0, 100, 10, 10).AddComponent<PGroup>();
            pages.panels = [Child(canvas, "Panel0", 40, 0, 10, 10)];
            group.pGroup = pages;
        }));
        host.LoadScene("Tabs");
        // Lets the tabs join their group before a test uses it.
        host.Frame();
        return host;
    }

    private static GameObject Child(GameObject parent, string name, float x, float y, float w, float h)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        // With anchors and pivot at zero, x and y are plain offsets from the parent's corner and w
        // and h the plain size.
        obj.Transform.AnchorMin = obj.Transform.AnchorMax = obj.Transform.Pivot = System.Numerics.Vector2.Zero;
        obj.Transform.AnchoredPosition = new System.Numerics.Vector2(x, y);
        obj.Transform.SizeDelta = new System.Numerics.Vector2(w, h);
        return obj;
    }

    private static Color Look(HeadlessHost host, int tab) => host.Find($"Canvas/Row/Tab{tab}").GetComponent<Image>()!.Color;

    [Fact]
    public void Selecting_shows_the_tabs_page_and_reselecting_deselects_first()
    {
        var journal = new List<string>();
        using var host = Tabs(journal);
        host.Tap("Canvas/Row/Tab1");
        Assert.Equal(["select 1"], journal);
        Assert.Equal([Idle, Active, Idle], new[] { Look(host, 0), Look(host, 1), Look(host, 2) });
        Assert.Equal(Color.White, host.Find("Canvas/Row/Tab1/Label").GetComponent<Text>()!.Color);
        Assert.False(host.Find("Canvas/Page0").ActiveSelf);
        Assert.True(host.Find("Canvas/Page1").ActiveSelf);
        // The paged set has no panel at index 1, so it shows none.
        Assert.False(host.Find("Canvas/Panel0").ActiveSelf);

        host.Tap("Canvas/Row/Tab1");
        Assert.Equal(["select 1", "deselect 1", "select 1"], journal);

        // A tab with no page hides every page.
        host.Tap("Canvas/Row/Tab2");
        Assert.False(host.Find("Canvas/Page0").ActiveSelf);
        Assert.False(host.Find("Canvas/Page1").ActiveSelf);
        Assert.Equal(["select 1", "deselect 1", "select 1", "deselect 1", "select 2"], journal);
    }

    [Fact]
    public void Hover_highlights_other_tabs_but_leaves_the_selected_one_active_and_exit_resets()
    {
        var journal = new List<string>();
        using var host = Tabs(journal);
        var group = host.Find("Canvas/Row").GetComponent<TabGroup>()!;
        var tabs = Enumerable.Range(0, 3).Select(i => host.Find($"Canvas/Row/Tab{i}").GetComponent<TabButton>()!).ToArray();
        // Called before anything is selected, so the reset below has no active tab to spare and
        // turns all three idle.
        group.OnTabEnter(tabs[2]);
        Assert.Equal(Hover, Look(host, 2));
        group.ResetTabs();
        Assert.Equal([Idle, Idle, Idle], new[] { Look(host, 0), Look(host, 1), Look(host, 2) });

        group.OnTabSelected(tabs[0]);
        // Hovering over the selected tab must not replace its active colour.
        group.OnTabEnter(tabs[0]);
        Assert.Equal(Active, Look(host, 0));
        group.OnTabEnter(tabs[1]);
        Assert.Equal([Active, Hover, Idle], new[] { Look(host, 0), Look(host, 1), Look(host, 2) });
        // The exit is handled without its event data, so null will do here. It clears the hover on
        // Tab1 and leaves Tab0 active.
        tabs[1].OnPointerExit(null!);
        Assert.Equal([Active, Idle, Idle], new[] { Look(host, 0), Look(host, 1), Look(host, 2) });
    }

    [Fact]
    public void A_tab_that_starts_disabled_joins_its_group_when_first_enabled()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(new SceneCatalogue().Add("Tabs", scene =>
        {
            var row = scene.CreateObject("Row");
            var group = row.AddComponent<TabGroup>();
            var tab = Child(row, "Locked", 0, 0, 10, 10);
            tab.AddComponent<Image>();
            var button = tab.AddComponent<TabButton>();
            button.tabGroup = group;
            button.Enabled = false;
        }));
        using var _ = host;
        host.LoadScene("Tabs");
        host.Frames(3);
        var group = host.Find("Row").GetComponent<TabGroup>()!;
        // The list itself is still null after three frames, since no tab has joined; it is not
        // merely empty.
        Assert.Null(group.tabButtons);
        host.Find("Row/Locked").GetComponent<TabButton>()!.Enabled = true;
        // Joining is checked after a frame, once the newly enabled button has had its first turn.
        host.Frame();
        Assert.Single(group.tabButtons!);
    }
}
