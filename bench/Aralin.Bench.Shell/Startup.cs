namespace Aralin.Bench.Shell;

/// <summary>Figures of the program started afresh: cold start, resident memory at the title, processor share of a still screen.</summary>
internal static class Startup
{
    /// <summary>A new process started on the title until it is shown and answers input (the automation's wait, then a tap), in ms.</summary>
    public static List<double> ColdStart(bool headless, int runs) => Runs(runs, () => new AppProcess(headless), app =>
    {
        app.Wait("TitleScene");
        app.Tap("Canvas/StartButton");
    });

    /// <summary>A new process started as a pupil starts it until the intro video has shown its first frame, in ms.</summary>
    public static List<double> IntroFirstFrame(bool headless, int runs) => Runs(runs, () => new AppProcess(headless, scene: null), app =>
    {
        app.Wait("IntroScene");
        app.Send("{\"cmd\":\"step\",\"seconds\":0.02}");
    });

    /// <summary>
    /// A later start, as a pupil starts it: the intro shows its skip button from the second start, so each run taps it
    /// as soon as the intro is shown; the time from that tap until the title answers input, in ms.
    /// </summary>
    public static List<double> TitleAfterSkip(bool headless, int runs)
    {
        var data = Directory.CreateTempSubdirectory("aralin-bench-later-").FullName;
        try
        {
            using (var first = new AppProcess(headless, scene: null, dataFolder: data)) first.Wait("IntroScene");
            var times = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                using var app = new AppProcess(headless, scene: null, dataFolder: data);
                app.Wait("IntroScene");
                var clock = System.Diagnostics.Stopwatch.StartNew();
                app.Tap("Canvas/SkipButton");
                app.Wait("TitleScene");
                app.Tap("Canvas/StartButton");
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
            return times;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The time from each new process's start until <paramref name="until"/> has been answered.</summary>
    private static List<double> Runs(int runs, Func<AppProcess> start, Action<AppProcess> until)
    {
        var times = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            using var app = start();
            until(app);
            times.Add(app.Started.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    /// <summary>Resident memory with the title shown and its music playing for two seconds, in MB.</summary>
    public static double TitleMemory(bool headless)
    {
        using var app = new AppProcess(headless);
        app.Wait("TitleScene");
        app.Send("{\"cmd\":\"step\",\"seconds\":2}");
        return app.Rss() / 1048576.0;
    }

    /// <summary>
    /// Resident memory at the title on the pupil's path, in MB: a first start plays the whole intro and is read 15 s of
    /// game time after the start; a later start (on the same data folder) taps the intro's skip button and is read with
    /// the title's music two seconds in.
    /// </summary>
    public static (double FirstStart, double LaterStart) TitleMemoryAfterTheIntro(bool headless)
    {
        var data = Directory.CreateTempSubdirectory("aralin-bench-").FullName;
        try
        {
            double first, later;
            using (var app = new AppProcess(headless, scene: null, dataFolder: data))
            {
                app.Wait("IntroScene");
                app.Send("{\"cmd\":\"step\",\"seconds\":15}");
                app.Wait("TitleScene");
                first = app.Rss() / 1048576.0;
            }
            using (var app = new AppProcess(headless, scene: null, dataFolder: data))
            {
                app.Wait("IntroScene");
                app.Tap("Canvas/SkipButton");
                app.Wait("TitleScene");
                app.Send("{\"cmd\":\"step\",\"seconds\":2}");
                later = app.Rss() / 1048576.0;
            }
            return (first, later);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>Share of one core the program takes on a screen where nothing moves, in its own real-time loop, in %.</summary>
    public static double StillScreenCpu(string scene, TimeSpan settle, TimeSpan length)
    {
        using var app = new AppProcess(headless: false, automation: false, scene: scene);
        Thread.Sleep(settle);
        var before = app.ProcessorTime();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(length);
        return (app.ProcessorTime() - before).TotalSeconds / clock.Elapsed.TotalSeconds * 100;
    }
}
