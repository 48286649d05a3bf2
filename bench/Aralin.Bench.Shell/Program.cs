// Start-up and scene-change costs of the real app.
//   dotnet run -c Release --project bench/Aralin.Bench.Shell [-- --runs N]
// Cold start: a new process until the intro video shows its first frame (automation "wait" for the intro, then one
// frame), until the title answers input when started on it (--scene TitleScene; "wait", then a tap), and until the
// title answers input after the whole intro has played on the automation's clock (as fast as it decodes); headless
// and, when a display is set, in a window. Map load: in one process, a tap on the menu's learn button until the map
// is shown and the loading screen is gone.
using System.Diagnostics;
using Aralin.Content;
using Aralin.Engine;

var runs = args.Length > 1 && args[0] == "--runs" ? int.Parse(args[1]) : 7;
var program = Path.Combine(AppContext.BaseDirectory, "aralin.dll");
var content = Path.Combine(AppContext.BaseDirectory, "content");

Console.WriteLine($"{"measure",-44}{"median",9}{"min",9}{"max",9}   (ms, {runs} runs)   target");
string[] firstFrame = ["{\"cmd\":\"wait\",\"scene\":\"IntroScene\",\"timeout\":20}", "{\"cmd\":\"step\",\"seconds\":0.02}"];
string[] title = ["{\"cmd\":\"wait\",\"scene\":\"TitleScene\",\"timeout\":60}", "{\"cmd\":\"tap\",\"path\":\"Canvas/Title\"}"];
foreach (var headless in new[] { true, false })
{
    if (!headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) break;
    var where = headless ? "headless" : "window";
    Report($"cold start to the intro's first frame, {where}", ColdStart(headless, [], firstFrame), "<= 1000");
    Report($"cold start to title answering, {where}", ColdStart(headless, ["--scene", "TitleScene"], title), "<= 1000");
    Report($"cold start through the intro to title, {where}", ColdStart(headless, [], title), "");
}
Report("menu tap to map shown, loading screen gone", MapLoad(), "<= 300");

List<double> ColdStart(bool headless, string[] options, string[] commands)
{
    var times = new List<double>();
    for (var i = 0; i < runs; i++)
    {
        var data = Directory.CreateTempSubdirectory("aralin-bench-").FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { program, "--automation", "--data-dir", data }.Concat(options)) info.ArgumentList.Add(a);
        if (headless) info.ArgumentList.Add("--headless");
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        foreach (var command in commands) p.StandardInput.WriteLine(command);
        p.StandardInput.Flush();
        var answers = commands.Select(_ => p.StandardOutput.ReadLine()).ToList();
        clock.Stop();
        if (answers.Any(a => a?.Contains("\"ok\":true") != true))
            throw new InvalidOperationException($"start-up failed: {string.Join(' ', answers)}");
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
