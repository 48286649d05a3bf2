using System.Diagnostics;
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Bench;

/// <summary>
/// The engine's CPU time per frame (input, updates, layout, draw-list building) headless, with a renderer that only
/// counts: the pointer sweeps over the buttons (hover tints) and one picture changes colour every frame, so every
/// frame lays out and rebuilds the whole draw list, the worst case of a screen that moves.
/// </summary>
internal static class EngineFrameBench
{
    public readonly record struct Result(int Controls, int Commands, double MedianMs, double P99Ms, double StaticMedianMs);

    public static Result Run(int controls, int frames = 600)
    {
        using var host = new HeadlessHost(BenchScreen.Catalogue(controls));
        var renderer = new CountingRenderer();
        host.World.Renderer = renderer;
        host.LoadScene("Bench");
        host.Frames(120);

        var moving = Measure(host, frames, sweep: true);
        host.World.AllObjects.Select(o => o.GetComponent<BenchScreen.Animate>()).First(a => a != null)!.Running = false;
        host.Frames(5);
        var still = Measure(host, frames, sweep: false);
        return new Result(controls, renderer.Commands, Percentile(moving, 0.5), Percentile(moving, 0.99), Percentile(still, 0.5));
    }

    private static double[] Measure(HeadlessHost host, int frames, bool sweep)
    {
        var times = new double[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            if (sweep)
            {
                var at = new Vector2(i * 7 % 800, 400 + i * 3 % 400);
                host.Input.Next(HeadlessInput.PointerAt(at, held: false));
            }
            clock.Restart();
            host.Frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static double Percentile(double[] values, double p)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * sorted.Length))];
    }
}
