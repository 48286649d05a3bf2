namespace Aralin.Content.Scenes;

/// <summary>How a key a teacher wrote is told apart from the key meant: the nearest known key, by letters changed.</summary>
internal static class KeySpelling
{
    /// <summary>Whether <paramref name="written"/> is <paramref name="known"/> with a slip: few enough letters wrong for its length.</summary>
    public static bool IsSlipOf(string written, string known) => Distance(written, known) <= Allowed(known);

    public static string DidYouMean(string written, string known) => $"{written}: did you mean {known}?";

    /// <summary>What to say of a key no reader knows: the nearest known key when it is a slip, else the keys known there.</summary>
    public static string Unknown(string written, IEnumerable<string> known)
    {
        var nearest = known.Where(k => IsSlipOf(written, k)).OrderBy(k => Distance(written, k)).ThenBy(k => k, StringComparer.Ordinal).FirstOrDefault();
        return nearest != null
            ? DidYouMean(written, nearest)
            : $"unknown key '{written}'; the keys here are {string.Join(", ", known.Order(StringComparer.Ordinal))}";
    }

    private static int Allowed(string known) => known.Length <= 4 ? 1 : known.Length <= 8 ? 2 : 3;

    /// <summary>Letters inserted, dropped, changed or two neighbours swapped (optimal string alignment distance).</summary>
    public static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (var j = 0; j <= b.Length; j++) d[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }
}
