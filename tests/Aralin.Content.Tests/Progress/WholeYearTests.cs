using Aralin.App.Progress;
using Aralin.Content.Curriculum;
using Aralin.Content.Tests.Soak;
using Aralin.Engine;

namespace Aralin.Content.Tests.Progress;

/// <summary>
/// A pupil's school year: every day of the curriculum in order, opened from the map where it is the day to play
/// next, its lesson paged through, its activity played through its controls to the score (mostly right answers, some
/// wrong), and continued. After each
/// day its score is stored as its first and latest attempt, the next day is open on the map, and the log holds no
/// error or warning.
/// </summary>
[Trait("Category", "Soak")]
public class WholeYearTests
{
    [Fact]
    public void Every_day_of_the_year_opens_from_the_map_plays_to_its_score_and_opens_the_next()
    {
        var days = CurriculumReader.ReadFile(Path.Combine(AppHost.ContentFolder, Aralin.Content.Curriculum.Curriculum.FileName)).Curriculum.Days;
        Assert.Equal(Aralin.Content.Curriculum.Curriculum.Quarters * Aralin.Content.Curriculum.Curriculum.WeeksPerQuarter
                     * Aralin.Content.Curriculum.Curriculum.DaysPerWeek, days.Count);
        using var data = new ScratchFolder("aralin-year-");
        using var host = AppHost.Boot("MainMenu", data.Path, video: true);
        var troubles = new List<string>();
        host.World.Log.Written += line =>
        {
            if (line.Level is LogLevel.Error or LogLevel.Warning) lock (troubles) troubles.Add(line.Text);
        };
        // Right for most answers the screen can tell, wrong now and then.
        var pupil = new RandomPupil(host, seed: 7, rightChance: 0.8);

        for (var i = 0; i < days.Count; i++)
        {
            var day = days[i];
            var name = $"Q{day.Quarter}W{day.Week}D{day.Day}";
            Assert.True(OpenOnMap(host, day).nextMark!.ActiveSelf, $"{name} is not the day to play next");
            host.Tap(OpenOnMap(host, day).GameObject);
            Assert.True(AppHost.MoveTo(host, day.LessonScene), $"{name}: the lesson did not open");
            Lesson.LessonPlay.ReadToActivity(host);
            Assert.True(AppHost.MoveTo(host, day.ActivityScene), $"{name}: the activity did not open from its lesson");
            var score = pupil.PlayAndContinue(name);

            var row = DatabaseManager.Instance!.getAllScoreTBL().Single(s => (s.quarter, s.week, s.day) == (day.Quarter, day.Week, day.Day));
            Assert.Equal((score, score), (row.initialScore, row.currentScore));
            if (i + 1 < days.Count) Assert.True(OpenOnMap(host, days[i + 1]).IsOpen, $"{name} did not open the day after it");
            Assert.True(troubles.Count == 0, $"{name}: {string.Join(" | ", troubles)}");
        }
    }

    /// <summary>The map, opened from the main menu, at the day's card.</summary>
    private static DayCard OpenOnMap(HeadlessHost host, CurriculumDay day)
    {
        if (!AppHost.IsShown(host, "QuarterSelection"))
        {
            host.Tap("Canvas/Choices/LearnButton");
            Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
            host.Step(0.5);
        }
        return host.Find("Canvas").GetComponentsInChildren<DayCard>(includeHidden: true)
            .Single(c => (c.quarter, c.week, c.day) == (day.Quarter, day.Week, day.Day));
    }
}
