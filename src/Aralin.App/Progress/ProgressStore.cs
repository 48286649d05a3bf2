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

    protected override bool HasUpdate => false;

    private DatabaseManager Database =>
        DatabaseManager.Of(World) ?? throw new InvalidOperationException("The progress store has no progress database in its world.");

    /// <summary>The day the curriculum has after <paramref name="day"/>; none after its last day.</summary>
    public (int quarter, int week, int day)? NextAfter((int quarter, int week, int day) day) =>
        days.Where(d => d.CompareTo(day) > 0).Select(d => ((int, int, int)?)d).Min();

    /// <summary>
    /// A finished activity: the day after it is unlocked, then its result stored, both in one transaction, so a
    /// failed save leaves the progress as it was and can simply be tried again.
    /// </summary>
    public void Record((int quarter, int week, int day) day, ActivityResult result) =>
        Database.InOneTransaction(() =>
        {
            UnlockAfter(day);
            StoreScore(day, result);
        });

    /// <summary>Unlocks the day after <paramref name="day"/> unless it is already; says whether it opened a day, a week or a quarter.</summary>
    public void UnlockAfter((int quarter, int week, int day) day)
    {
        if (NextAfter(day) is not var (q, w, d) || Database.checkQuarterExist(q, w, d)) return;
        Database.insertQuarterTBL(q, w, d);
        World.Log.Debug(q != day.quarter ? "add quarter" : w != day.week ? "add week" : "add day");
    }

    /// <summary>The first result of a day is kept beside the latest.</summary>
    public void StoreScore((int quarter, int week, int day) day, ActivityResult result)
    {
        var (q, w, d) = day;
        if (Database.checkScoreExist(q, w, d)) Database.updateScoreTBL(q, w, d, result.Text);
        else Database.insertScoreTBL(q, w, d, result.Text);
    }

    /// <summary>Writes a day as unlocked, one more row whether or not it is already.</summary>
    public void Unlock((int quarter, int week, int day) day) => Database.insertQuarterTBL(day.quarter, day.week, day.day);

    /// <summary>The furthest unlocked day: the highest quarter, its highest week, that week's highest day.</summary>
    public (int quarter, int week, int day) Furthest()
    {
        var quarter = Database.checkMaxQuarter();
        var week = Database.checkMaxWeek(quarter);
        return (quarter, week, Database.checkMaxDay(quarter, week));
    }

    /// <summary>The days of the curriculum a pupil may play: every one up to <paramref name="furthest"/>, in order.</summary>
    public IEnumerable<(int quarter, int week, int day)> OpenDays((int quarter, int week, int day) furthest) =>
        days.Where(d => d.CompareTo(furthest) <= 0).Order();

    /// <summary>Every stored score, in the order the days were first finished.</summary>
    public List<ScoreStat> Scores() => Database.getAllScoreTBL();
}
