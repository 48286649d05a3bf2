using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The curriculum map: asks the progress store which days the pupil reached and makes exactly those days usable, with
/// the quarter and week tabs as far as them. It writes nothing: days unlock only when the day before is finished.
/// </summary>
public class QuarterController : Component
{
    /// <summary>The name of a tab's lock overlay.</summary>
    public const string LockName = "Lock";

    public List<Button> Q1less = new();
    /// <summary>The quarter tabs, quarter 1 first.</summary>
    public List<GameObject> QuarterList = new();
    /// <summary>Per quarter, quarter 1 first, the row whose w-th tab is week w.</summary>
    public List<GameObject> WeeklyTabs = new();
    /// <summary>Per quarter (1 to 4), the day panels of its weeks, week 1 first.</summary>
    public List<GameObject> Q1DayTabs = new();
    public List<GameObject> Q2DayTabs = new();
    public List<GameObject> Q3DayTabs = new();
    public List<GameObject> Q4DayTabs = new();
    /// <summary>The most days a week of the curriculum has, as read when the map starts.</summary>
    public int maxDay;
    /// <summary>The most weeks a quarter of the curriculum has, as read when the map starts.</summary>
    public int maxWeek;
    /// <summary>The furthest day reached, as last read; all zero when none is.</summary>
    public int quarter;
    public int week;
    public int day;
    public TabButton? tabbutton;

    // The days the pupil reached, in curriculum order, as last read.
    private List<(int quarter, int week, int day)> reached = new();

    /// <summary>The day the pupil plays next, as found when the map starts (none when every day is played).</summary>
    public DayCard? nextDay;

    protected override void Start()
    {
        var days = Store.days;
        maxWeek = days.Select(d => d.week).DefaultIfEmpty().Max();
        maxDay = days.Select(d => d.day).DefaultIfEmpty().Max();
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
    /// Marks every finished day with its latest score and opens the map where the pupil goes on: the day the store
    /// was asked to open on (the day after the activity just finished), else the first usable day after the furthest
    /// day played that has not been played, else the furthest day played.
    /// </summary>
    public void showProgress()
    {
        var cards = AllDays().ToList();
        var played = new HashSet<(int, int, int)>();
        foreach (var score in Store.Scores())
        {
            played.Add((score.quarter, score.week, score.day));
            cards.Find(c => c.quarter == score.quarter && c.week == score.week && c.day == score.day)?.showScore(score.currentScore);
        }
        var furthest = cards.FindLastIndex(c => played.Contains((c.quarter, c.week, c.day)));
        // Coming from an activity's "Magpatuloy", the map opens on the day after that activity's.
        var asked = Store.TakeMapOpening();
        nextDay = cards.Find(c => c.IsOpen && (c.quarter, c.week, c.day) == asked)
            ?? cards.Skip(furthest + 1).FirstOrDefault(c => c.IsOpen && !played.Contains((c.quarter, c.week, c.day)));
        nextDay?.showNext();
        var opened = nextDay ?? (furthest >= 0 ? cards[furthest] : null);
        if (opened != null && opened.quarter <= QuarterList.Count && QuarterList[opened.quarter - 1].GetComponent<TabButton>() is { } tab)
            tabbutton = tab;
    }

    /// <summary>Reads the days the pupil reached and opens them.</summary>
    public void checkQuarter()
    {
        reached = Store.OpenDays();
        (quarter, week, day) = reached.LastOrDefault();
        activateButtons();
    }

    /// <summary>
    /// Opens exactly the days reached (as last read), the quarter tabs up to <see cref="quarter"/>, and per quarter its
    /// week tabs up to the last week with a day reached.
    /// </summary>
    public void activateButtons()
    {
        for (var i = 0; i < quarter && i < QuarterList.Count; i++) Unlock(QuarterList[i]);
        foreach (var quarterDays in reached.GroupBy(d => d.quarter))
        {
            activateButtonsWeek(quarterDays.Key, quarterDays.Max(d => d.week));
            foreach (var weekDays in quarterDays.GroupBy(d => d.week))
            {
                var open = weekDays.Select(d => d.day).ToHashSet();
                OpenDaysOfWeek(DaysOf(quarterDays.Key), weekDays.Key, open.Contains);
            }
        }
    }

    public void activateButtonsWeek(int quarter, int week)
    {
        for (var w = 1; w <= week; w++)
            if (WeekTab(quarter, w) is { } tab) Unlock(tab.GameObject);
        World.Log.Debug("activateweekButtons");
    }

    public void activateButtonsDay(List<GameObject> tabs, int week, int day) => OpenDaysOfWeek(tabs, week, d => d <= day);

    private void OpenDaysOfWeek(List<GameObject> tabs, int week, Func<int, bool> open)
    {
        foreach (var card in DaysIn(tabs[week - 1]))
            if (open(card.day)) card.unlock();
        World.Log.Debug("activatedayButtons");
    }

    public void checkWeek(List<GameObject> tabs, int weekNumber)
    {
        for (var w = 1; w < weekNumber; w++) activateButtonsDay(tabs, w, maxDay);
    }

    public void unlockAllDays(List<GameObject> tabs)
    {
        for (var w = 1; w <= maxWeek; w++) activateButtonsDay(tabs, w, maxDay);
    }

    public void lessonClick(string scenename) => GameManager.Of(World)?.loadLevel(scenename);

    public void loadComplete(bool x) => checkQuarter();

    public void getQuarterWeekDay() { }

    private List<GameObject> DaysOf(int q) => DayTabs[q - 1];

    private List<GameObject>[] DayTabs => [Q1DayTabs, Q2DayTabs, Q3DayTabs, Q4DayTabs];

    private ProgressStore Store => ProgressStore.Of(World) ?? throw new InvalidOperationException("The map has no progress store to read.");

    /// <summary>The tab of week <paramref name="w"/> of quarter <paramref name="q"/>: the w-th tab of the quarter's row.</summary>
    private TabButton? WeekTab(int q, int w) =>
        WeeklyTabs[q - 1].Transform.Children.Select(c => c.GameObject.GetComponent<TabButton>()).OfType<TabButton>().ElementAtOrDefault(w - 1);

    private static IEnumerable<DayCard> DaysIn(GameObject panel) => panel.GetComponentsInChildren<DayCard>(includeHidden: true);

    /// <summary>Every day card of the map in curriculum order.</summary>
    private IEnumerable<DayCard> AllDays() =>
        DayTabs.SelectMany(panels => panels).SelectMany(DaysIn)
            .OrderBy(c => c.quarter).ThenBy(c => c.week).ThenBy(c => c.day);

    /// <summary>A tab becomes usable: its tab component on, its lock overlay (the child named <see cref="LockName"/>) hidden.</summary>
    private static void Unlock(GameObject tab)
    {
        if (tab.GetComponent<TabButton>() is { } t) t.Enabled = true;
        tab.Transform.Find(LockName)?.GameObject.SetActive(false);
    }
}
