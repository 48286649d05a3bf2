using System.Diagnostics;
using System.Numerics;
using Aralin.App.Ar;
using Aralin.Content;
using Aralin.Engine;
using Aralin.Engine.OpenCv;
using Aralin.Engine.Tracking;

// Engine time per frame of a real camera lesson (simulated camera, headless) while two printed pictures are tracked
// and move a little every frame. Run: dotnet run -c Release --project bench/Aralin.Bench.Camera
const string scene = "Q1W7D4Camera";
var content = Path.Combine(AppContext.BaseDirectory, "content");
var scenes = AppScenes.Create(content, scene);
var data = Directory.CreateTempSubdirectory("aralin-bench-camera-").FullName;
// The real clock, as in the app: searches for pictures not in view run in the background instead of being awaited.
var world = new World(new WorldOptions { DataFolder = data, ContentFolder = content, LogToConsole = false }, scenes.Catalogue);
StandardSystems.Install(world, new Aralin.Engine.Audio.HeadlessAudioOutput());
OpenCvBackends.Install(world);
world.Scenes.LoadSceneAsync(AppScenes.Manager);
void RunUntil(Func<bool> done)
{
    for (var i = 0; i < 3000 && !done(); i++)
    {
        world.RunFrame(1 / 60f);
        Thread.Sleep(2);
    }
}
RunUntil(() => world.Find("ARCamera")?.GetComponent<CameraDevice>()?.Desk?.Pictures.Count == 3);
var desk = world.Find("ARCamera")!.GetComponent<CameraDevice>()!.Desk!;
DeskPicture Of(string target) =>
    desk.Pictures.Single(p => p.Image == world.Find($"Canvas/Targets/{target}")!.GetComponent<ImageTargetController>()!.TargetImage);
var (bola, pizza) = (Of("bola"), Of("pizza"));
void Place(int frame)
{
    var sway = MathF.Sin(frame * 0.05f) * 0.05f;
    bola.Centre = new Vector3(-0.6f + sway, 0.05f, -2.4f);
    pizza.Centre = new Vector3(0.6f - sway, -0.05f, -2.4f);
    pizza.TurnDegrees = sway * 100;
}
for (var i = 0; i < 60; i++)
{
    Place(i);
    world.RunFrame(1 / 60f);
    Thread.Sleep(10);
}
var tracked = world.Find("ImageTracker")!.GetComponent<ImageTracker>()!;
var times = new List<double>();
var clock = new Stopwatch();
for (var i = 0; i < 600; i++)
{
    Place(60 + i);
    clock.Restart();
    world.RunFrame(1 / 60f);
    times.Add(clock.Elapsed.TotalMilliseconds);
    // The rest of a 60 Hz frame, as the window would leave it.
    Thread.Sleep(Math.Max(0, 16 - (int)clock.ElapsedMilliseconds));
}
world.Dispose();
Directory.Delete(data, recursive: true);
times.Sort();
Console.WriteLine($"camera lesson, {tracked.Sightings.Count} pictures tracked at 640x480 (simulated camera drawn each frame), engine time per frame:");
Console.WriteLine($"  median {times[times.Count / 2]:0.00} ms, 99th percentile {times[times.Count * 99 / 100]:0.00} ms, worst {times[^1]:0.00} ms (target <= 5 ms median)");
