using Aralin.Engine;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Reads what the pupil arranged under a holder: the names of its shown objects, the holder first and then depth
/// first, joined with no separator. The gap a dragged piece leaves behind bears a new object's default name and is
/// passed over, so a reading right after a drop (before the gap is gone) says the same.
/// </summary>
public static class Arrangement
{
    public const string PlaceholderName = "New Game Object";

    /// <summary>Joins the names and writes them to the log; <paramref name="read"/> receives the objects read.</summary>
    public static string Read(GameObject holder, out Transform[] read)
    {
        read = holder.Transform.SelfAndDescendants(includeHidden: false).Select(o => o.Transform).ToArray();
        var joined = string.Concat(read.Select(t => t.Name).Where(n => n != PlaceholderName));
        holder.World?.Log.Info(joined);
        return joined;
    }
}
