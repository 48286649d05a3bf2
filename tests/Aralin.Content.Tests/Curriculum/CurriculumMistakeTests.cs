/*
 * Feeds CurriculumReader text built in memory and compares its errors, as "file:line: message",
 * with the expected ones. Complete builds a valid list of days, Read joins and parses it, and the
 * theory over Mistakes changes one line at a time. The other tests cover order, broken YAML, a
 * wrong top level and a repeated field. No file is opened: the file name is only a label in the
 * messages.
 */
using Aralin.Content.Curriculum;

namespace Aralin.Content.Tests.Curriculum;

/// <summary>
/// Each case breaks one line of an otherwise complete curriculum. In the fixture line 1 is "days:" and line n + 1 is
/// the n-th day in order, so quarter 1 week 1 day 1 is line 2 and quarter 2 week 3 day 4 is line 50.
/// </summary>
public sealed class CurriculumMistakeTests
{
    private const string File = "test.yaml";

    /// <summary>
    /// The title is put in quotes here but the lesson is not, so a case that needs a quoted lesson
    /// passes the quotes itself.
    /// </summary>
    private static string DayLine(int q, int w, int d, string? title = null, string? lesson = null) =>
        $"  - {{ quarter: {q}, week: {w}, day: {d}, title: \"{title ?? $"Araw {d}"}\", lesson: {lesson ?? $"Q{q}W{w}D{d}Lesson"}, activity: Q{q}W{w}D{d}Activity }}";

    private static List<string> Complete() =>
        ["days:", .. Content.Curriculum.Curriculum.AllPositions().Select(p => DayLine(p.quarter, p.week, p.day))];

    private static CurriculumReadResult Read(IEnumerable<string> lines) => CurriculumReader.Read(string.Join("\n", lines) + "\n", File);

    public static TheoryData<int, string?, string[]> Mistakes => new()
    {
        { 50, null, ["test.yaml:1: quarter 2, week 3, day 4 is missing"] },
        { 3, DayLine(1, 1, 1),
            ["test.yaml:3: quarter 1, week 1, day 1 is listed twice (first on line 2)", "test.yaml:1: quarter 1, week 1, day 2 is missing"] },
        { 2, DayLine(5, 1, 1),
            ["test.yaml:2: quarter should be a whole number from 1 to 4, not '5'", "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
        { 2, DayLine(1, 0, 1),
            ["test.yaml:2: week should be a whole number from 1 to 7, not '0'", "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
        { 2, DayLine(1, 1, 1).Replace("day: 1", "day: two"),
            ["test.yaml:2: day should be a whole number from 1 to 5, not 'two'", "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
        { 2, DayLine(1, 1, 1).Replace("week: 1", "week: -1"),
            ["test.yaml:2: week should be a whole number from 1 to 7, not '-1'", "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
        { 2, "  - { quarter: 1, week: 1, day: 1, lesson: Q1W1D1Lesson, activity: Q1W1D1Activity }",
            ["test.yaml:2: the day has no 'title'", "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
        { 2, DayLine(1, 1, 1).Replace("title:", "titel:"),
            ["test.yaml:2: titel: did you mean title?", "test.yaml:2: the day has no 'title'",
             "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
        { 2, DayLine(1, 1, 1).Replace(" }", ", kulay: pula }"),
            ["test.yaml:2: unknown key 'kulay'; the keys here are activity, day, lesson, letters, quarter, title, week"] },
        { 2, DayLine(1, 1, 1).Replace(" }", ", letters: [m, 1, sh] }"),
            ["test.yaml:2: '1' is not a letter of the alphabet (a, b, c, d, e, f, g, h, i, j, k, l, m, n, ñ, ng, o, p, q, r, s, t, u, v, w, x, y, z)",
             "test.yaml:2: 'sh' is not a letter of the alphabet (a, b, c, d, e, f, g, h, i, j, k, l, m, n, ñ, ng, o, p, q, r, s, t, u, v, w, x, y, z)",
             "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
        { 2, DayLine(1, 1, 1).Replace(" }", ", letters: m }"),
            ["test.yaml:2: letters should be a list such as [m, s]", "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
        { 2, DayLine(1, 1, 1, lesson: "\"  \""),
            ["test.yaml:2: lesson is empty", "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
        { 2, "  - Magandang Umaga",
            ["test.yaml:2: a day should be a mapping of quarter, week, day, title, lesson, activity", "test.yaml:1: quarter 1, week 1, day 1 is missing"] },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Each_mistake_is_reported_with_its_line(int line, string? replacement, string[] expected)
    {
        var lines = Complete();
        // The list counts from 0 and the cases from 1, hence the step of one.
        if (replacement == null) lines.RemoveAt(line - 1);
        else lines[line - 1] = replacement;

        var result = Read(lines);

        Assert.False(result.IsValid);
        // Compares the whole sequence, so an extra error or another order fails too.
        Assert.Equal(expected, result.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void The_complete_fixture_has_no_mistake_and_its_days_come_in_order_however_listed()
    {
        var lines = Complete();
        // Reverses all but the "days:" header. Quarter 1, week 1, day 1 then stands last, which is
        // why its line is expected to equal the number of lines.
        lines.Reverse(1, lines.Count - 1);

        var result = Read(lines);

        Assert.True(result.IsValid);
        Assert.Equal(Content.Curriculum.Curriculum.AllPositions(), result.Curriculum.Days.Select(d => (d.Quarter, d.Week, d.Day)));
        Assert.Equal(lines.Count, result.Curriculum.Find(1, 1, 1)!.Line);
    }

    [Fact]
    public void Broken_yaml_is_reported_at_the_line_where_reading_stopped()
    {
        var lines = Complete();
        lines[9] = "  - { quarter: 1, week: 2, day: 4, title: \"Open";

        var error = Assert.Single(Read(lines).Errors);
        Assert.Equal(File, error.File);
        Assert.InRange(error.Line, 10, 11);
        Assert.StartsWith("not readable as YAML", error.Message);
    }

    [Theory]
    [InlineData("", "test.yaml:1: the file is empty; it should hold a 'days:' list")]
    [InlineData("# only a comment\n", "test.yaml:1: the file is empty; it should hold a 'days:' list")]
    [InlineData("- { quarter: 1 }\n", "test.yaml:1: the file should be a mapping with one key, 'days'")]
    [InlineData("weeks: []\n", "test.yaml:1: unknown key 'weeks'; the file holds only 'days'")]
    [InlineData("days: none\n", "test.yaml:1: 'days' should be a list, one entry per day")]
    public void A_file_without_a_days_list_says_so(string text, string expected)
    {
        // Only the first error is fixed, since days reported as missing may follow it.
        var errors = CurriculumReader.Read(text, File).Errors.Select(e => e.ToString()).ToList();
        Assert.Equal(expected, errors[0]);
    }

    [Fact]
    public void A_field_given_twice_is_reported()
    {
        var lines = Complete();
        lines[1] = DayLine(1, 1, 1).Replace("day: 1,", "day: 1, day: 2,");

        // One error alone: the repeated key must not also bring a missing day.
        var error = Assert.Single(Read(lines).Errors);
        Assert.Equal(2, error.Line);
    }
}
