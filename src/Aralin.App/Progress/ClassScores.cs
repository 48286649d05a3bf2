using Aralin.Engine;

namespace Aralin.App.Progress;

/// <summary>A pupil and every score stored for them.</summary>
public sealed record PupilScores(Pupil Pupil, List<ScoreStat> Scores);

/// <summary>Every pupil's stored scores, read from each one's progress file, for the teacher.</summary>
public static class ClassScores
{
    /// <summary>
    /// The pupils in their order with their scores; <paramref name="playingNow"/>, when given, answers for the pupil
    /// playing now (whose progress may be kept in memory this run).
    /// </summary>
    public static List<PupilScores> Read(string dataFolder, Preferences preferences, Log log, Func<List<ScoreStat>>? playingNow = null)
    {
        var current = Pupils.CurrentNumber(preferences);
        return Pupils.All(preferences).Select(p => new PupilScores(p, p.Number == current && playingNow != null
            ? playingNow()
            : DatabaseManager.ReadScoresIn(Pupils.ProgressFolder(dataFolder, p.Number), log))).ToList();
    }

    /// <summary>The class of the world, the pupil playing now through their open progress store.</summary>
    public static List<PupilScores> Of(World world) =>
        Read(world.DataFolder, world.Preferences, world.Log, ProgressStore.Of(world) is { } store ? store.Scores : null);

    public static string NameOf(Pupil pupil) => $"{pupil.FirstName} {pupil.LastName}".Trim();
}
