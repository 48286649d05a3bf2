/*
 * Turns the YAML of one camera lesson into a CameraLessonModel, or throws at the first mistake
 * with an error tied to the YAML node at fault. Read checks the title, the hint and the exit
 * scene, then passes the entries under 'targets' one by one to Target, and last compares the names
 * across them. Texts go through Short, picture names through the caller's pictureExists, and the
 * printed PNG through PrintedPicture, which opens it on disk to get its shape. No state is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Aralin.Content.Ar;

/// <summary>
/// Reads a `kind: camera-lesson` file. Printed pictures that cannot be found or printed, and texts that would not fit
/// over a picture, are refused with the file and line.
/// </summary>
public static class CameraLessonFile
{
    public const int MaxTargets = 4;
    /// <summary>
    /// The length limits are inclusive and count what is left after trimming: a word of 14
    /// characters passes MaxWordLength, one of 15 is refused.
    /// </summary>
    public const int MaxTitleLength = 36;
    public const int MaxHintLength = 40;
    public const int MaxWordLength = 14;
    public const int MaxPanelLength = 28;
    public const int MaxLineLength = 34;
    /// <summary>
    /// Relative to the content folder. The closing slash matters, because PrintedPicture compares
    /// by prefix and would otherwise accept a folder such as assets/targets2.
    /// </summary>
    public const string TargetFolder = "assets/targets/";

    /// <summary>Smaller printed pictures have too little detail for the camera to find them.</summary>
    public const int MinPictureWidth = 480;

    /// <summary>
    /// Exits accepted without a YAML file of that name; the match is case-sensitive.
    /// </summary>
    private static readonly string[] BuiltInScenes = ["MainMenu", "QuarterSelection", "TitleScene", "ScoreBoard"];

    public static CameraLessonModel Read(ContentReader reader, string contentFolder, Func<string, bool> pictureExists)
    {
        var root = reader.Root;
        var title = Short(reader, root, "title", MaxTitleLength, spoken: false);
        var hint = Short(reader, root, "hint", MaxHintLength, spoken: true);
        // A default exit goes through the same existence test as a written one. With no 'exit'
        // node to point at, the error then falls on the root.
        var exit = reader.OptionalText(root, "exit") ?? PlainLessonOf(reader.File);
        // Lessons are looked up beside the file being read, not under contentFolder.
        if (!BuiltInScenes.Contains(exit) && !File.Exists(Path.Combine(Path.GetDirectoryName(reader.File)!, exit + ".yaml")))
            throw reader.Error(reader.Find(root, "exit") ?? root, $"no scene named '{exit}' for the exit button; name a lesson in content/scenes or MainMenu");

        var entries = reader.Mappings(root, "targets");
        if (entries.Count == 0) throw reader.Error(reader.Need(root, "targets"), "a camera lesson needs at least one printed picture");
        // Index MaxTargets is the first entry too many, here the fifth.
        if (entries.Count > MaxTargets) throw reader.Error(entries[MaxTargets], $"a camera lesson has at most {MaxTargets} printed pictures");
        var targets = entries.Select(e => Target(reader, e, contentFolder, pictureExists)).ToList();
        var twice = targets.GroupBy(t => t.Name).FirstOrDefault(g => g.Count() > 1);
        // Targets keep the order of entries, so an index in one fits the other. For the names a,
        // b, a the error points at index 2, the later duplicate.
        if (twice != null) throw reader.Error(entries[targets.FindLastIndex(t => t.Name == twice.Key)], $"two printed pictures are named '{twice.Key}'");
        return new CameraLessonModel(title, hint, exit, targets);
    }

    /// <summary>Q1W7D4Camera returns to Q1W7D4Lesson.</summary>
    private static string PlainLessonOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return (name.EndsWith("Camera", StringComparison.Ordinal) ? name[..^"Camera".Length] : name) + "Lesson";
    }

    private static CameraTarget Target(ContentReader reader, YamlMappingNode entry, string contentFolder, Func<string, bool> pictureExists)
    {
        var name = Short(reader, entry, "name", 24, spoken: false);
        if (name.Contains('/')) throw reader.Error(reader.Need(entry, "name"), "a name cannot hold '/'");
        var file = reader.Text(entry, "file");
        var aspect = PrintedPicture(reader, reader.Need(entry, "file"), contentFolder, file);
        // Stays 1 when 'size' is absent, as TryParse is then not reached.
        var size = 1f;
        if (reader.OptionalText(entry, "size") is { } sizeText &&
            !(float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0))
            throw reader.Error(reader.Need(entry, "size"), "'size' should be a number above 0 (1 = as wide as the printed picture)");
        var word = Short(reader, entry, "word", MaxWordLength, spoken: true);
        var picture = Picture(reader, entry, "picture", pictureExists);
        var panel = Short(reader, entry, "panel", MaxPanelLength, spoken: true);
        var character = Picture(reader, entry, "character", pictureExists);
        var line = Short(reader, entry, "line", MaxLineLength, spoken: true);
        return new CameraTarget(name, file, size, aspect, word, picture, panel, character, line);
    }

    /// <summary>The printed picture's height over its width, read from its PNG header.</summary>
    private static float PrintedPicture(ContentReader reader, YamlNode at, string contentFolder, string file)
    {
        if (!file.StartsWith(TargetFolder, StringComparison.Ordinal) || file.Contains("..", StringComparison.Ordinal) || !file.EndsWith(".png", StringComparison.Ordinal))
            throw reader.Error(at, $"a printed picture is a PNG file in content/{TargetFolder} (for example {TargetFolder}bola.png)");
        var path = Path.Combine(contentFolder, file);
        if (!File.Exists(path)) throw reader.Error(at, $"there is no {file} in content/ (tools/make-targets makes the printed pictures)");
        // Signature in bytes 0 to 7, chunk length in 8 to 11, chunk type in 12 to 15, then width
        // and height, four bytes each, high byte first.
        var header = new byte[24];
        // A shorter file leaves the rest of the buffer zero, so one that ends before byte 16 is
        // reported below as not a PNG instead of failing on the read.
        using (var stream = File.OpenRead(path)) stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (!header.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }) || !header.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            throw reader.Error(at, $"{file} is not a PNG picture");
        var width = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20));
        if (width < MinPictureWidth) throw reader.Error(at, $"{file} is {width} pixels wide; make it at least {MinPictureWidth} so the camera can find it");
        // The cast comes before the division: 960 by 720 gives 0.75, where whole-number division
        // would give 0.
        return (float)height / width;
    }

    private static string Picture(ContentReader reader, YamlMappingNode map, string key, Func<string, bool> pictureExists)
    {
        var picture = reader.Text(map, key);
        if (!pictureExists(picture))
            throw reader.Error(reader.Need(map, key), $"no picture named '{picture}' in assets/images (add it to tools/pictures.txt)");
        return picture;
    }

    /// <summary>
    /// Trims before measuring, so a text of blanks counts as empty and outer spaces do not use up
    /// the limit.
    /// </summary>
    private static string Short(ContentReader reader, YamlMappingNode map, string key, int max, bool spoken)
    {
        var value = (spoken ? reader.SpokenText(map, key) : reader.Text(map, key)).Trim();
        if (value.Length == 0) throw reader.Error(reader.Need(map, key), $"'{key}' is empty");
        if (value.Length > max) throw reader.Error(reader.Need(map, key), $"'{key}' is longer than {max} characters; shorten it so it fits");
        return value;
    }
}
