using System.Diagnostics;
using Aralin.App.Shell;
using Aralin.Content;
using Aralin.Content.Curriculum;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.OpenCv;
using Aralin.Engine.Vpx;
using Aralin.Engine.Raylib;

namespace Aralin.Bench.Shell;

/// <summary>
/// The real app in this process (in a window when there is a display), moving from scene to scene through the
/// manager as a tap would: every day's lesson and activity in the curriculum's order, then again from the first.
/// Reports resident memory at the title and after given numbers of scene changes, and the time each change took
/// from its request to the settled screen.
/// </summary>
internal static class SceneChanges
{
    public sealed record Result(long TitleRss, Dictionary<int, long> RssAfter, List<double> LessonMs, List<double> ActivityMs);

    public static Result Run(bool window, int[] marks)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var data = Directory.CreateTempSubdirectory("aralin-bench-").FullName;
        try
        {
            var scenes = AppScenes.Create(content);
            var read = CurriculumReader.ReadFile(Path.Combine(content, Curriculum.FileName));
            var names = read.Curriculum.Days.SelectMany(d => new[] { d.LessonScene, d.ActivityScene })
                .Where(n => scenes.Catalogue.IndexOf(n) >= 0).ToList();
            using var world = new World(new WorldOptions { DataFolder = data, ContentFolder = content, LogToConsole = false }, scenes.Catalogue);
            StandardSystems.Install(world, new HeadlessAudioOutput());
            VpxVideoBackend.Install(world);
            OpenCvBackends.Install(world);
            world.Scenes.CollectAfterUnload = true;
            using var shown = window ? RaylibWindow.Open(world, "Aralin benchmark") : null;
            Action frame = shown != null ? () => shown.Frame(1 / 60f) : () => world.RunFrame(1 / 60f);
            world.Scenes.LoadSceneAsync(AppScenes.Manager);
            FrameCost.Settle(world, frame, "TitleScene");
            for (var i = 0; i < 60; i++) frame();
            var titleRss = Rss();

            var results = new Dictionary<int, long>();
            var lessons = new List<double>();
            var activities = new List<double>();
            var max = marks.Max();
            for (var change = 1; change <= max; change++)
            {
                var name = names[(change - 1) % names.Count];
                var clock = Stopwatch.StartNew();
                GameManager.Of(world)!.loadLevel(name);
                FrameCost.Settle(world, frame, name);
                // The first pass loads every scene for the first time, as a pupil's first days do.
                if (change <= names.Count) (name.EndsWith("Lesson", StringComparison.Ordinal) ? lessons : activities).Add(clock.Elapsed.TotalMilliseconds);
                for (var i = 0; i < 10; i++) frame();
                if (marks.Contains(change)) results[change] = Rss();
            }
            return new Result(titleRss, results, lessons, activities);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Resident memory of this process in bytes.</summary>
    public static long Rss()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        return 0;
    }
}
