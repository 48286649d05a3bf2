/*
 * Formats fixed-width console lines; the list form of Row reduces its runs to median and maximum
 * and passes them to the other form, which adds the verdict.
 */
namespace Aralin.Bench.Shell;

/// <summary>The printed table: one row per figure, its median and worst where there are several runs, and its target.</summary>
internal static class Table
{
    public static void Header(string note) =>
        Console.WriteLine($"{"measure",-62}{"median",10}{"max",10}  {"unit",-5} {"target",-10} ({note})");

    public static void Row(string what, IReadOnlyList<double> values, string unit, double? target)
    {
        var sorted = values.Order().ToList();
        Row(what, sorted[sorted.Count / 2], sorted[^1], unit, target);
    }

    public static void Row(string what, double median, double? max, string unit, double? target)
    {
        var worst = max ?? median;
        // Lower is better. Against a target of 200, a median of 150 is met with a maximum of 180
        // but only median met with 230.
        var verdict = target == null ? "" : worst <= target ? "  met" : median <= target ? "  median met" : "  MISSED";
        var goal = target == null ? "" : $"<= {target:0.###}";
        Console.WriteLine($"{what,-62}{median,10:0.00}{(max is { } m ? m.ToString("0.00") : ""),10}  {unit,-5} {goal,-10}{verdict}");
    }

    public static void Note(string what, string text) => Console.WriteLine($"{what,-62}{text}");

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        // Of 600 values, 0.99 picks index 594, leaving five above it; the cap keeps p = 1 inside
        // the array.
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * sorted.Length))];
    }
}
