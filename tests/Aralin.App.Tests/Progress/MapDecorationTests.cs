/*
 * Builds a map of 4 quarters, 7 weeks and 5 days in which extra children come before the parts
 * that matter, then checks which days and tabs are open. BuildMap creates everything locked and
 * registers it with the QuarterController. The test stores an unlock row through the
 * DatabaseManager, loads the map scene, and reads the buttons, tabs and locks back by their paths.
 */
using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Progress;

/// <summary>
/// The map finds each tab's lock by its name and each day's button and lock through the day card's fields, so a
/// decoration put anywhere among their children does not change what unlocks.
/// </summary>
public class MapDecorationTests
{
    private static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    /// <summary>A decoration first, so no part the map looks for keeps its child number.</summary>
    private static GameObject Decorated(GameObject parent, string name)
    {
        var obj = Child(parent, name);
        Child(obj, "Decoration");
        return obj;
    }

    private static GameObject Tab(GameObject row, string name)
    {
        var tab = Decorated(row, name);
        Child(tab, "Label").AddComponent<Text>();
        // The lock takes its name from the controller's constant, but TabOpen looks it up as
        // "/Lock", so the two must stay equal.
        Child(tab, QuarterController.LockName);
        tab.AddComponent<Image>();
        // Starting disabled means that a tab found enabled later was opened by the map and not by
        // this setup.
        tab.AddComponent<TabButton>().Enabled = false;
        return tab;
    }

    private static void BuildMap(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        var map = canvas.AddComponent<QuarterController>();
        // The array refers to the controller's own lists, so adding to lists[q - 1] fills them;
        // index 0 is quarter 1.
        var lists = new[] { map.Q1DayTabs, map.Q2DayTabs, map.Q3DayTabs, map.Q4DayTabs };
        for (var q = 1; q <= 4; q++)
        {
            map.QuarterList.Add(Tab(canvas, $"Quarter{q}"));
            var weeks = Decorated(canvas, $"Q{q}Weeks");
            map.WeeklyTabs.Add(weeks);
            for (var w = 1; w <= 7; w++)
            {
                Tab(weeks, $"Week{w}");
                var panel = Decorated(canvas, $"Q{q}W{w}Days");
                // The cards lie two levels below the panel, as in Canvas/Q3W2Days/Frame/Days/Day3,
                // with a decoration at each level. The paths in the test rely on these names.
                var days = Decorated(Decorated(panel, "Frame"), "Days");
                for (var d = 1; d <= 5; d++)
                {
                    var card = Decorated(days, $"Day{d}");
                    var button = card.AddComponent<Button>();
                    button.Interactable = false;
                    var dayCard = card.AddComponent<DayCard>();
                    (dayCard.quarter, dayCard.week, dayCard.day, dayCard.button) = (q, w, d, button);
                    // The overlay is called Cover, not Lock, so a search by the tabs' lock name
                    // would miss it and only the card's field leads to it.
                    dayCard.lockOverlay = Child(card, "Cover");
                }
                lists[q - 1].Add(panel);
            }
        }
    }

    [Fact]
    public void A_decorated_map_still_unlocks_exactly_up_to_the_furthest_day()
    {
        using var host = ProgressHost.Start(moreScenes: ("Map", BuildMap));
        // The manager scene must have finished loading before its database can be looked up below.
        host.StepUntil(() => !host.World.Scenes.IsBusy);
        // Stored before the map scene loads, so the row is already in the file when the map
        // starts.
        ProgressHost.Database(host).insertQuarterTBL(3, 2, 3);
        host.LoadScene("Map");
        host.Step(0.2);

        // A day counts as open only when its button reacts and its cover is hidden. False
        // therefore means that at least one of the two is still locked.
        bool DayOpen(int q, int w, int d)
        {
            var card = host.Find($"Canvas/Q{q}W{w}Days/Frame/Days/Day{d}");
            return card.GetComponent<Button>()!.Interactable && !host.Find($"Canvas/Q{q}W{w}Days/Frame/Days/Day{d}/Cover").ActiveSelf;
        }
        bool TabOpen(string path) => host.Find(path).GetComponent<TabButton>()!.Enabled && !host.Find(path + "/Lock").ActiveSelf;

        // The days checked lie on the borders: the last of quarter 2, the last of the week before,
        // the stored day itself, the day after it and the first of quarter 4.
        Assert.True(DayOpen(2, 7, 5));
        Assert.True(DayOpen(3, 1, 5));
        Assert.True(DayOpen(3, 2, 3));
        Assert.False(DayOpen(3, 2, 4));
        Assert.False(DayOpen(4, 1, 1));
        Assert.True(TabOpen("Canvas/Quarter3"));
        Assert.False(TabOpen("Canvas/Quarter4"));
        Assert.True(TabOpen("Canvas/Q3Weeks/Week2"));
        Assert.False(TabOpen("Canvas/Q3Weeks/Week3"));
        // The decorations are left as they were.
        Assert.True(host.Find("Canvas/Quarter1/Decoration").ActiveSelf);
        Assert.True(host.Find("Canvas/Q1W1Days/Frame/Days/Day1/Decoration").ActiveSelf);
    }
}
