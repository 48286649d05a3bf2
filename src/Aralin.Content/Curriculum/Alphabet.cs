namespace Aralin.Content.Curriculum;

/// <summary>The letters of the Filipino alphabet as the lessons teach them, NG one letter among them.</summary>
public static class Alphabet
{
    public static readonly IReadOnlyList<string> Letters =
        ["a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "ñ", "ng", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z"];

    /// <summary>The letter a teacher wrote (any case), or null when it is none of the alphabet.</summary>
    public static string? Letter(string written) =>
        Letters.FirstOrDefault(l => string.Equals(l, written.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The letters a pupil needs to write <paramref name="text"/>: "ng" is the one letter NG, an accented vowel is
    /// its vowel, and what is no letter (a space, a mark, a digit) needs none.
    /// </summary>
    public static IEnumerable<string> LettersOf(string text)
    {
        var plain = text.ToLowerInvariant();
        for (var i = 0; i < plain.Length; i++)
        {
            if (plain[i] == 'n' && i + 1 < plain.Length && plain[i + 1] == 'g')
            {
                yield return "ng";
                i++;
                continue;
            }
            var c = plain[i] == 'ñ' ? "ñ" : BaseLetter(plain[i]);
            if (Letter(c) is { } letter) yield return letter;
        }
    }

    private static string BaseLetter(char c) =>
        new string(c.ToString().Normalize(System.Text.NormalizationForm.FormD).Where(ch => ch < 0x300 || ch > 0x36f).ToArray());
}
