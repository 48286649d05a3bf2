/*
 * Turns a lesson's YAML file into a LessonModel. Read checks the settings at the root, then sends
 * each entry under 'pages' to DialoguePage if it has a 'dialogue' key and to Page if not; both
 * take their heading through Heading and NonEmpty. Limits are checked as each value is read, and a
 * broken one throws an error made by the reader for the YAML node at fault. The check on
 * 'typing-speed' comes last because it needs the finished pages.
 */
using Aralin.Content.Dialogue;
using Aralin.Content.Assets;
using Aralin.Content.Shell;
using Aralin.Content.Video;

namespace Aralin.Content.Lesson;

/// <summary>
/// Reads a `kind: lesson` file. What would not fit or not show on a page (long lines, too many answers, a missing
/// picture) is refused with the file and line, so the teacher finds it before a pupil does.
/// </summary>
public static class LessonFile
{
    /// <summary>
    /// Counted for each line after its outer spaces are trimmed, not for the text as a whole.
    /// </summary>
    public const int MaxLineLength = 40;
    public const int MaxLines = 3;
    public const int MaxAnswers = 2;
    public const int MaxAnswerLength = 22;
    public const int MaxPages = 8;
    public const int MaxHeadingLength = 24;
    public const int MaxTitleLength = 36;
    /// <summary>
    /// The panels share one strip of 1100 with gaps of 20, so four lines get (1100 - 60) / 4 = 260
    /// each, and 230 when a side button takes 120 of the strip. More lines would squeeze the faces
    /// and names further.
    /// </summary>
    public const int MaxDialogueLines = 4;

    public static LessonModel Read(ContentReader reader, AssetLibrary assets)
    {
        var root = reader.Root;
        var title = NonEmpty(reader, root, "title");
        if (title.Length > MaxTitleLength) throw reader.Error(reader.Need(root, "title"), $"the title is longer than {MaxTitleLength} characters");
        var music = reader.OptionalText(root, "music") ?? SoundTable.LessonMusic;
        if (SoundTable.All.All(s => s.Name != music)) throw reader.Error(reader.Need(root, "music"), $"no music named '{music}'");
        // The name is taken as written or derived from the file name; whether such a scene exists
        // is not checked here, unlike the camera scene below.
        var activity = reader.OptionalText(root, "activity") ?? ActivityOf(reader.File);

        var entries = reader.Mappings(root, "pages");
        if (entries.Count == 0) throw reader.Error(reader.Need(root, "pages"), "a lesson needs at least one page");
        if (entries.Count > MaxPages) throw reader.Error(entries[MaxPages], $"a lesson has at most {MaxPages} pages; make a second lesson");
        var camera = reader.OptionalText(root, "camera");
        // The camera scene is looked for in the lesson file's own folder, by its name without the
        // extension.
        if (camera != null && !File.Exists(Path.Combine(Path.GetDirectoryName(reader.File)!, camera + ".yaml")))
            throw reader.Error(reader.Need(root, "camera"), $"no scene named '{camera}' in content/scenes for the camera button");
        if (camera != null) reader.Speak(reader.Need(root, "camera"), LessonScene.CameraQuestion);
        var instruction = VideoFiles.Read(reader, root, "instruction-video");
        var typing = DialogueReading.TypingSpeed(reader);
        // ToList reads the pages now, once and in file order. Left lazy, a faulty page would throw
        // only when the model is used, and each enumeration would read the pages again.
        var pages = entries.Select(e => reader.Find(e, "dialogue") == null ? Page(reader, e, assets) : DialoguePage(reader, e, assets)).ToList();
        // Only a written 'typing-speed' is refused; a lesson without dialogue still carries the
        // value read above.
        if (reader.Find(root, "typing-speed") is { } speed && pages.All(p => p.Dialogue.Count == 0))
            throw reader.Error(speed, "'typing-speed' is for dialogue pages, and this lesson has none");
        return new LessonModel(title, music, activity, pages)
        {
            Camera = camera,
            InstructionVideo = instruction,
            TypingSpeed = typing,
        };
    }

