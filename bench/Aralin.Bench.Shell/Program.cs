// Every start-up, scene-change, frame-cost and memory figure of the real app, with its target, in one table.
//   xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Aralin.Bench.Shell [-- --runs N]
// With a display the window figures are measured too; without one only the headless ones.
using System.Diagnostics;
using System.Text.Json;
using Aralin.Bench.Shell;
using Aralin.Engine.Raylib;

// Works in one of two roles chosen by the arguments. A normal run measures in sequence, adding a
// table row as each figure arrives, and on the way starts this same program again as a child
// process for the scene changes. The child runs only those changes, prints its result as JSON and
// ends before any table is begun. Both roles share these two counts: the child records memory at
// exactly these marks, and the parent later looks the figures up under the same keys.
const int Few = 20, Many = 500;

// The pattern needs exactly two arguments. Any mode other than "window" runs headless.
if (args is ["--scene-changes", var mode])
{
    // The memory figures come from a process of their own, so nothing else measured here is in them.
    Console.WriteLine(JsonSerializer.Serialize(SceneChanges.Run(mode == "window", [Few, Many])));
    return;
}

// IndexOf gives -1 when the option is absent, so a missing option, or one with no value after it,
// falls back to 7. A value that is not a whole number throws.
var runs = Array.IndexOf(args, "--runs") is var at and >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1]) : 7;
// --start prints the start-up rows alone (a quick look after a change to start-up).
var startOnly = args.Contains("--start");
var window = RaylibWindow.WhyNoDisplay() == null;
var content = Path.Combine(AppContext.BaseDirectory, "content");
Table.Header($"{runs} runs; release build; {(window ? "window under this display" : "no display: headless only")}");

Table.Row("cold start to the intro's first frame, headless", Startup.IntroFirstFrame(headless: true, runs), "ms", 400);
if (window) Table.Row("cold start to the intro's first frame (first paint), window", Startup.IntroFirstFrame(headless: false, runs), "ms", 400);
Table.Row("later start: intro skipped to title answering input, headless", Startup.TitleAfterSkip(headless: true, runs), "ms", 1000);
if (window) Table.Row("later start: intro skipped to title answering input, window", Startup.TitleAfterSkip(headless: false, runs), "ms", 1000);
Table.Row("cold start to title answering input (--scene TitleScene), headless", Startup.ColdStart(headless: true, runs), "ms", 400);
if (window) Table.Row("cold start to title answering input (--scene TitleScene), window", Startup.ColdStart(headless: false, runs), "ms", 400);
if (startOnly) return;
Table.Row("first map load: menu tap to map settled", MapLoads(), "ms", 200);

// Runs once, whatever the number of runs, and supplies both load rows here and the two memory rows
// further down.
var changes = RunSceneChanges(window);
Table.Row("lesson load: request to settled screen (each lesson once)", changes.LessonMs, "ms", 200);
Table.Row("activity load: request to settled screen (each activity once)", changes.ActivityMs, "ms", 200);

FrameRow("engine CPU per frame: map", () => FrameCost.Map(content));
// The quiz scene exists only in this temporary folder, so its path is passed instead of the
// packaged content, and the folder must outlive the measurement.
using (var bench = new BenchContent())
    FrameRow("engine CPU per frame: picture quiz of 200 pictures", () => FrameCost.PictureQuiz(bench.Folder));
FrameRow("engine CPU per frame: score board with 140 rows", () => FrameCost.ScoreBoard(content));
FrameRow("engine CPU per frame: lesson page with a playing video", () => FrameCost.LessonWithVideo(content, "Q1W1D1Lesson"));
Table.Note("engine CPU per frame: camera with two tracked pictures", "see bench/Aralin.Bench.Camera");

var where = window ? "window" : "headless";
Table.Row($"resident memory at the title, --scene TitleScene ({where})", Startup.TitleMemory(headless: !window), null, "MB", 150);
var (firstStart, laterStart) = Startup.TitleMemoryAfterTheIntro(headless: !window);
Table.Row($"resident memory at the title after the intro, 15 s in ({where})", firstStart, null, "MB", 150);
Table.Row($"resident memory at the title, intro skipped ({where})", laterStart, null, "MB", 150);
Table.Row($"resident memory after {Few} scene changes ({where})", changes.RssAfter[Few] / 1048576.0, null, "MB", 250);
// The limit is 110% of the earlier figure, capped at 250 MB: 200 MB after 20 changes allows 220,
// while 240 would give 264 and is held to 250.
Table.Row($"resident memory after {Many} scene changes ({where})", changes.RssAfter[Many] / 1048576.0, null, "MB", Math.Min(250, changes.RssAfter[Few] * 1.1 / 1048576.0));
if (window)
{
    Table.Row("still screen (main menu), share of one core", Startup.StillScreenCpu("MainMenu", TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(15)), null, "%", 0.7);
    Table.Row("still screen (map), share of one core", Startup.StillScreenCpu("QuarterSelection", TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(15)), null, "%", 0.7);
}
return;

// Two rows a screen: the median against 2 ms and the 99th percentile against 5 ms.
static void FrameRow(string what, Func<(double Median, double P99)> measure)
{
    var (median, p99) = measure();
    Table.Row(what + ", median", median, null, "ms", 2);
    Table.Row(what + ", p99", p99, null, "ms", 5);
}

List<double> MapLoads()
{
    var times = new List<double>();
    // Integer division, with a floor of three: 7 runs give 3 loads, 20 give 10.
    for (var i = 0; i < Math.Max(3, runs / 2); i++)
    {
        // A new process for each sample, since a second visit to the map in the same one would no
        // longer be a first load.
        using var app = new AppProcess(headless: !window);
        app.Wait("TitleScene");
        app.Tap("Canvas/StartButton");
        app.Wait("MainMenu");
        var clock = Stopwatch.StartNew();
        app.Tap("Canvas/Choices/LearnButton");
        app.Wait("QuarterSelection");
        times.Add(clock.Elapsed.TotalMilliseconds);
    }
    return times;
}

static SceneChanges.Result RunSceneChanges(bool window)
{
    var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
    foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Aralin.Bench.Shell.dll"), "--scene-changes", window ? "window" : "headless" })
        info.ArgumentList.Add(a);
    using var child = Process.Start(info)!;
    // Read to the end before waiting: a child blocked on a full output pipe would never exit.
    var json = child.StandardOutput.ReadToEnd();
    child.WaitForExit();
    // Only the last line is parsed, so other output before the JSON does no harm. Trim drops the
    // final newline, which would otherwise leave an empty last piece.
    return JsonSerializer.Deserialize<SceneChanges.Result>(json.Trim().Split('\n')[^1])!;
}
