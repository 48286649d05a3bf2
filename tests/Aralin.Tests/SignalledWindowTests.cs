/*
 * Starts the real program in a window, resizes it from outside with xdotool, ends it with a signal
 * and checks that the next start opens at the same size. Both starts share one scratch data
 * folder, which carries the size from one to the other. The window system answers in its own time,
 * so the steps poll through Until, and the tools are called through Run or TryRun.
 */
using System.Diagnostics;
using Aralin.Engine;

namespace Aralin.Tests;

/// <summary>The real program in a window keeps its size when it is ended by a signal, as it does when closed.</summary>
[Collection("Window")]
public class SignalledWindowTests : IDisposable
{
    private readonly ScratchFolder scratch = new("aralin-signalled-");

    /// <summary>
    /// xUnit makes a new instance for each case, so each signal begins with an empty data folder
    /// and cannot pass on a size saved by the other.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_keeps_the_window_size_for_the_next_start(string signal)
    {
        using (var first = Start())
        {
            var id = WindowOf(first);
            // Asked again until it holds: the program may still be settling its first size when the first ask comes.
            Assert.True(Until(() =>
            {
                Run("xdotool", "windowsize", id, "900", "650");
                Thread.Sleep(300);
                return Size(id) == (900, 650);
            }), $"the window is {Size(id)}");
            // The program must have seen the new size before it is ended.
            Thread.Sleep(1000);
            Run("kill", $"-{signal}", first.Id.ToString());
            Assert.True(first.WaitForExit(30_000), $"SIG{signal} did not end the program");
        }

        using var second = Start();
        var again = WindowOf(second);
        Assert.True(Until(() => Size(again) == (900, 650)), $"after SIG{signal} the window opened at {Size(again)}");
        // The size has been checked by now, so this copy need not end in an orderly way.
        second.Kill();
        second.WaitForExit();
    }

    private Process Start()
    {
        var process = Process.Start(ProgramRun.StartOf(AppContext.BaseDirectory, "--data-dir", scratch.Path))!;
        // The handlers throw the text away; reading it keeps a full pipe from blocking the program
        // while the test waits.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string WindowOf(Process process)
    {
        string? id = null;
        // TryRun is used because a search made before the window exists may fail or print nothing.
        // Both give null, and Until asks again.
        Assert.True(Until(() => (id = TryRun("xdotool", "search", "--pid", process.Id.ToString())?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()) != null),
            "the program opened no window");
        return id!;
    }

    private static (int, int) Size(string id)
    {
        // The tool prints lines such as WIDTH=900, and Value takes the number after the equals
        // sign.
        var shell = Run("xdotool", "getwindowgeometry", "--shell", id).Split('\n');
        int Value(string key) => int.Parse(shell.First(l => l.StartsWith(key + "=")).Split('=')[1]);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    private static bool Until(Func<bool> done)
    {
        // The limit is checked between tries, so a slow condition can run past 30 seconds, and an
        // exception from it ends the wait at once.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (done()) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static string Run(string tool, params string[] args) =>
        TryRun(tool, args) ?? throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed");

    private static string? TryRun(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Output is read in the background while errors are read to their end, so neither pipe can
        // fill and stall the tool. A non-zero exit code gives null, which Run turns into an
        // exception.
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output.Result : null;
    }

    public void Dispose() => scratch.Dispose();
}
