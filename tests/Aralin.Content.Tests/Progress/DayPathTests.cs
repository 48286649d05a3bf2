using Aralin.App.Progress;

namespace Aralin.Content.Tests.Progress;

/// <summary>
/// The way into each activity kind, tapped as a pupil does: the map opens on the day to play next, its card opens the
/// lesson, the lesson's last page opens the activity. (Each kind's own tests play the activity on to its stored score.)
/// </summary>
public class DayPathTests
{
    [Theory]
    [InlineData(1, 1, 2)] // q1w1d2
    [InlineData(1, 1, 3)] // impormasyon
    [InlineData(1, 1, 4)] // phone-call
    [InlineData(1, 2, 1)] // filq1w2day1
    [InlineData(1, 2, 4)] // zoom-in
    [InlineData(1, 2, 5)] // arrange-sequence
    [InlineData(1, 3, 3)] // fill-in-the-blank
    [InlineData(1, 3, 5)] // fill-in-multiple-blank
    [InlineData(1, 4, 1)] // multiple-choice answered by dragging
    [InlineData(1, 4, 4)] // jumbled-text
    [InlineData(1, 5, 4)] // fillin-and-multiple-choice
    [InlineData(1, 6, 1)] // crossword
    [InlineData(1, 7, 1)] // multiple-answer-question
    [InlineData(1, 7, 2)] // memory
    [InlineData(1, 7, 4)] // picture-quiz, buttons
    [InlineData(1, 7, 5)] // random-first-question
    [InlineData(2, 1, 1)] // kumpletuhin
    [InlineData(2, 1, 5)] // field-check
    [InlineData(2, 2, 2)] // drag-handler
    [InlineData(2, 2, 4)] // wastong-hakbang
    [InlineData(2, 3, 2)] // picture-quiz, counting
    [InlineData(2, 4, 1)] // hanay
    [InlineData(2, 5, 2)] // draggable-item
    [InlineData(2, 5, 3)] // vertical-arrangement
    [InlineData(2, 6, 4)] // q2w6day4
    [InlineData(3, 4, 5)] // q3w4day5d
    public void The_map_opens_on_the_day_and_its_lesson_leads_to_its_activity(int quarter, int week, int day)
    {
        var name = $"Q{quarter}W{week}D{day}";
        var (pq, pw, pd) = day > 1 ? (quarter, week, day - 1) : week > 1 ? (quarter, week - 1, 5) : (quarter - 1, 7, 5);
        using var host = AppHost.Boot("MainMenu");
        var db = DatabaseManager.Of(host.World)!;
        db.insertQuarterTBL(pq, pw, pd);
        db.insertScoreTBL(pq, pw, pd, "5/5");
        db.insertQuarterTBL(quarter, week, day);

        host.Tap("Canvas/Choices/LearnButton");
        Assert.True(AppHost.MoveTo(host, "QuarterSelection"));
        host.Step(0.5);
        var card = host.Find("Canvas").GetComponentsInChildren<DayCard>().Single(c => (c.quarter, c.week, c.day) == (quarter, week, day));
        Assert.True(card.IsOpen && card.nextMark!.ActiveSelf, $"{name} is not the open day to play next");
        host.Tap(card.GameObject);

        Assert.True(AppHost.MoveTo(host, name + "Lesson"));
        Lesson.LessonPlay.ReadToActivity(host);
        Assert.True(AppHost.MoveTo(host, name + "Activity"), $"{name}Activity did not open from its lesson");
        Assert.True(host.Find("Canvas/Instruction").ActiveInHierarchy);
    }
}
