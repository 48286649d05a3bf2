using Aralin.Engine.OpenCv;

namespace Aralin.Content.Tests.Scenes;

[LongRun]
public class ContentValidationTests
{
    [Fact]
    public void The_packaged_content_is_valid()
    {
        var result = ContentValidation.Run(AppHost.ContentFolder, OpenCvBackends.Install);
        Assert.Empty(result.Problems);
        Assert.True(result.ScenesChecked >= 5);
    }

    [Fact]
    public void A_scene_file_of_no_known_kind_is_reported_with_its_file_and_line()
    {
        using var contentCopy = AppHost.CopyOfContent();
        var copy = contentCopy.Path;
        Directory.CreateDirectory(Path.Combine(copy, "scenes"));
        var bad = Path.Combine(copy, "scenes", "Q9W9D9Lesson.yaml");
        File.WriteAllText(bad, "kind: poem\ntitle: Tula\n");
        var nameless = Path.Combine(copy, "scenes", "NoKind.yaml");
        File.WriteAllText(nameless, "title: Walang uri\n");

        var problems = ContentValidation.Run(copy, only: []).Problems;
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
        File.WriteAllBytes(Path.Combine(copy, "assets", "images", "crescent-moon.png"), [0x89, 0x50, 0x4e, 0x47, 1, 2, 3]);
        var activity = Path.Combine(copy, "scenes", "Q1W1D1Activity.yaml");
        var lines = File.ReadAllLines(activity);
        Assert.StartsWith("  - text: ", lines[8], StringComparison.Ordinal);
        lines[8] = "  - text: \"" + string.Concat(Enumerable.Repeat("Madilim na sa labas. ", 40)) + "Ano ang sasabihin mo?\"";
        File.WriteAllLines(activity, lines);

        var problems = ContentValidation.Run(copy, only: ["Q1W1D1Activity"]).Problems;
        Assert.Contains(problems, p => p.Contains($"{activity}:10: the picture 'crescent-moon' cannot be read", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains($"{activity}:9: the text \"Madilim na sa labas.", StringComparison.Ordinal) &&
                                       p.Contains("is too long to show in full", StringComparison.Ordinal));
    }
}
