/*
 * Turns the text of curriculum.yaml into a Curriculum and a list of mistakes. Read parses the
 * YAML, DaysList finds the 'days' list, ReadDay makes each entry a CurriculumDay, and Read then
 * checks the entries against each other for repeats and gaps. The helpers report through one
 * shared Fail callback, and a null from one of them means the mistake is already in the list. Days
 * and mistakes can come back together, so the days are complete only when IsValid is true.
 */
using System.Globalization;
using YamlDotNet.Core;

namespace Aralin.Content.Curriculum;

/// <summary>What reading curriculum.yaml gave: the days that are well formed, and every mistake found.</summary>
public sealed record CurriculumReadResult(Curriculum Curriculum, IReadOnlyList<CurriculumError> Errors)
{
    public bool IsValid => Errors.Count == 0;
}

/// <summary>
/// Reads curriculum.yaml: a 'days' list whose entries each give quarter, week, day, title, lesson and activity, and
/// may list the letters the day teaches. Every
/// mistake is reported with its line (a bad number, a missing field, an unknown field, a day listed twice, a day not
/// listed), not only the first, so a teacher can fix the file in one go.
/// </summary>
public static class CurriculumReader
{
    /// <summary>
    /// Required in every entry. A name found neither here nor in OptionalFields is reported as
    /// unknown.
    /// </summary>
    private static readonly string[] Fields = ["quarter", "week", "day", "title", "lesson", "activity"];
    private static readonly string[] OptionalFields = ["letters"];

    public static CurriculumReadResult ReadFile(string path) => Read(File.ReadAllText(path), path);

    public static CurriculumReadResult Read(string text, string fileName)
    {
        var errors = new List<CurriculumError>();
        var days = new List<CurriculumDay>();
        void Fail(Mark at, string message) => errors.Add(new CurriculumError(fileName, Math.Max(1, (int)at.Line), message));

        YamlStream stream = new();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            // Returning here keeps one syntax mistake from being followed by a "missing" message
            // for every day of the year.
            Fail(e.Start, "not readable as YAML: " + e.Message);
            return new CurriculumReadResult(new Curriculum(days), errors);
        }
        catch (InvalidOperationException)
        {
            // The YAML scanner gives up this way on some unclosed flow entries ("{ ..." with no "}").
            Fail(Mark.Empty, "not readable as YAML: an entry is not closed (a '{', '[' or quote without its end)");
            return new CurriculumReadResult(new Curriculum(days), errors);
        }

        // DaysList has already reported why there is no list, so nothing is added, and the check
        // for missing days is skipped.
        if (DaysList(stream, Fail) is not ({ } daysKey, { } list)) return new CurriculumReadResult(new Curriculum(days), errors);

        // Holds the line of the first well-formed entry for each position. An entry ReadDay
        // rejects is not recorded, so a day 2 with an empty title gives two messages: the empty
        // title, and that day as missing.
        var firstLine = new Dictionary<(int, int, int), int>();
        foreach (var entry in list.Children)
        {
            var day = ReadDay(entry, Fail);
            if (day == null) continue;
            var position = (day.Quarter, day.Week, day.Day);
            if (firstLine.TryGetValue(position, out var line))
            {
                // The first entry is kept and the later one dropped, whatever its title or scenes.
                Fail(entry.Start, $"{Describe(position)} is listed twice (first on line {line})");
                continue;
            }
            firstLine[position] = day.Line;
            days.Add(day);
        }

        // Runs after the whole list is read, because entries may stand in any order.
        foreach (var position in Curriculum.AllPositions())
            if (!firstLine.ContainsKey(position)) Fail(daysKey.Start, $"{Describe(position)} is missing");

