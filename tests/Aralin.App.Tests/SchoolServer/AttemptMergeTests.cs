using Aralin.App.Progress;

namespace Aralin.App.Tests.SchoolServer;

/// <summary>The one rule by which two copies of a pupil's day become one, whether moved by file or through the class's server.</summary>
public sealed class AttemptMergeTests
{
    private static readonly DateTime Monday = new(2027, 1, 4, 8, 0, 0, DateTimeKind.Utc);

    private static DayRecord Day(string first, string latest, int? firstHour, int? latestHour) =>
        new(new ScoreStat(1, 1, 1, first, latest), new AttemptTime(At(firstHour), At(latestHour)));

    private static DateTime? At(int? hour) => hour is { } h ? Monday.AddHours(h) : null;

    public static TheoryData<string, DayRecord?, DayRecord, DayRecord> Cases => new()
    {
        { "none here yet", null, Day("2/5", "3/5", 1, 2), Day("2/5", "3/5", 1, 2) },
        { "theirs both earlier first and newer latest", Day("3/5", "4/5", 2, 3), Day("1/5", "5/5", 1, 4), Day("1/5", "5/5", 1, 4) },
        { "ours earlier first, theirs newer latest", Day("1/5", "2/5", 1, 2), Day("3/5", "5/5", 3, 4), Day("1/5", "5/5", 1, 4) },
        { "theirs older in both", Day("3/5", "4/5", 2, 3), Day("0/5", "0/5", 5, 2), Day("3/5", "4/5", 2, 3) },
        { "a day without times is before any with", Day("4/5", "4/5", null, null), Day("1/5", "2/5", 1, 2), Day("4/5", "2/5", null, 2) },
        { "the same copy changes nothing", Day("2/5", "5/5", 1, 2), Day("2/5", "5/5", 1, 2), Day("2/5", "5/5", 1, 2) },
        { "a tie keeps ours", Day("2/5", "4/5", 1, 2), Day("3/5", "5/5", 1, 2), Day("2/5", "4/5", 1, 2) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_attempt_is_the_earlier_and_the_latest_the_newer(string what, DayRecord? ours, DayRecord theirs, DayRecord merged)
    {
        Assert.True(AttemptMerge.Merge(ours, theirs) == merged, what);
        // Merging the result again with either copy changes nothing.
        Assert.Equal(merged, AttemptMerge.Merge(merged, theirs));
        if (ours != null) Assert.Equal(merged, AttemptMerge.Merge(merged, ours));
    }
}
