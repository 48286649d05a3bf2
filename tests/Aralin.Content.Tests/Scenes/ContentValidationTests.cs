using Aralin.Engine.OpenCv;

namespace Aralin.Content.Tests.Scenes;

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

        var problems = ContentValidation.Run(copy).Problems;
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

        var problems = ContentValidation.Run(copy.Path).Problems;
        Assert.Contains(problems, p => p.StartsWith($"{curriculum}:{dayLine + 1}: Q1W2D3 names the activity 'Q1W2D3Nawawala'", StringComparison.Ordinal));
    }
}
