using System.Data.SQLite;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content.Curriculum;
using Aralin.Engine;

namespace Aralin.Content.Tests.Soak;

/// <summary>
/// A long session: a pupil plays every day the content has scenes for, lesson then activity, three times over with
/// random right and wrong answers, moving between scenes as the app does. The stored scores must be each day's first
/// and latest attempt, the progress file sound, the memory level and the log free of errors.
/// </summary>
[Trait("Category", "Soak")]
[Collection(Alone)]
public class SoakTests
{
    // The managed heap is the whole process's: with other tests beside it, their scenes would count as this one's,
    // and the full collection after each of its scene changes would halt them all.
    public const string Alone = "Soak, alone in the process";

    private const int Passes = 3;
    private const int EarlyDays = 10;

    [Fact]
    public void Three_passes_through_every_written_day_keep_first_and_latest_scores_and_level_memory()
    {
        var data = Directory.CreateTempSubdirectory("aralin-soak-").FullName;
        try
        {
            var days = Written();
            var scores = new Dictionary<CurriculumDay, List<string>>();
            var heap = new List<long>();
            var errors = new List<string>();
            using (var host = AppHost.Boot("MainMenu", data, video: true))
            {
                host.World.Scenes.CollectAfterUnload = true;
                host.World.Log.Written += line =>
                {
                    if (line.Level == LogLevel.Error) lock (errors) errors.Add(line.Text);
                };
                for (var pass = 0; pass < Passes; pass++)
                {
                    var pupil = new RandomPupil(host, seed: pass);
                    for (var i = 0; i < days.Count; i++)
                    {
                        var day = days[i];
                        (scores.TryGetValue(day, out var list) ? list : scores[day] = new List<string>()).Add(Play(host, pupil, day));
                        if (pass == 0 && i == EarlyDays - 1) heap.Add(GC.GetTotalMemory(forceFullCollection: true));
                    }
                    heap.Add(GC.GetTotalMemory(forceFullCollection: true));
                }
                var stored = DatabaseManager.Of(host.World)!.getAllScoreTBL();
                foreach (var day in days)
                {
                    var row = stored.Single(s => (s.quarter, s.week, s.day) == (day.Quarter, day.Week, day.Day));
                    Assert.Equal((scores[day][0], scores[day][^1]), (row.initialScore, row.currentScore));
                }
            }
            Assert.Empty(errors);
            Assert.Equal("ok", IntegrityCheck(data));
            // The first pass meets every kind and picture once; replaying the year after it must hold no more: what is
            // not on screen any more is not kept. (The early figure is shown for the reader of a failure.)
            var afterFirstPass = heap[1];
            Assert.True(heap.Skip(2).Max() <= afterFirstPass * 1.1 + (4 << 20), $"managed memory grew: {string.Join(" → ", heap.Select(b => $"{b >> 20} MB"))}");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Every day of the curriculum whose lesson and activity files exist, so the soak grows with the content.</summary>
    private static List<CurriculumDay> Written()
    {
        var curriculum = CurriculumReader.ReadFile(Path.Combine(AppHost.ContentFolder, Aralin.Content.Curriculum.Curriculum.FileName)).Curriculum;
        bool Has(string scene) => File.Exists(Path.Combine(AppHost.ContentFolder, "scenes", scene + ".yaml"));
        var days = curriculum.Days.Where(d => Has(d.LessonScene) && Has(d.ActivityScene)).ToList();
        Assert.NotEmpty(days);
        return days;
    }

    /// <summary>The lesson from its first page to its last, its activity to the score, and back to the menu; the score shown.</summary>
    private static string Play(HeadlessHost host, RandomPupil pupil, CurriculumDay day)
    {
        GameManager.Of(host.World)!.loadLevel(day.LessonScene);
        Assert.True(AppHost.MoveTo(host, day.LessonScene), $"{day.LessonScene} did not open");
        Lesson.LessonPlay.ReadToActivity(host);
        Assert.True(AppHost.MoveTo(host, day.ActivityScene), $"{day.ActivityScene} did not open from its lesson");
        return pupil.PlayAndContinue(day.ActivityScene);
    }

    private static string IntegrityCheck(string data)
    {
        using var connection = new SQLiteConnection(DatabaseManager.ConnectionStringFor(data));
        connection.Open();
        using var command = new SQLiteCommand("PRAGMA integrity_check", connection);
        var result = (string)command.ExecuteScalar()!;
        connection.Close();
        SQLiteConnection.ClearAllPools();
        return result;
    }
}

/// <summary>Runs the soak after every test that runs side by side has finished, with nothing beside it.</summary>
[CollectionDefinition(SoakTests.Alone, DisableParallelization = true)]
public class SoakCollection;