    /// <summary>Q1W1D1Lesson.yaml leads to Q1W1D1Activity, the activity scene the curriculum names for the same day.</summary>
    private static string ActivityOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        // Only an ending 'Lesson', in that exact case, is cut off; any other name is kept whole,
        // so Review.yaml leads to ReviewActivity.
        return (name.EndsWith("Lesson", StringComparison.Ordinal) ? name[..^"Lesson".Length] : name) + "Activity";
    }

    private static LessonPage Page(ContentReader reader, YamlMappingNode page, AssetLibrary assets)
    {
        var heading = Heading(reader, page);

        var picture = reader.OptionalText(page, "picture") is { } written ? reader.PictureNamed(written) : null;
        if (picture != null) reader.CheckPicture(reader.Need(page, "picture"), assets, picture);

        var text = reader.OptionalText(page, "text");
        // The outer Trim drops the line break that a YAML block text usually ends with, which
        // would otherwise count as a line. An empty line in the middle does count: two lines with
        // a blank between them make three, the most allowed.
        var lines = text == null ? [] : text.Trim().Split('\n').Select(l => l.Trim()).ToList();
        if (lines.Count > MaxLines) throw reader.Error(reader.Need(page, "text"), $"a page has at most {MaxLines} lines of text");
        var tooLong = lines.FirstOrDefault(l => l.Length > MaxLineLength);
        if (tooLong != null)
            throw reader.Error(reader.Need(page, "text"), $"the line '{tooLong}' is longer than {MaxLineLength} characters; break it");
        var pictures = PictureReaderPage.Read(reader, page, assets);
        var video = VideoPage.Read(reader, page);
        // One of picture, picture list, video or text is enough; a page with just a heading and
        // answers is refused.
        if (picture == null && pictures.Count == 0 && video == null && lines.Count == 0)
            throw reader.Error(page, "a page needs a picture or a text");

        var answers = reader.SpokenTexts(page, "answers");
        if (answers.Count > MaxAnswers) throw reader.Error(reader.Need(page, "answers"), $"a page has at most {MaxAnswers} answer buttons");
        // Length is measured on the answer as SpokenTexts returns it, and the first answer that
        // breaks a rule is the one named in the error.
        var badAnswer = answers.FirstOrDefault(a => a.Trim().Length == 0 || a.Length > MaxAnswerLength || a.Contains('/') || a.Contains('['));
        if (badAnswer != null)
            throw reader.Error(reader.Need(page, "answers"),
                $"the answer '{badAnswer}' should be 1 to {MaxAnswerLength} characters, without '/' or '['");
        return new LessonPage(heading, picture, lines, answers) { Pictures = pictures, Video = video };
    }

    /// <summary>A page where characters speak: its heading, then one panel per line, side by side like a comic strip.</summary>
    private static LessonPage DialoguePage(ContentReader reader, YamlMappingNode page, AssetLibrary assets)
    {
        var heading = Heading(reader, page);
        // The page returned below has no picture, text or answers, so these keys are refused here
        // rather than dropped without a word to the teacher.
        foreach (var key in new[] { "picture", "text", "answers" })
            if (reader.Find(page, key) is { } node)
                throw reader.Error(node, $"a dialogue page has no '{key}': give each line its own picture, and put the words in the lines");
        var lines = reader.Mappings(page, "dialogue");
        if (lines.Count == 0) throw reader.Error(reader.Need(page, "dialogue"), "a dialogue needs at least one line");
        if (lines.Count > MaxDialogueLines)
            throw reader.Error(lines[MaxDialogueLines], $"a dialogue page has at most {MaxDialogueLines} lines; put the rest on a second dialogue page");
        var panels = lines.Select(line =>
        {
            var picture = reader.OptionalText(line, "picture") is { } written ? reader.PictureNamed(written) : null;
            if (picture != null) reader.CheckPicture(reader.Need(line, "picture"), assets, picture);
            // Only the way in can be set: a line's panel stays on the strip while the next ones
            // join it, so outgoing effects are switched off.
            var settings = DialogueReading.Effects(reader, line, DialogueLinePanel.Defaults, outgoing: false);
            return new DialoguePanel(DialogueReading.Line(reader, line), picture, settings);
        }).ToList();
        return new LessonPage(heading, null, [], []) { Dialogue = panels };
    }

    /// <summary>
    /// Required on both kinds of page, and measured after trimming: 24 characters pass, 25 do not.
    /// </summary>
    private static string Heading(ContentReader reader, YamlMappingNode page)
    {
        var heading = NonEmpty(reader, page, "heading");
        if (heading.Length > MaxHeadingLength)
            throw reader.Error(reader.Need(page, "heading"), $"the heading is longer than {MaxHeadingLength} characters");
        return heading;
    }

    private static string NonEmpty(ContentReader reader, YamlMappingNode map, string key)
    {
        // Trimming comes before the test, so a quoted value of only spaces is refused as empty,
        // and callers measure and keep the trimmed text.
        var value = reader.Text(map, key).Trim();
        return value.Length > 0 ? value : throw reader.Error(reader.Need(map, key), $"'{key}' is empty");
    }
}
