namespace Aralin.App.Progress;

/// <summary>A stored day of a pupil with when its first and latest attempt were made.</summary>
public sealed record DayRecord(ScoreStat Score, AttemptTime Time)
{
    public (int quarter, int week, int day) Day => (Score.quarter, Score.week, Score.day);
}

/// <summary>
/// How two copies of one pupil's day become one, wherever the copies come from (a pupil file from another computer,
/// the class's server): the first attempt is the earlier one and the latest the newer one, each with its time. A
/// missing time counts as before every known one (a day stored by an older copy); on a tie the copy kept stays, so
/// merging a copy with itself, or twice, changes nothing. Unlocks are simply the union.
/// </summary>
public static class AttemptMerge
{
    /// <summary>The day as it stands after <paramref name="theirs"/> is merged into <paramref name="ours"/> (none yet: theirs as it is).</summary>
    public static DayRecord Merge(DayRecord? ours, DayRecord theirs)
    {
        if (ours == null) return theirs;
        var firstIsTheirs = Before(theirs.Time.First, ours.Time.First);
        var latestIsTheirs = Before(ours.Time.Latest, theirs.Time.Latest);
        var s = ours.Score;
        return new DayRecord(
            new ScoreStat(s.quarter, s.week, s.day,
                firstIsTheirs ? theirs.Score.initialScore : s.initialScore,
                latestIsTheirs ? theirs.Score.currentScore : s.currentScore),
            new AttemptTime(firstIsTheirs ? theirs.Time.First : ours.Time.First, latestIsTheirs ? theirs.Time.Latest : ours.Time.Latest));
    }

    /// <summary>Whether time <paramref name="a"/> is strictly before <paramref name="b"/>; a missing time is before every known one.</summary>
    public static bool Before(DateTime? a, DateTime? b) => (a, b) switch
    {
        (null, null) => false,
        (null, _) => true,
        (_, null) => false,
        var (x, y) => x < y,
    };
}
