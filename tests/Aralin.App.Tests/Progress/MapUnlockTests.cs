using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Progress;

/// <summary>
/// The map on a test scene: it opens exactly the days of the curriculum the pupil reached, whatever the curriculum's
/// shape, and finds each tab's lock by its name and each day's button and lock through the day card's
/// fields, so a decoration put anywhere among their children does not change what unlocks.
/// </summary>
public class MapUnlockTests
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
        Child(tab, QuarterController.LockName);
        tab.AddComponent<Image>();
        tab.AddComponent<TabButton>().Enabled = false;
        return tab;
    }

    /// <summary>A map with a tab per quarter and week and a card per day of <paramref name="curriculum"/>, every one locked.</summary>
    private static Action<Scene> BuildMap(IEnumerable<(int quarter, int week, int day)> curriculum) => scene =>
    {
        var canvas = scene.CreateObject("Canvas");
        var map = canvas.AddComponent<QuarterController>();
        var lists = new[] { map.Q1DayTabs, map.Q2DayTabs, map.Q3DayTabs, map.Q4DayTabs };
        foreach (var quarter in curriculum.GroupBy(p => p.quarter))
        {
            var q = quarter.Key;
            map.QuarterList.Add(Tab(canvas, $"Quarter{q}"));
            var weeks = Decorated(canvas, $"Q{q}Weeks");
            map.WeeklyTabs.Add(weeks);
            foreach (var week in quarter.GroupBy(p => p.week))
            {
                var w = week.Key;
                Tab(weeks, $"Week{w}");
                var panel = Decorated(canvas, $"Q{q}W{w}Days");
                var days = Decorated(Decorated(panel, "Frame"), "Days");
                foreach (var (_, _, d) in week)
                {
                    var card = Decorated(days, $"Day{d}");
                    var button = card.AddComponent<Button>();
                    button.Interactable = false;
                    var dayCard = card.AddComponent<DayCard>();
                    (dayCard.quarter, dayCard.week, dayCard.day, dayCard.button) = (q, w, d, button);
                    dayCard.lockOverlay = Child(card, "Cover");
                }
                lists[q - 1].Add(panel);
            }
        }
    };

    /// <summary>
    /// Boots on <paramref name="curriculum"/>, lets <paramref name="progress"/> write the pupil's progress and shows the
    /// map built for it.
    /// </summary>
    private static HeadlessHost MapAfter(IEnumerable<(int quarter, int week, int day)> curriculum, Action<ProgressStore> progress)
    {
        var days = curriculum.ToList();
        var host = ProgressHost.Start(days: days, moreScenes: ("Map", BuildMap(days)));
        host.StepUntil(() => !host.World.Scenes.IsBusy);
        progress(ProgressHost.Store(host));
        host.LoadScene("Map");
        host.Step(0.2);
        return host;
    }

    /// <summary>Boots on <paramref name="curriculum"/> with every day before <paramref name="reached"/> finished in order, and shows the map.</summary>
    private static HeadlessHost MapAt(IEnumerable<(int quarter, int week, int day)> curriculum, (int quarter, int week, int day) reached) =>
        MapAfter(curriculum, store =>
        {
            foreach (var day in store.days.Order().TakeWhile(d => d != reached)) store.Record(day, new ActivityResult(3, 5));
        });

    private static bool DayOpen(HeadlessHost host, int q, int w, int d)
    {
        var card = host.Find($"Canvas/Q{q}W{w}Days/Frame/Days/Day{d}");
        return card.GetComponent<Button>()!.Interactable && !host.Find($"Canvas/Q{q}W{w}Days/Frame/Days/Day{d}/Cover").ActiveSelf;
    }

    private static bool TabOpen(HeadlessHost host, string path) =>
        host.Find(path).GetComponent<TabButton>()!.Enabled && !host.Find(path + "/Lock").ActiveSelf;

    [Fact]
    public void A_decorated_map_still_unlocks_exactly_up_to_the_day_reached()
    {
        using var host = MapAt(ProgressHost.Year, (3, 2, 3));

        Assert.True(DayOpen(host, 2, 7, 5));
        Assert.True(DayOpen(host, 3, 1, 5));
        Assert.True(DayOpen(host, 3, 2, 3));
        Assert.False(DayOpen(host, 3, 2, 4));
        Assert.False(DayOpen(host, 4, 1, 1));
        Assert.True(TabOpen(host, "Canvas/Quarter3"));
        Assert.False(TabOpen(host, "Canvas/Quarter4"));
        Assert.True(TabOpen(host, "Canvas/Q3Weeks/Week2"));
        Assert.False(TabOpen(host, "Canvas/Q3Weeks/Week3"));
        // The decorations are left as they were.
        Assert.True(host.Find("Canvas/Quarter1/Decoration").ActiveSelf);
        Assert.True(host.Find("Canvas/Q1W1Days/Frame/Days/Day1/Decoration").ActiveSelf);
    }

    [Fact]
    public void A_map_of_another_shape_opens_its_own_weeks_and_days_up_to_the_day_reached()
    {
        var curriculum = ProgressHost.Grid(2, 3, 4).ToList();
        using var host = MapAt(curriculum, (2, 2, 3));

        var open = curriculum.Where(p => DayOpen(host, p.quarter, p.week, p.day));
        Assert.Equal(curriculum.Where(p => p.CompareTo((2, 2, 3)) <= 0), open);
        Assert.True(TabOpen(host, "Canvas/Quarter2"));
        Assert.True(TabOpen(host, "Canvas/Q1Weeks/Week3"));
        Assert.True(TabOpen(host, "Canvas/Q2Weeks/Week2"));
        Assert.False(TabOpen(host, "Canvas/Q2Weeks/Week3"));
        // One week row per quarter opened, one day panel per week touched.
        Assert.Equal(2, host.LogLines.Count(l => l.Text == "activateweekButtons"));
        Assert.Equal(5, host.LogLines.Count(l => l.Text == "activatedayButtons"));
    }

    [Fact]
    public void Days_reached_out_of_order_open_alone_with_the_tabs_as_far_as_them()
    {
        var curriculum = ProgressHost.Grid(2, 3, 4).ToList();
        // An older version let the pupil play Q2W2D2 without reaching it: its score, and the day after it.
        using var host = MapAfter(curriculum, store => store.Record((2, 2, 2), new ActivityResult(3, 5)));

        var open = curriculum.Where(p => DayOpen(host, p.quarter, p.week, p.day));
        Assert.Equal([(1, 1, 1), (2, 2, 2), (2, 2, 3)], open);
        Assert.True(TabOpen(host, "Canvas/Quarter1"));
        Assert.True(TabOpen(host, "Canvas/Quarter2"));
        Assert.True(TabOpen(host, "Canvas/Q1Weeks/Week1"));
        Assert.False(TabOpen(host, "Canvas/Q1Weeks/Week2"));
        Assert.True(TabOpen(host, "Canvas/Q2Weeks/Week2"));
        Assert.False(TabOpen(host, "Canvas/Q2Weeks/Week3"));
    }

    [Fact]
    public void A_map_writes_no_unlock_of_its_own()
    {
        using var host = MapAfter(ProgressHost.Year, _ => { });
        host.LoadScene("Map");
        host.Step(0.2);
        Assert.Equal(["1|1|1"], Sqlite3.Run(ProgressHost.DatabaseFile(host), "select Quarter,Week,Day from QuarterTBL"));
        Assert.Equal([(1, 1, 1)], ProgressHost.Year.Where(p => DayOpen(host, p.quarter, p.week, p.day)));
    }
}
