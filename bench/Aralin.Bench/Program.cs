/*
 * Runs the headless benchmark at four screen sizes, then the benchmark in a real window, and
 * prints both as text. The window part needs a display; without one the program gives the reason
 * and ends normally.
 */
using Aralin.Bench;
using Aralin.Engine.Raylib;

// Engine CPU per frame, headless, from 100 to 1000 controls (after one run that lets the JIT settle).
EngineFrameBench.Run(300);
Console.WriteLine("Engine CPU per frame (headless; input, updates, layout, draw list), every frame changing:");
Console.WriteLine($"{"controls",9} {"commands",9} {"median ms",10} {"p99 ms",8} {"still median ms",16}");
// The rising sizes show whether the cost grows in step with the number of controls.
foreach (var n in new[] { 100, 300, 600, 1000 })
{
    var r = EngineFrameBench.Run(n);
    Console.WriteLine($"{r.Controls,9} {r.Commands,9} {r.MedianMs,10:F3} {r.P99Ms,8:F3} {r.StaticMedianMs,16:F3}");
}

Console.WriteLine("  (targets at 300 controls: median ≤ 2 ms, p99 ≤ 5 ms, growing linearly)");

// A null reason means a window can be opened, so the pattern matches only when there is none.
if (RaylibWindow.WhyNoDisplay() is { } reason)
{
    Console.WriteLine($"Window benchmark skipped: {reason} Run it under xvfb-run.");
    return;
}
var w = WindowBench.Run(300);
Console.WriteLine("Window, 300 controls:");
Console.WriteLine($"  renderer CPU per drawn frame: {w.DrawMs:F2} ms median, {w.TextureSwitches} texture switches");
Console.WriteLine($"  moving, as fast as possible: {w.UncappedFps:F0} frames/s");
Console.WriteLine($"  moving, real-time loop:      {w.RealTimeFps:F0} frames/s, {w.MovingCpu:F1} % of one core");
Console.WriteLine($"  still for 10 s:              {w.StillCpu:F1} % of one core ({w.StillFrames} frames run, {w.StillDrawn} drawn; target ≤ 5 %)");
