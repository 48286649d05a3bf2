using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The curriculum map: reads the furthest unlocked day and makes exactly the quarters, weeks and days up to it usable.
/// </summary>
public class QuarterController : Component
{
    public List<Button> Q1less = new();
    public List<GameObject> QuarterList = new();
    public List<GameObject> WeeklyTabs = new();
    public List<GameObject> Q1DayTabs = new();
    public List<GameObject> Q2DayTabs = new();
    public List<GameObject> Q3DayTabs = new();
    public List<GameObject> Q4DayTabs = new();
    public int maxDay = 5;
    public int maxWeek = 7;
    public int quarter;
    public int week;
    public int day;
    public TabButton? tabbutton;

    /// <summary>The day the pupil plays next, as found when the map starts (none when every day is played).</summary>
    public DayCard? nextDay;

    protected override void Start()
    {
        DatabaseManager.Of(World)!.insertQuarterTBL(3, 1, 1);
        checkQuarter();
        showProgress();
        StartRoutine(Delay());
    }

    private IEnumerator<object?> Delay()
    {
        yield return Wait.Seconds(0.1);
        if (tabbutton?.tabGroup == null) yield break;
        tabbutton.tabGroup.OnTabEnter(tabbutton);
        tabbutton.tabGroup.OnTabSelected(tabbutton);
        if (nextDay == null) yield break;
        if (WeekTab(nextDay.quarter, nextDay.week) is { tabGroup: { } weeks } weekTab) weeks.OnTabSelected(weekTab);
        nextDay.pulse();
    }

    /// <summary>
    /// Marks every finished day with its latest score and opens the map where the pupil goes on: the first usable day
    /// after the furthest day played that has not been played, else the furthest day played. The standing opening of
    /// quarter 3 is no progress of the pupil's, so a fresh pupil starts at quarter 1, week 1.
    /// </summary>
    public void showProgress()
    {
        var cards = AllDays().ToList();
        var played = new HashSet<(int, int, int)>();
        foreach (var score in DatabaseManager.Of(World)!.getAllScoreTBL())
        {
            played.Add((score.quarter, score.week, score.day));
            cards.Find(c => c.quarter == score.quarter && c.week == score.week && c.day == score.day)?.showScore(score.currentScore);
        }
        var furthest = cards.FindLastIndex(c => played.Contains((c.quarter, c.week, c.day)));
        nextDay = cards.Skip(furthest + 1).FirstOrDefault(c => c.IsOpen && !played.Contains((c.quarter, c.week, c.day)));
        nextDay?.showNext();
        var opened = nextDay ?? (furthest >= 0 ? cards[furthest] : null);
        if (opened != null && opened.quarter <= QuarterList.Count && QuarterList[opened.quarter - 1].GetComponent<TabButton>() is { } tab)
            tabbutton = tab;
    }


    public void checkQuarter()
    {
        var db = DatabaseManager.Of(World)!;
        ReadFurthest(db);
        if (quarter == 1 && day == 1 && week == 8)
        {
            if (!db.checkQuarterExist(2, 1, 1))
            {
                db.insertQuarterTBL(2, 1, 1);
                World.Log.Info("add quarter");
            }
            ReadFurthest(db);
        }
        activateButtons();
    }

    private void ReadFurthest(DatabaseManager db)
    {
        quarter = db.checkMaxQuarter();
        week = db.checkMaxWeek(quarter);
        day = db.checkMaxDay(quarter, week);
    }

    public void activateButtons()
    {
        for (var i = 0; i < quarter && i < QuarterList.Count; i++) Unlock(QuarterList[i]);
        if (quarter is < 1 or > 4) return;
        for (var q = 1; q < quarter; q++)
        {
            activateButtonsWeek(q, maxWeek);
            for (var w = 1; w <= maxWeek; w++) activateButtonsDay(DaysOf(q), w, 5);
        }
        activateButtonsWeek(quarter, week);
        for (var w = 1; w < week; w++) activateButtonsDay(DaysOf(quarter), w, 5);
        activateButtonsDay(DaysOf(quarter), week, day);
    }

    public void activateButtonsWeek(int quarter, int week)
    {
        for (var w = 1; w <= week; w++)
            if (WeekTab(quarter, w) is { } tab) Unlock(tab.GameObject);
        World.Log.Info("activateweekButtons");
    }

    public void activateButtonsDay(List<GameObject> tabs, int week, int day)
    {
        foreach (var card in DaysIn(tabs[week - 1]))
            if (card.day <= day) card.unlock();
        World.Log.Info("activatedayButtons");
    }

    public void checkWeek(List<GameObject> tabs, int weekNumber)
    {
        for (var w = 1; w < weekNumber; w++) activateButtonsDay(tabs, w, 5);
    }

    public void unlockAllDays(List<GameObject> tabs)
    {
        for (var w = 1; w <= maxWeek; w++) activateButtonsDay(tabs, w, 5);
    }

    public void lessonClick(string scenename) => GameManager.Of(World)?.loadLevel(scenename);

    public void loadComplete(bool x) => checkQuarter();

    public void getQuarterWeekDay() { }

    private List<GameObject> DaysOf(int q) => q switch
    {
        1 => Q1DayTabs,
        2 => Q2DayTabs,
        3 => Q3DayTabs,
        _ => Q4DayTabs,
    };

    /// <summary>The tab of week <paramref name="w"/> of quarter <paramref name="q"/>: the w-th tab of the quarter's row.</summary>
    private TabButton? WeekTab(int q, int w) =>
        WeeklyTabs[q - 1].Transform.Children.Select(c => c.GameObject.GetComponent<TabButton>()).OfType<TabButton>().ElementAtOrDefault(w - 1);

    private static IEnumerable<DayCard> DaysIn(GameObject panel) => panel.GetComponentsInChildren<DayCard>(includeHidden: true);

    /// <summary>Every day card of the map in curriculum order.</summary>
    private IEnumerable<DayCard> AllDays() =>
        new[] { Q1DayTabs, Q2DayTabs, Q3DayTabs, Q4DayTabs }.SelectMany(panels => panels).SelectMany(DaysIn)
            .OrderBy(c => c.quarter).ThenBy(c => c.week).ThenBy(c => c.day);

    /// <summary>A tab becomes usable: its tab component on, its lock overlay (the child named <see cref="LockName"/>) hidden.</summary>
    private static void Unlock(GameObject tab)
    {
        if (tab.GetComponent<TabButton>() is { } t) t.Enabled = true;
        tab.Transform.Find(LockName)?.GameObject.SetActive(false);
    }

    /// <summary>The name of a tab's lock overlay.</summary>
    public const string LockName = "Lock";
}
