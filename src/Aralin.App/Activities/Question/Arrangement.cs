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
        holder.World?.Log.Debug(joined);
        return joined;
    }

    /// <summary>
    /// The piece of the holder to move to the front of its row next so that the pieces come to spell
    /// <paramref name="word"/>; null when they already do (or cannot). The right order is matched against the row
    /// from its end: the piece moved is the last of the right order not yet followed by the rest of it in order, so
    /// every move makes that end one piece longer and the row is right after at most one move a piece.
    /// </summary>
    public static GameObject? NextToFront(GameObject holder, string word, StringComparison comparison)
    {
        var pieces = holder.Transform.Children.Where(c => c.Name != PlaceholderName).Select(c => c.GameObject).ToList();
        if (Spelling(pieces.Select(p => p.Name).ToList(), word, comparison) is not { } order) return null;
        var inOrder = new HashSet<int>();
        var left = order.Count;
        for (var at = pieces.Count - 1; at >= 0 && left > 0; at--)
            if (string.Equals(pieces[at].Name, order[left - 1], comparison))
            {
                inOrder.Add(at);
                left--;
            }
        if (left == 0) return null;
        // A piece of that name outside the end in order: there is one, as the row holds as many of each name as the word.
        return pieces.Where((p, i) => !inOrder.Contains(i) && string.Equals(p.Name, order[left - 1], comparison)).First();
    }

    /// <summary>The names in the order that spells the word, the longest that fits first at each place (NG before N).</summary>
    private static List<string>? Spelling(List<string> names, string word, StringComparison comparison)
    {
        var order = new List<string>();
        for (var at = 0; at < word.Length;)
        {
            var next = names.Where(n => n.Length > 0 && word.AsSpan(at).StartsWith(n, comparison)).MaxBy(n => n.Length);
            if (next == null) return null;
            names.Remove(next);
            order.Add(next);
            at += next.Length;
        }
        return names.Count == 0 ? order : null;
    }
}
