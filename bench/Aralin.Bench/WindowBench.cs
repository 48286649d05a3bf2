/*
 * Opens a window on the benchmark screen and measures it in three stages: moving without a frame
 * limit, moving in the real-time loop, and still. The stages share one world and window, and the
 * order matters, because the animation is switched off for good before the last one.
 */
using System.Diagnostics;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.Raylib;

namespace Aralin.Bench;

/// <summary>
/// The real window on the 300-control screen: frames a second while something moves (as fast as the machine
/// allows, and in the 60-a-second real-time loop), and the processor share of one core while the screen is still.
/// </summary>
internal static class WindowBench
{
    public readonly record struct Result(double DrawMs, int TextureSwitches, double UncappedFps, double RealTimeFps, double MovingCpu, double StillCpu, long StillDrawn, int StillFrames);

    public static Result Run(int controls)
    {
        var data = Directory.CreateTempSubdirectory("aralin-bench-").FullName;
        using var world = new World(new WorldOptions
        {
            DataFolder = data,
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
            LogToConsole = false,
        }, BenchScreen.Catalogue(controls));
        StandardSystems.Install(world, new HeadlessAudioOutput());
        using var window = RaylibWindow.Open(world, "Aralin benchmark");
        world.Scenes.LoadSceneAsync("Bench");
        // Lets loading and first-use work finish before anything is timed.
        for (var i = 0; i < 120; i++) window.Frame(1 / 60f);

        var clock = Stopwatch.StartNew();
        var frames = 0;
        var drawTimes = new List<double>();
        while (clock.Elapsed.TotalSeconds < 5)
        {
            window.Frame(1 / 60f);
            drawTimes.Add(window.Renderer.LastDrawTime.TotalMilliseconds);
            frames++;
        }
        var uncapped = frames / clock.Elapsed.TotalSeconds;

        var (movingCpu, movingFrames, _) = RealTime(world, window, TimeSpan.FromSeconds(5));
        world.AllObjects.Select(o => o.GetComponent<BenchScreen.Animate>()).First(a => a != null)!.Running = false;
        // Runs one frame after the animation stops, so that any last change is handled before the
        // still period is measured.
        window.Frame(1 / 60f);
        var (stillCpu, stillFrames, drawn) = RealTime(world, window, TimeSpan.FromSeconds(10));
        Directory.Delete(data, recursive: true);
        drawTimes.Sort();
        // The division by 5.0 must match the five seconds given to the moving RealTime call.
        return new Result(drawTimes[drawTimes.Count / 2], window.Renderer.LastTextureSwitches, uncapped, movingFrames / 5.0, movingCpu, stillCpu, drawn, stillFrames);
    }

    /// <summary>
    /// Takes differences of running totals around the loop, so earlier stages do not count.
    /// </summary>
    private static (double cpuPercent, int frames, long drawn) RealTime(World world, RaylibWindow window, TimeSpan length)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var drawn = window.DrawnFrames;
        var frames = world.Time.FrameCount;
        var clock = Stopwatch.StartNew();
        window.RunRealTime(length);
        process.Refresh();
        // Processor time covers all threads of the process: 0.5 s used in 10 s is 5 %, and several
        // busy threads can exceed 100 %.
        var share = (process.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds * 100;
        return (share, world.Time.FrameCount - frames, window.DrawnFrames - drawn);
    }
}
