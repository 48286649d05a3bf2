using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.Content.Curriculum;
using Aralin.Content.Scenes;
using Aralin.Content.Tests.Soak;
using Aralin.Engine;

namespace Aralin.Content.Tests.Progress;

/// <summary>
/// A pupil's school year: every day of the curriculum in order, opened from the map where it is the day to play
/// next, its lesson paged through, its activity played through its controls to the score (mostly right answers, some
/// wrong; every answer right; or every first try wrong), and continued. After each day its score is stored as its first
/// and latest attempt, the next day is open on the map and no day after it, and the log holds no error or warning.
/// </summary>
[Trait("Category", "Soak")]
[LongRun]
public class WholeYearTests
{
    [Fact]
    public void Every_day_of_the_year_opens_from_the_map_plays_to_its_score_and_opens_the_next()
    {
        // Right for most answers, wrong now and then.
        var scores = PlayTheYear(rightChance: 0.8);
        Assert.Contains(scores, s => Full(s.score));
        Assert.Contains(scores, s => !Full(s.score));
    }

    /// <summary>Every day's answer key can be played: a pupil who answers everything right gets every point (or "done" where nothing is judged).</summary>
    [Fact]
    public void A_pupil_who_answers_everything_right_gets_every_days_full_score()
    {
        var short_ = PlayTheYear(rightChance: 1).Where(s => !Full(s.score) && !ActivityResult.IsDoneText(s.score)).Select(s => $"{s.day} ({s.kind}): {s.score}");
        Assert.True(!short_.Any(), "not full: " + string.Join(", ", short_));
    }

    /// <summary>
    /// On a portrait screen (800×1280) the first day of every kind, opened by itself, is played on right steps alone
    /// to its full score ("done" where nothing is judged), with no warning or error on the way.
    /// </summary>
    [Fact]
    public void A_day_of_every_kind_gets_its_full_score_on_a_portrait_screen()
    {
        var days = CurriculumReader.ReadFile(Path.Combine(AppHost.ContentFolder, Aralin.Content.Curriculum.Curriculum.FileName)).Curriculum.Days;
        var firstOfKind = days.GroupBy(d => SceneKinds.KindOf(Path.Combine(AppHost.ContentFolder, "scenes", d.ActivityScene + ".yaml"))!).Select(g => (kind: g.Key, day: g.First()));
        var short_ = new List<string>();
        foreach (var (kind, day) in firstOfKind)
        {
            using var data = new ScratchFolder("aralin-portrait-day-");
            using var host = AppHost.Boot(day.ActivityScene, data.Path, video: true, width: 800, height: 1280);
            var troubles = new List<string>();
            host.World.Log.Written += line =>
            {
                if (line.Level is LogLevel.Error or LogLevel.Warning) lock (troubles) troubles.Add(line.Text);
            };
            Assert.True(new RandomPupil(host, seed: 7, rightChance: 1).PlayToScore(), $"{day.ActivityScene} ({kind}): the score panel did not come");
            var score = Activities.ActivityPlay.ShownScore(host);
            if (!Full(score) && !ActivityResult.IsDoneText(score)) short_.Add($"{day.ActivityScene} ({kind}): {score}");
            Assert.True(troubles.Count == 0, $"{day.ActivityScene}: {string.Join(" | ", troubles)}");
        }
        Assert.True(short_.Count == 0, "not full: " + string.Join(", ", short_));
    }

    /// <summary>The kinds with nothing to get wrong, and memory, whose turns tell luck more than the lesson: they end done.</summary>
    private static readonly string[] Unjudged =
        ["drill", "zoom-in", "memory", "avatar", "character-selection", "object-selection", "field-check", "kumpletuhin", "enumeration-quiz"];

    /// <summary>
    /// A pupil who answers every question wrong at its first try, then plays on right: a score counts the first tries,
    /// so every judged day stores none of its points and every other day "Tapos"; no day is full.
    /// </summary>
    [Fact]
    public void A_pupil_wrong_at_every_first_try_scores_nothing_and_the_unjudged_days_are_done()
    {
        var scores = PlayTheYear(host => new WrongFirstPupil(host).PlayAndContinue);
        var off = scores.Where(s => Unjudged.Contains(s.kind) ? s.score != ActivityResult.DoneText : !(s.score.StartsWith("0/", StringComparison.Ordinal) && !Full(s.score)))
            .Select(s => $"{s.day} ({s.kind}): {s.score}");
        Assert.True(!off.Any(), "not what the first tries give: " + string.Join(", ", off));
    }

    private static bool Full(string score) => score.Split('/') is [var got, var of] && got == of;

    /// <summary>
    /// Plays every day in order, each opened from the map where it is the day to play next, and checks after each that
    /// the score shown is stored as its first and latest attempt, the next day is open and the log holds no error or
    /// warning. Returns each day's score with its activity's kind.
    /// </summary>
    private static List<(string day, string kind, string score)> PlayTheYear(double rightChance) =>
        PlayTheYear(host => new RandomPupil(host, seed: 7, rightChance).PlayAndContinue);

    /// <summary>The year played by the pupil <paramref name="pupilOf"/> makes: what plays an activity to its score and continues.</summary>
    private static List<(string day, string kind, string score)> PlayTheYear(Func<HeadlessHost, Func<string, string>> pupilOf)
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
        var play = pupilOf(host);
        var scores = new List<(string, string, string)>();

        for (var i = 0; i < days.Count; i++)
        {
            var day = days[i];
            var name = $"Q{day.Quarter}W{day.Week}D{day.Day}";
            Assert.True(OpenOnMap(host, day).nextMark!.ActiveSelf, $"{name} is not the day to play next");
            host.Tap(OpenOnMap(host, day).GameObject);
            Assert.True(AppHost.MoveTo(host, day.LessonScene), $"{name}: the lesson did not open");
            Lesson.LessonPlay.ReadToActivity(host);
            Assert.True(AppHost.MoveTo(host, day.ActivityScene), $"{name}: the activity did not open from its lesson");
            var score = play(name);
            scores.Add((name, SceneKinds.KindOf(Path.Combine(AppHost.ContentFolder, "scenes", day.ActivityScene + ".yaml"))!, score));

            var row = DatabaseManager.Of(host.World)!.getAllScoreTBL().Single(s => (s.quarter, s.week, s.day) == (day.Quarter, day.Week, day.Day));
            Assert.Equal((score, score), (row.initialScore, row.currentScore));
            if (i + 1 < days.Count) Assert.True(OpenOnMap(host, days[i + 1]).IsOpen, $"{name} did not open the day after it");
            // Day by day: the days played and the one after them, no other.
            OpenOnMap(host, day);
            var open = host.Find("Canvas").GetComponentsInChildren<DayCard>(includeHidden: true).Where(c => c.IsOpen).Select(c => (c.quarter, c.week, c.day));
            Assert.Equal(days.Take(i + 2).Select(d => (d.Quarter, d.Week, d.Day)).Order(), open.Order());
            Assert.True(troubles.Count == 0, $"{name}: {string.Join(" | ", troubles)}");
        }
        return scores;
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
