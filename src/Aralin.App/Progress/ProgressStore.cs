using Aralin.App.Activities;
using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>
/// The pupil's progress as the app asks for it: a finished activity is recorded (the day after it unlocked, its score
/// stored), and the map and the score board ask which days are open and what was scored. Which day follows which is
/// the curriculum's: the app reads no content file, so whoever builds the world gives the store the curriculum's
/// days. The rows themselves are the progress database's.
/// </summary>
public sealed class ProgressStore : Singleton<ProgressStore>
{
    /// <summary>Every day of the curriculum, as (quarter, week, day), in any order: they follow each other by quarter, then week, then day.</summary>
    public List<(int quarter, int week, int day)> days = new();

    /// <summary>
    /// The day the map opens on and highlights next time it is shown (the day after the activity just finished),
    /// taken by the map; none to let the map find where the pupil goes on.
    /// </summary>
    public (int quarter, int week, int day)? openOnMap;

    protected override bool HasUpdate => false;

    protected override void Start() => ForgetStandingOpening();

    private DatabaseManager Database =>
        DatabaseManager.Of(World) ?? throw new InvalidOperationException("The progress store has no progress database in its world.");

    /// <summary>The day the curriculum has after <paramref name="day"/>; none after its last day.</summary>
    public (int quarter, int week, int day)? NextAfter((int quarter, int week, int day) day) =>
        days.Where(d => d.CompareTo(day) > 0).Select(d => ((int, int, int)?)d).Min();

    /// <summary>
    /// A finished activity: the day after it is unlocked, then its result stored, both in one transaction, so a
    /// failed save leaves the progress as it was and can simply be tried again.
    /// </summary>
    public void Record((int quarter, int week, int day) day, ActivityResult result)
    {
        Database.InOneTransaction(() =>
        {
            UnlockAfter(day);
            StoreScore(day, result);
        });
        if (!Database.InMemory) AttemptTimes.Note(Database.Folder, day, DateTime.UtcNow, World.Log);
        // Saved here first; the class's server hears of it on a round of its own.
        ClassSync.Of(World)?.Soon();
    }

    /// <summary>Unlocks the day after <paramref name="day"/> unless it is already; says whether it opened a day, a week or a quarter.</summary>
    public void UnlockAfter((int quarter, int week, int day) day)
    {
        if (NextAfter(day) is not var (q, w, d) || !Database.insertQuarterUnlessThere(q, w, d)) return;
        World.Log.Debug(q != day.quarter ? "add quarter" : w != day.week ? "add week" : "add day");
    }

    /// <summary>The first result of a day is kept beside the latest.</summary>
    public void StoreScore((int quarter, int week, int day) day, ActivityResult result)
    {
        var (q, w, d) = day;
        if (Database.checkScoreExist(q, w, d)) Database.updateScoreTBL(q, w, d, result.Text);
        else Database.insertScoreTBL(q, w, d, result.Text);
    }

    /// <summary>
    /// The days the pupil reached, in curriculum order: the days of the curriculum that are unlocked (the first day, or
    /// the day after one finished) or hold a score (an older version let the pupil play days it had not reached).
    /// </summary>
    public List<(int quarter, int week, int day)> OpenDays()
    {
        var reached = Database.getAllQuarterTBL().Select(r => (r.quarter, r.week, r.day))
            .Concat(Scores().Select(s => (s.quarter, s.week, s.day))).ToHashSet();
        return days.Where(reached.Contains).Order().ToList();
    }

    /// <summary>
    /// Older versions wrote the first day of quarter 3 as unlocked on every visit of the map. Its rows are the pupil's
    /// progress only when the week before it was played (a score stored for one of its days); otherwise they are
    /// dropped, in one transaction, and every other row and score is kept. Nothing writes such rows any more, so
    /// this finds them on the first start after an update only.
    /// </summary>
    public void ForgetStandingOpening()
    {
        var opening = days.Where(d => d.quarter == 3).Order().FirstOrDefault();
        var before = days.Where(d => d.CompareTo(opening) < 0).Order().LastOrDefault();
        if (opening.quarter != 3 || before.quarter == 0 || !Database.checkQuarterExist(opening.quarter, opening.week, opening.day)) return;
        Database.InOneTransaction(() =>
        {
            if (Database.checkWeekScored(before.quarter, before.week)) return;
            var dropped = Database.deleteQuarterTBL(opening.quarter, opening.week, opening.day);
            World.Log.Info($"Dropped {dropped} unlock {(dropped == 1 ? "row" : "rows")} of quarter {opening.quarter}, week {opening.week}, day {opening.day}: an older version wrote them on every visit of the map, and week {before.week} of quarter {before.quarter} has no score.");
        });
    }

    /// <summary>The day the map was asked to open on, once: the next visit of the map finds its own place again.</summary>
    public (int quarter, int week, int day)? TakeMapOpening()
    {
        var day = openOnMap;
        openOnMap = null;
        return day;
    }

    /// <summary>Every stored score, in the order the days were first finished.</summary>
    public List<ScoreStat> Scores() => Database.getAllScoreTBL();
}
