using Aralin.Content.Curriculum;

namespace Aralin.Content;

/// <summary>
/// What a pupil writes or spells on a day (a jumbled word, a crossword word, a typed answer) needs only the letters
/// taught by that day, as curriculum.yaml's `letters:` list them, and a word built from tiles keeps NG one tile once
/// NG is taught. A curriculum that lists no letters is not checked.
/// </summary>
public static class LetterCheck
{
    public static IEnumerable<string> Problems(Curriculum.Curriculum year, SceneCatalogue catalogue)
    {
        if (year.Days.All(d => d.Letters.Count == 0)) yield break;
        var firstDay = Alphabet.Letters.ToDictionary(l => l, l => year.Days.FirstOrDefault(d => d.Letters.Contains(l)));
        var taught = new HashSet<string>();
        foreach (var day in year.Days)
        {
            taught.UnionWith(day.Letters);
            if (catalogue.IndexOf(day.ActivityScene) < 0 || catalogue.SourceOf(day.ActivityScene) is not IWrittenContent content) continue;
            IReadOnlyList<WrittenAnswer> written;
            try
            {
                written = content.Written();
            }
            catch (Assets.ContentException)
            {
                continue; // a file that cannot be read is reported by its load
            }
            foreach (var answer in written)
            {
                if (SplitsNg(answer, taught))
                    yield return $"{content.Path}:{answer.Line}: '{answer.Text}' has N and G as two tiles, though NG is one letter from {firstDay["ng"]!.Name}: " +
                                 "write ng-one-letter: true";
                var missing = Alphabet.LettersOf(answer.Text).Where(l => !taught.Contains(l)).Distinct().ToList();
                if (missing.Count == 0) continue;
                var when = string.Join(", ", missing.Select(l => firstDay[l] is { } later ? $"{l.ToUpperInvariant()} on {later.Name}" : $"{l.ToUpperInvariant()} on no day"));
                yield return $"{content.Path}:{answer.Line}: '{answer.Text}' needs {Letters(missing)}, not yet taught by {day.Name} ({when})";
            }
        }
    }

    private static bool SplitsNg(WrittenAnswer answer, HashSet<string> taught) =>
        answer.Tiles is { } tiles && taught.Contains("ng") && Alphabet.LettersOf(answer.Text).Contains("ng") &&
        !tiles.Any(t => string.Equals(t, "ng", StringComparison.OrdinalIgnoreCase));

    private static string Letters(IReadOnlyList<string> letters) =>
        (letters.Count == 1 ? "the letter " : "the letters ") + string.Join(", ", letters.Select(l => l.ToUpperInvariant()));
}
