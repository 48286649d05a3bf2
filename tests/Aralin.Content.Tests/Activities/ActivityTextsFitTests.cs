/*
 * Boots each listed scene and checks that the instruction and the numbered questions fit their
 * boxes.
 */
using static Aralin.Content.Tests.Activities.DayPlayChecks;

namespace Aralin.Content.Tests.Activities;

public class ActivityTextsFitTests
{
    [Theory]
    [InlineData("Q1W7D1Activity", "Canvas")]
    [InlineData("Q2W4D2Activity", "Canvas")]
    [InlineData("Q1W2D1Activity", "Canvas/Part1Panel", "Canvas/Part2Panel")]
    [InlineData("Q1W2D3Activity", "Canvas/Part1Panel", "Canvas/Part2Panel")]
    [InlineData("Q1W4D1Activity", "Canvas")]
    [InlineData("Q2W7D3Activity", "Canvas")]
    public void Every_question_of_the_day_fits_its_boxes(string scene, params string[] holders)
    {
        using var host = AppHost.Boot(scene);
        TextsFit(host, "Canvas/Instruction");
        // Walks Question1, Question2 and so on until a path is not found, so the numbering has to
        // start at 1 and have no gaps.
        foreach (var holder in holders)
            for (var i = 1; host.TryFind($"{holder}/Question{i}") is { } question; i++) TextsFit(host, question.Path);
    }
}