        return new CurriculumReadResult(new Curriculum(days), errors);
    }

    /// <summary>The 'days' key (missing days are reported on its line) and its list.</summary>
    private static (YamlNode key, YamlSequenceNode list)? DaysList(YamlStream stream, Action<Mark, string> fail)
    {
        // A file with no YAML content loads without an exception but holds no document, so it
        // needs its own message.
        if (stream.Documents.Count == 0)
        {
            fail(Mark.Empty, "the file is empty; it should hold a 'days:' list");
            return null;
        }
        if (stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            fail(stream.Documents[0].RootNode.Start, "the file should be a mapping with one key, 'days'");
            return null;
        }
        (YamlNode, YamlSequenceNode)? found = null;
        // Tells a 'days' key that is absent from one that is there but is not a list; the second
        // is reported in the loop and must not also be called missing.
        var named = false;
        foreach (var (key, value) in root.Children)
        {
            var name = (key as YamlScalarNode)?.Value;
            if (name != "days")
            {
                // Reading goes on after an unknown key, so the days are still checked.
                fail(key.Start, $"unknown key '{name}'; the file holds only 'days'");
                continue;
            }
            named = true;
            if (value is YamlSequenceNode sequence) found = (key, sequence);
            else fail(value.Start, "'days' should be a list, one entry per day");
        }
        if (!named) fail(root.Start, "the 'days:' list is missing");
        return found;
    }

    /// <summary>
    /// Gives the day, or null after reporting at least one mistake. An unknown field is reported
    /// but does not reject the day.
    /// </summary>
    private static CurriculumDay? ReadDay(YamlNode entry, Action<Mark, string> fail)
    {
        if (entry is not YamlMappingNode fields)
        {
            fail(entry.Start, "a day should be a mapping of " + string.Join(", ", Fields));
            return null;
        }
        var values = new Dictionary<string, YamlNode>();
        foreach (var (key, value) in fields.Children)
        {
            var name = (key as YamlScalarNode)?.Value ?? "";
            if (Array.IndexOf(Fields, name) < 0 && Array.IndexOf(OptionalFields, name) < 0)
                fail(key.Start, Scenes.KeySpelling.Unknown(name, Fields.Concat(OptionalFields)));
            else values[name] = value;
        }
        var sound = true;
        foreach (var name in Fields)
        {
            if (values.ContainsKey(name)) continue;
            fail(entry.Start, $"the day has no '{name}'");
            sound = false;
        }
        // The lookups below would throw on an absent key, so an entry lacking a required field
        // stops here.
        if (!sound) return null;

        // All values are read before any null is tested, so an entry with a bad week and an empty
        // title gets both messages.
        var quarter = Number(values["quarter"], "quarter", Curriculum.Quarters, fail);
        var week = Number(values["week"], "week", Curriculum.WeeksPerQuarter, fail);
        var day = Number(values["day"], "day", Curriculum.DaysPerWeek, fail);
        var title = Text(values["title"], "title", fail);
        var lesson = Text(values["lesson"], "lesson", fail);
        var activity = Text(values["activity"], "activity", fail);
        // An absent list gives an empty one, which is valid; only a list with a mistake gives
        // null.
        var letters = values.TryGetValue("letters", out var list) ? Letters(list, fail) : [];
        if (quarter == null || week == null || day == null || title == null || lesson == null || activity == null || letters == null) return null;
        return new CurriculumDay(quarter.Value, week.Value, day.Value, title, lesson, activity, (int)entry.Start.Line) { Letters = letters };
    }

    /// <summary>`letters: [m, s]`: each one letter of the alphabet (NG is one letter).</summary>
    private static IReadOnlyList<string>? Letters(YamlNode node, Action<Mark, string> fail)
    {
        if (node is not YamlSequenceNode list)
        {
            fail(node.Start, "letters should be a list such as [m, s]");
            return null;
        }
        var letters = new List<string>();
        foreach (var item in list.Children)
        {
            var written = (item as YamlScalarNode)?.Value ?? "";
            if (Alphabet.Letter(written) is { } letter) letters.Add(letter);
            else fail(item.Start, $"'{written}' is not a letter of the alphabet ({string.Join(", ", Alphabet.Letters)})");
        }
        // One bad item rejects the list, and with it the day: [m, s, 7] yields 2 letters from 3
        // items, so null.
        return letters.Count == list.Children.Count ? letters : null;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+1", "1.0" and " 1" fail while "01" reads as 1. A
    /// node that is not a scalar leaves text null, which fails to parse, and the message then shows
    /// the node's type.
    /// </summary>
    private static int? Number(YamlNode node, string name, int highest, Action<Mark, string> fail)
    {
        var text = (node as YamlScalarNode)?.Value;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1 && value <= highest)
            return value;
        fail(node.Start, $"{name} should be a whole number from 1 to {highest}, not '{text ?? node.NodeType.ToString()}'");
        return null;
    }

    /// <summary>
    /// Gives the trimmed text. Blank text and a node that is not a scalar both end in the "is
    /// empty" message.
    /// </summary>
    private static string? Text(YamlNode node, string name, Action<Mark, string> fail)
    {
        var text = (node as YamlScalarNode)?.Value?.Trim();
        if (!string.IsNullOrEmpty(text)) return text;
        fail(node.Start, $"{name} is empty");
        return null;
    }

    private static string Describe((int quarter, int week, int day) p) => $"quarter {p.quarter}, week {p.week}, day {p.day}";
}
