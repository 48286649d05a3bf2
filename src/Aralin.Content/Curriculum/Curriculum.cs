/*
 * Sorts the days once and indexes them by position, so Days and Find give the same day objects;
 * the constants bound both AllPositions and the numbers that CurriculumReader accepts.
 */
namespace Aralin.Content.Curriculum;

/// <summary>The days of the curriculum in their order: quarter, then week, then day.</summary>
public sealed class Curriculum
{
    public const string FileName = "curriculum.yaml";
    public const int Quarters = 4;
    public const int WeeksPerQuarter = 7;
    public const int DaysPerWeek = 5;

    private readonly Dictionary<(int quarter, int week, int day), CurriculumDay> byPosition;

    public Curriculum(IEnumerable<CurriculumDay> days)
    {
        Days = days.OrderBy(d => d.Quarter).ThenBy(d => d.Week).ThenBy(d => d.Day).ToList();
        // A repeated position makes ToDictionary throw, so duplicates must be dropped beforehand,
        // as CurriculumReader does.
        byPosition = Days.ToDictionary(d => (d.Quarter, d.Week, d.Day));
    }

    public IReadOnlyList<CurriculumDay> Days { get; }

    /// <summary>
    /// Gives null for a position that has no day.
    /// </summary>
    public CurriculumDay? Find(int quarter, int week, int day) => byPosition.GetValueOrDefault((quarter, week, day));

    /// <summary>Every position the curriculum must hold, in order.</summary>
    public static IEnumerable<(int quarter, int week, int day)> AllPositions()
    {
        // Yields 4 * 7 * 5 = 140 positions, from (1, 1, 1) to (4, 7, 5).
        for (var q = 1; q <= Quarters; q++)
            for (var w = 1; w <= WeeksPerQuarter; w++)
                for (var d = 1; d <= DaysPerWeek; d++)
                    yield return (q, w, d);
    }
}
