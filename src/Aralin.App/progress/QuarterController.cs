/*
 * Turns the unlocked-day rows in the database into usable buttons on the map. checkQuarter reads
 * the furthest quarter, week and day into the shared fields, and activateButtons then opens
 * everything before that point in full and the current week up to its day. These methods only
 * unlock, so running them again is harmless to tabs already open but does not close any.
 */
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
    /// <summary>
    /// Weeks opened in each finished quarter, so every weekly container and day list needs at least
    /// this many entries.
    /// </summary>
    public int maxWeek = 7;
    public int quarter;
    public int week;
    public int day;
    public TabButton? tabbutton;

    protected override void Start()
    {
        DatabaseManager.Instance!.insertQuarterTBL(3, 1, 1);
        checkQuarter();
        StartRoutine(Delay());
    }

    private IEnumerator<object?> Delay()
    {
        yield return Wait.Seconds(0.1);
        if (tabbutton?.tabGroup == null) yield break;
        tabbutton.tabGroup.OnTabEnter(tabbutton);
        tabbutton.tabGroup.OnTabSelected(tabbutton);
    }

    public void checkQuarter()
    {
        var db = DatabaseManager.Instance!;
        ReadFurthest(db);
        // Week 8 lies beyond the seven weeks of a quarter, so this position is carried over to
        // quarter 2, week 1, day 1.
        if (quarter == 1 && day == 1 && week == 8)
        {
            if (!db.checkQuarterExist(2, 1, 1))
            {
                db.insertQuarterTBL(2, 1, 1);
                World.Log.Info("add quarter");
            }
            // The fields still hold week 8 here and would index a missing tab without a second
            // read.
            ReadFurthest(db);
        }
        activateButtons();
    }

    private void ReadFurthest(DatabaseManager db)
    {
        // The order matters, as each maximum is taken within the previous one: rows 1/7/5 and
        // 2/1/1 give 2/1/1, not 2/7/5.
        quarter = db.checkMaxQuarter();
        week = db.checkMaxWeek(quarter);
        day = db.checkMaxDay(quarter, week);
    }

    public void activateButtons()
    {
        for (var i = 0; i < quarter && i < QuarterList.Count; i++) Unlock(QuarterList[i]);
        if (quarter is < 1 or > 4) return;
        // For a furthest day of 2/3/2, this loop opens all of quarter 1; the lines after it open
        // weeks 1 to 3 of quarter 2, with five days in weeks 1 and 2 and two in week 3.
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
        var container = WeeklyTabs[quarter - 1].Transform;
        for (var i = 0; i < week; i++) Unlock(container.GetChild(i).GameObject);
        World.Log.Info("activateweekButtons");
    }

    /// <summary>
    /// Relies on the scene layout: the day buttons sit three first-children below the week's tab,
    /// and child 2 of each is hidden once the day is usable.
    /// </summary>
    public void activateButtonsDay(List<GameObject> tabs, int week, int day)
    {
        var buttons = tabs[week - 1].Transform.GetChild(0).GetChild(0).GetChild(0);
        for (var i = 0; i < day; i++)
        {
            var button = buttons.GetChild(i);
            if (button.GameObject.GetComponent<Button>() is { } b) b.Interactable = true;
            button.GetChild(2).GameObject.SetActive(false);
        }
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

    public void lessonClick(string scenename) => GameManager.Instance?.loadLevel(scenename);

    /// <summary>
    /// Refreshes the map whatever the flag says.
    /// </summary>
    public void loadComplete(bool x) => checkQuarter();

    public void getQuarterWeekDay() { }

    private List<GameObject> DaysOf(int q) => q switch
    {
        1 => Q1DayTabs,
        2 => Q2DayTabs,
        3 => Q3DayTabs,
        _ => Q4DayTabs,
    };

    /// <summary>A tab becomes usable: its tab component on, its lock overlay (child 1) hidden.</summary>
    private static void Unlock(GameObject tab)
    {
        if (tab.GetComponent<TabButton>() is { } t) t.Enabled = true;
        tab.Transform.GetChild(1).GameObject.SetActive(false);
    }
}
