/*
 * Checks the curriculum file copied beside the test binaries, so a failure here usually means a
 * content mistake. Reading it must give no errors, and its days are compared with the full list of
 * positions.
 */
using Aralin.Content.Curriculum;

namespace Aralin.Content.Tests.Curriculum;

public sealed class CurriculumFileTests
{
    /// <summary>
    /// Inside this namespace, Curriculum alone would mean the namespace, so the class is written
    /// with its longer name.
    /// </summary>
    private static readonly string RealFile = Path.Combine(AppContext.BaseDirectory, "content", Content.Curriculum.Curriculum.FileName);

    [Fact]
    public void The_real_file_holds_every_day_once_with_its_title_and_scenes()
    {
        var result = CurriculumReader.ReadFile(RealFile);

        Assert.Empty(result.Errors);
        var days = result.Curriculum.Days;
        // Comparing in order catches a missing, repeated or misplaced day at once.
        Assert.Equal(Content.Curriculum.Curriculum.AllPositions(), days.Select(d => (d.Quarter, d.Week, d.Day)));
        Assert.All(days, d =>
        {
            var position = $"Q{d.Quarter}W{d.Week}D{d.Day}";
            Assert.Equal(position + "Lesson", d.LessonScene);
            Assert.Equal(position + "Activity", d.ActivityScene);
            Assert.InRange(d.Title.Length, 3, 40);
        });
        Assert.Equal(days.Count, days.Select(d => d.Title).Distinct().Count());
    }

    [Fact]
    public void A_day_is_found_by_its_position()
    {
        var curriculum = CurriculumReader.ReadFile(RealFile).Curriculum;

        Assert.Equal("Magandang Umaga!", curriculum.Find(1, 1, 1)?.Title);
        Assert.Equal("Q4W7D5Lesson", curriculum.Find(4, 7, 5)?.LessonScene);
        // A position outside the four quarters gives null, not an exception.
        Assert.Null(curriculum.Find(5, 1, 1));
    }
}
