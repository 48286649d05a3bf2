using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Aralin.Content.Assets;

/// <summary>
/// Where the recording of a spoken text lives: assets/audio/narration/say/NAME.ogg, NAME made from the words
/// themselves (a recording saved under that name replaces the generated one), so a word said in many places is
/// recorded once.
/// </summary>
public static class Narration
{
    public const string Folder = "narration/say";
    private const int MaxLength = 60;

    /// <summary>The sound name of the recording of <paramref name="text"/>.</summary>
    public static string NameOf(string text) => Folder + "/" + Slug(text);

    /// <summary>
    /// Small ASCII letters and digits joined by '-', accents dropped, ñ written ny (so "Ñ" and "N" are two recordings), a
    /// blank to fill in (___) as the word "blank" (so "___aso" is not recorded as the word "aso"); long texts end with
    /// a short hash.
    /// </summary>
    public static string Slug(string text)
    {
        var plain = new StringBuilder();
        var previous = ' ';
        var spelled = text.Trim().Normalize(NormalizationForm.FormC).Replace("ñ", "ny", StringComparison.Ordinal).Replace("Ñ", "ny", StringComparison.Ordinal);
        foreach (var c in spelled.Normalize(NormalizationForm.FormD))
        {
            if (c == '_')
            {
                if (previous != '_') plain.Append("-blank-");
                previous = c;
                continue;
            }
            previous = c;
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark) continue;
            var l = char.ToLowerInvariant(c);
            plain.Append(l is >= 'a' and <= 'z' or >= '0' and <= '9' ? l : '-');
        }
        var slug = string.Join('-', plain.ToString().Split('-', StringSplitOptions.RemoveEmptyEntries));
        if (slug.Length <= MaxLength && slug.Length > 0) return slug;
        var hash = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text.Trim())))[..8];
        return (slug.Length > MaxLength ? slug[..MaxLength].TrimEnd('-') + "-" : "") + hash;
    }
}

/// <summary>A text the pupil hears, with the line of the scene file it was written on.</summary>
public sealed record SpokenText(string Text, int Line);
