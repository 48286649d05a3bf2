using System.Globalization;

namespace Aralin.App.Progress;

/// <summary>A stored score text read as numbers: "n/total" is n right of total; any other text (a day done) is none.</summary>
public static class ScoreText
{
    public static (int right, int total)? Numbers(string score)
    {
        var parts = score.Split('/');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var right) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var total)
            ? (right, total)
            : null;
    }

    /// <summary>Fewer than half right: a day the teacher may want to go over again with the pupil.</summary>
    public static bool UnderHalf(string score) => Numbers(score) is var (right, total) && total > 0 && right * 2 < total;
}
