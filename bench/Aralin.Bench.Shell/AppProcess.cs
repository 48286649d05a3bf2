using System.Diagnostics;

namespace Aralin.Bench.Shell;

/// <summary>The real program in its own process, driven through its automation, with its memory and processor time read from /proc.</summary>
internal sealed class AppProcess : IDisposable
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "aralin.dll");
    private readonly Process process;
    private readonly string data;
    private readonly bool ownData;
    private readonly bool automation;

    /// <param name="scene">The scene to start on; null starts as a pupil does, on the intro.</param>
    /// <param name="dataFolder">A data folder kept by the caller (a later start); null makes a fresh one, deleted after.</param>
    public AppProcess(bool headless, bool automation = true, string? scene = "TitleScene", string? dataFolder = null)
    {
        this.automation = automation;
        ownData = dataFolder == null;
        data = dataFolder ?? Directory.CreateTempSubdirectory("aralin-bench-").FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Program);
        if (automation) info.ArgumentList.Add("--automation");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        if (headless) info.ArgumentList.Add("--headless");
        if (scene != null)
        {
            info.ArgumentList.Add("--scene");
            info.ArgumentList.Add(scene);
        }
        Started = Stopwatch.StartNew();
        process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
    }

    public Stopwatch Started { get; }

    /// <summary>Sends one automation command and returns its answer; throws when the answer is not ok.</summary>
    public string Send(string json)
    {
        process.StandardInput.WriteLine(json);
        process.StandardInput.Flush();
        var answer = process.StandardOutput.ReadLine();
        if (answer?.Contains("\"ok\":true", StringComparison.Ordinal) != true) throw new InvalidOperationException($"{json} answered {answer}");
        return answer;
    }

    public string Wait(string scene) => Send($"{{\"cmd\":\"wait\",\"scene\":\"{scene}\",\"timeout\":30}}");

    public void Tap(string path) => Send($"{{\"cmd\":\"tap\",\"path\":\"{path}\"}}");

    /// <summary>Resident memory in bytes.</summary>
    public long Rss() => long.Parse(Status("VmRSS:").Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;

    /// <summary>Processor time used so far (user and system), from /proc/PID/stat in clock ticks of 1/100 s.</summary>
    public TimeSpan ProcessorTime()
    {
        var stat = File.ReadAllText($"/proc/{process.Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return TimeSpan.FromSeconds((long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0);
    }

    private string Status(string key) => File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith(key, StringComparison.Ordinal));

    public void Dispose()
    {
        try
        {
            if (automation) process.StandardInput.WriteLine("{\"cmd\":\"quit\"}");
            process.StandardInput.Close();
        }
        catch (IOException) { }
        // Without automation the program runs until its window closes; this process started it, so it ends it.
        if (!automation || !process.WaitForExit(10_000)) process.Kill();
        process.WaitForExit();
        process.Dispose();
        if (ownData) Directory.Delete(data, recursive: true);
    }
}
