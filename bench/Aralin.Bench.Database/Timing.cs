using System.Diagnostics;

namespace Aralin.Bench.Database;

/// <summary>Times one operation many times and keeps the spread, since single runs of file work are noisy.</summary>
internal sealed class Timing(string name, IReadOnlyList<double> milliseconds)
{
    public string Name { get; } = name;
    public double Median => Percentile(0.5);
    public double P90 => Percentile(0.9);
    public double Max => milliseconds.Max();

    /// <summary>Runs the preparation untimed before each timed run, after a few warm-up runs.</summary>
    public static Timing Measure(string name, int runs, Action operation, Action? prepare = null)
    {
        for (var i = 0; i < 5; i++)
        {
            prepare?.Invoke();
            operation();
        }
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            prepare?.Invoke();
            var start = Stopwatch.GetTimestamp();
            operation();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return new Timing(name, samples);
    }

    private double Percentile(double fraction)
    {
        var sorted = milliseconds.Order().ToArray();
        return sorted[(int)Math.Round(fraction * (sorted.Length - 1))];
    }
}
