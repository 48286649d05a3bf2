/*
 * Runs the content check over the packaged content and over copies damaged on purpose, then looks
 * for the problem each damage should give. A damaging test takes a disposable copy from
 * AppHost.CopyOfContent, changes files under its Path and hands that path to
 * ContentValidation.Run, so the packaged folder stays as it was. Expected messages carry file and
 * line, so most edits replace a line in place or append at the end. An empty `only` list must
 * still give the problems of scene kinds and of the curriculum.
 */
namespace Aralin.Content.Tests.Scenes;

[LongRun]
public class ContentValidationTests
{
    [Fact]
    public void The_packaged_content_is_valid()
    {
        var result = ContentValidation.Run(AppHost.ContentFolder, AppHost.AllBackends);
        Assert.Empty(result.Problems);
        // A run that looked at nothing would have no problems either, so a least number of scenes
        // must have been checked.
        Assert.True(result.ScenesChecked >= 5);
    }

    [Fact]
    public void A_scene_file_of_no_known_kind_is_reported_with_its_file_and_line()
    {
        using var contentCopy = AppHost.CopyOfContent();
        var copy = contentCopy.Path;
        // Does nothing when the copy already has the folder.
        Directory.CreateDirectory(Path.Combine(copy, "scenes"));
        var bad = Path.Combine(copy, "scenes", "Q9W9D9Lesson.yaml");
        File.WriteAllText(bad, "kind: poem\ntitle: Tula\n");
        var nameless = Path.Combine(copy, "scenes", "NoKind.yaml");
        File.WriteAllText(nameless, "title: Walang uri\n");

        var problems = ContentValidation.Run(copy, only: []).Problems;
        // StartsWith pins the full path, the line and the opening words; both files go wrong on
        // their first line.
        Assert.Contains(problems, p => p.StartsWith($"{bad}:1: unknown kind 'poem'", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith($"{nameless}:1: the file should start with 'kind:'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_day_naming_a_scene_that_does_not_exist_is_reported_at_its_curriculum_line()
    {
        using var copy = AppHost.CopyOfContent();
        var curriculum = Path.Combine(copy.Path, "curriculum.yaml");
        var lines = File.ReadAllLines(curriculum);
        var dayLine = Array.FindIndex(lines, l => l.Contains("activity: Q1W2D3Activity", StringComparison.Ordinal));
        lines[dayLine] = lines[dayLine].Replace("Q1W2D3Activity", "Q1W2D3Nawawala", StringComparison.Ordinal);
        File.WriteAllLines(curriculum, lines);

        var problems = ContentValidation.Run(copy.Path, only: []).Problems;
        Assert.Contains(problems, p => p.StartsWith($"{curriculum}:{dayLine + 1}: Q1W2D3 names the activity 'Q1W2D3Nawawala'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_that_cannot_be_read_and_a_text_cut_off_by_its_box_are_reported_on_their_lines()
    {
        using var contentCopy = AppHost.CopyOfContent();
        var copy = contentCopy.Path;
        // Seven bytes are fewer than the eight of a PNG signature, so the file exists but cannot
        // be decoded.
        File.WriteAllBytes(Path.Combine(copy, "assets", "images", "crescent-moon.png"), [0x89, 0x50, 0x4e, 0x47, 1, 2, 3]);
        var activity = Path.Combine(copy, "scenes", "Q1W1D1Activity.yaml");
        var lines = File.ReadAllLines(activity);
        Assert.StartsWith("  - text: ", lines[8], StringComparison.Ordinal);
        // 40 times 21 characters and a closing question of 21 make 861, all on one line so that
        // later lines keep their numbers.
        lines[8] = "  - text: \"" + string.Concat(Enumerable.Repeat("Madilim na sa labas. ", 40)) + "Ano ang sasabihin mo?\"";
        File.WriteAllLines(activity, lines);

        var problems = ContentValidation.Run(copy, only: ["Q1W1D1Activity"]).Problems;
        Assert.Contains(problems, p => p.Contains($"{activity}:10: the picture 'crescent-moon' cannot be read", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains($"{activity}:9: the text \"Madilim na sa labas.", StringComparison.Ordinal) &&
                                       p.Contains("is too long to show in full", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each value needs its own case in the switch below: one without a case falls to the default
    /// and gets the deep nesting.
    /// </summary>
    public enum Damage { ASoundEffectMissing, ARecordingMissing, APageRecordingMissing, ARecordingUnreadable, ALessonVideoCorrupt, AFontBroken, NestingFarTooDeep }

    /// <summary>Damage that the pupil would meet later (a silent button, a lesson that stops) is told by the check.</summary>
    [Theory]
    [InlineData(Damage.ASoundEffectMissing, "sound 'Notif' is missing")]
    [InlineData(Damage.ARecordingMissing, "no narration for \"Tama!\"")]
    [InlineData(Damage.APageRecordingMissing, ": page 2 has no narration (run tools/make-narration, or record assets/audio/narration/Q1W1D1Lesson-2.ogg)")]
    [InlineData(Damage.ARecordingUnreadable, "sound 'narration/say/tama' cannot be read")]
    [InlineData(Damage.ALessonVideoCorrupt, "balikan-natin.webm: the video cannot be played")]
    [InlineData(Damage.AFontBroken, "font 'Andika-Regular' cannot be read (The font's sizes are broken")]
    [InlineData(Damage.NestingFarTooDeep, "Q1W1D1Activity.yaml:33: nested more than 32 levels deep")]
    public void Damaged_packaged_files_are_reported(Damage damage, string expected)
    {
        using var contentCopy = AppHost.CopyOfContent();
        var copy = contentCopy.Path;
        var audio = Path.Combine(copy, "assets", "audio");
        switch (damage)
        {
            case Damage.ASoundEffectMissing: File.Delete(Path.Combine(audio, "Notif.ogg")); break;
            case Damage.ARecordingMissing: File.Delete(Path.Combine(audio, Aralin.Content.Assets.Narration.NameOf("Tama!") + ".ogg")); break;
            case Damage.APageRecordingMissing: File.Delete(Path.Combine(audio, "narration", "Q1W1D1Lesson-2.ogg")); break;
            // The file is there, so it is not missing, but 300 zero bytes hold no Ogg page.
            case Damage.ARecordingUnreadable: File.WriteAllBytes(Path.Combine(audio, Aralin.Content.Assets.Narration.NameOf("Tama!") + ".ogg"), new byte[300]); break;
            case Damage.ALessonVideoCorrupt: File.WriteAllBytes(Path.Combine(copy, "assets", "video", "balikan-natin.webm"), new byte[4096]); break;
            case Damage.AFontBroken: ShrinkTheEm(Path.Combine(copy, "assets", "fonts", "Andika-Regular.ttf")); break;
            default:
                // Appended after the scene's own lines, so the 33 in the expected message moves
                // when lines are added to or taken from that scene file.
                File.AppendAllText(Path.Combine(copy, "scenes", "Q1W1D1Activity.yaml"),
                    "unused: " + new string('[', 20_000) + new string(']', 20_000) + "\n");
                break;
        }

        var problems = ContentValidation.Run(copy, AppHost.AllBackends, only: ["Q1W1D1Activity", "MainMenu"]).Problems;
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        // A stand-in font measures every text as it will not be shown: the font alone is told.
        if (damage == Damage.AFontBroken) Assert.DoesNotContain(problems, p => p.Contains("is too long", StringComparison.Ordinal));
    }

    /// <summary>A font that still parses, with its units per em (in the 'head' table) set to 16: every letter is huge.</summary>
    private static void ShrinkTheEm(string path)
    {
        var ttf = File.ReadAllBytes(path);
        // Font files store the high byte first: bytes 1 and 2 give 1 * 256 + 2 = 258.
        int U16(int at) => ttf[at] << 8 | ttf[at + 1];
        // Byte 4 holds the number of tables; their 16-byte records follow a 12-byte header, so
        // record 2 starts at 44. Each opens with its four-letter tag, and First throws when none
        // is 'head'.
        var head = Enumerable.Range(0, U16(4)).Select(i => 12 + 16 * i).First(r => System.Text.Encoding.ASCII.GetString(ttf, r, 4) == "head");
        // A record holds the tag, a checksum and then, at byte 8, where its table starts. Units
        // per em stand at bytes 18 and 19 of 'head'.
        var offset = ttf[head + 8] << 24 | ttf[head + 9] << 16 | ttf[head + 10] << 8 | ttf[head + 11];
        (ttf[offset + 18], ttf[offset + 19]) = (0, 16);
        File.WriteAllBytes(path, ttf);
    }
}
