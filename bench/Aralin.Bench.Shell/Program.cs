// Start-up and scene-change costs of the real app.
//   dotnet run -c Release --project bench/Aralin.Bench.Shell [-- --runs N]
// Cold start: a new process until the title scene is shown and answers input (automation "wait", then a tap), headless
// and, when a display is set, in a window. Map load: in one process, a tap on the menu's learn button until the map
// is shown and the loading screen is gone.
using System.Diagnostics;
using Aralin.Content;
using Aralin.Engine;

if (args.Length > 0 && args[0] == "--probe")
{
    var r = Aralin.Bench.Shell.SceneChanges.Run(args[1] == "window", [20, 100, 200, 300, 400, 500]);
    Console.WriteLine($"title {r.TitleRss / 1048576} MB");
    foreach (var (c, rss) in r.Marks) Console.WriteLine($"{c} {rss / 1048576} MB  gc {GC.GetTotalMemory(false) / 1048576} MB");
    r.LessonMs.Sort(); r.ActivityMs.Sort();
    Console.WriteLine($"lesson median {r.LessonMs[r.LessonMs.Count / 2]:F0} max {r.LessonMs[^1]:F0}; activity median {r.ActivityMs[r.ActivityMs.Count / 2]:F0} max {r.ActivityMs[^1]:F0}");
    return;
}
var runs = args.Length > 1 && args[0] == "--runs" ? int.Parse(args[1]) : 7;
var program = Path.Combine(AppContext.BaseDirectory, "aralin.dll");
var content = Path.Combine(AppContext.BaseDirectory, "content");

Console.WriteLine($"{"measure",-44}{"median",9}{"min",9}{"max",9}   (ms, {runs} runs)   target");
Report("cold start to title answering, headless", ColdStart(headless: true), "<= 1000");
if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
    Report("cold start to title answering, window", ColdStart(headless: false), "<= 1000");
Report("menu tap to map shown, loading screen gone", MapLoad(), "<= 300");

List<double> ColdStart(bool headless)
{
    var times = new List<double>();
    for (var i = 0; i < runs; i++)
    {
        var data = Directory.CreateTempSubdirectory("aralin-bench-").FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { program, "--automation", "--data-dir", data }) info.ArgumentList.Add(a);
        if (headless) info.ArgumentList.Add("--headless");
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.StandardInput.WriteLine("{\"cmd\":\"wait\",\"scene\":\"TitleScene\",\"timeout\":20}");
        p.StandardInput.WriteLine("{\"cmd\":\"tap\",\"path\":\"Canvas/Title\"}");
        p.StandardInput.Flush();
        var first = p.StandardOutput.ReadLine();
        var second = p.StandardOutput.ReadLine();
        clock.Stop();
        if (first?.Contains("\"ok\":true") != true || second?.Contains("\"ok\":true") != true)
            throw new InvalidOperationException($"start-up failed: {first} {second}");
        times.Add(clock.Elapsed.TotalMilliseconds);
        p.StandardInput.WriteLine("{\"cmd\":\"quit\"}");
        p.WaitForExit(10_000);
    }
    return times;
}

List<double> MapLoad()
{
    var times = new List<double>();
    for (var i = 0; i < runs; i++)
    {
        var scenes = AppScenes.Create(content, "MainMenu");
        using var host = new HeadlessHost(scenes.Catalogue, contentFolder: content);
        host.LoadScene(AppScenes.Manager);
        host.StepUntil(() => Shown(host, "MainMenu"));
        var clock = Stopwatch.StartNew();
        host.Tap("Canvas/Choices/LearnButton");
        host.StepUntil(() => Shown(host, "QuarterSelection") && !host.Find("GameManager/LoadingScreen").ActiveSelf);
        clock.Stop();
        times.Add(clock.Elapsed.TotalMilliseconds);
    }
    return times;
}

static bool Shown(HeadlessHost host, string scene) =>
    !host.World.Scenes.IsBusy && host.World.Scenes.LoadedScenes.Count == 1 && host.World.Scenes.LoadedScenes[0].Name == scene;

static void Report(string name, List<double> times, string target)
{
    times.Sort();
    Console.WriteLine($"{name,-44}{times[times.Count / 2],9:F1}{times[0],9:F1}{times[^1],9:F1}   {target}");
}
