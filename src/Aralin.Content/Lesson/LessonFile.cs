using Aralin.Content.Assets;
using Aralin.Content.Scenes;
using Aralin.Content.Shell;
using YamlDotNet.RepresentationModel;

namespace Aralin.Content.Lesson;

/// <summary>
/// Reads a `kind: lesson` file. What would not fit or not show on a page (long lines, too many answers, a missing
/// picture) is refused with the file and line, so the teacher finds it before a pupil does.
/// </summary>
public static class LessonFile
{
    public const int MaxLineLength = 40;
    public const int MaxLines = 3;
    public const int MaxAnswers = 2;
    public const int MaxAnswerLength = 22;
    public const int MaxPages = 8;
    public const int MaxHeadingLength = 24;
    public const int MaxTitleLength = 36;

    public static LessonModel Read(ContentReader reader, AssetLibrary assets)
    {
        var root = reader.Root;
        var title = NonEmpty(reader, root, "title");
        if (title.Length > MaxTitleLength) throw reader.Error(reader.Need(root, "title"), $"the title is longer than {MaxTitleLength} characters");
        var music = reader.OptionalText(root, "music") ?? SoundTable.LessonMusic;
        if (SoundTable.All.All(s => s.Name != music)) throw reader.Error(reader.Need(root, "music"), $"no music named '{music}'");
        var activity = reader.OptionalText(root, "activity") ?? ActivityOf(reader.File);

        var entries = reader.Mappings(root, "pages");
        if (entries.Count == 0) throw reader.Error(reader.Need(root, "pages"), "a lesson needs at least one page");
        if (entries.Count > MaxPages) throw reader.Error(entries[MaxPages], $"a lesson has at most {MaxPages} pages; make a second lesson");
        return new LessonModel(title, music, activity, entries.Select(e => Page(reader, e, assets)).ToList());
    }

    /// <summary>Q1W1D1Lesson.yaml leads to Q1W1D1Activity, the activity scene the curriculum names for the same day.</summary>
    private static string ActivityOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return (name.EndsWith("Lesson", StringComparison.Ordinal) ? name[..^"Lesson".Length] : name) + "Activity";
    }

    private static LessonPage Page(ContentReader reader, YamlMappingNode page, AssetLibrary assets)
    {
        var heading = NonEmpty(reader, page, "heading");
        if (heading.Length > MaxHeadingLength)
            throw reader.Error(reader.Need(page, "heading"), $"the heading is longer than {MaxHeadingLength} characters");

        var picture = reader.OptionalText(page, "picture");
        if (picture != null) reader.CheckPicture(reader.Need(page, "picture"), assets, picture);

        var text = reader.OptionalText(page, "text");
        var lines = text == null ? [] : text.Trim().Split('\n').Select(l => l.Trim()).ToList();
        if (lines.Count > MaxLines) throw reader.Error(reader.Need(page, "text"), $"a page has at most {MaxLines} lines of text");
        var tooLong = lines.FirstOrDefault(l => l.Length > MaxLineLength);
        if (tooLong != null)
            throw reader.Error(reader.Need(page, "text"), $"the line '{tooLong}' is longer than {MaxLineLength} characters; break it");
        if (picture == null && lines.Count == 0) throw reader.Error(page, "a page needs a picture or a text");

        var answers = reader.SpokenTexts(page, "answers");
        if (answers.Count > MaxAnswers) throw reader.Error(reader.Need(page, "answers"), $"a page has at most {MaxAnswers} answer buttons");
        var badAnswer = answers.FirstOrDefault(a => a.Trim().Length == 0 || a.Length > MaxAnswerLength || a.Contains('/') || a.Contains('['));
        if (badAnswer != null)
            throw reader.Error(reader.Need(page, "answers"),
                $"the answer '{badAnswer}' should be 1 to {MaxAnswerLength} characters, without '/' or '['");
        return new LessonPage(heading, picture, lines, answers);
    }

    private static string NonEmpty(ContentReader reader, YamlMappingNode map, string key)
    {
        var value = reader.Text(map, key).Trim();
        return value.Length > 0 ? value : throw reader.Error(reader.Need(map, key), $"'{key}' is empty");
    }
}
