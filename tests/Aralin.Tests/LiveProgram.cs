using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Aralin.Tests;

/// <summary>
/// The built program running headless under automation, one command at a time, for tests that look at it between
/// commands or end it abruptly, as a power cut or a killed process would.
/// </summary>
internal sealed class LiveProgram : IDisposable
{
    private readonly Process process;
    private readonly Task<string> errors;

    public LiveProgram(string dataFolder, string scene, params string[] more)
    {
        process = Process.Start(ProgramRun.StartOf(AppContext.BaseDirectory, ["--headless", "--automation", "--scene", scene, "--data-dir", dataFolder, .. more]))!;
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Sends one command and waits for its answer, which must be ok.</summary>
    public JsonElement Send(string json)
    {
        var answer = Answer(json);
        Assert.True(answer.GetProperty("ok").GetBoolean(), $"{json}: {answer}");
        return answer;
    }

    /// <summary>Sends one command and waits for its answer, whatever it is.</summary>
    public JsonElement Answer(string json)
    {
        SendOnly(json);
        var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"The program ended before answering {json}: {Errors()}");
        return JsonDocument.Parse(line).RootElement;
    }

    /// <summary>Sends one command without waiting for it to be carried out.</summary>
    public void SendOnly(string json)
    {
        process.StandardInput.WriteLine(json);
        process.StandardInput.Flush();
    }

    /// <summary>The shown objects of the tree by path.</summary>
    public Dictionary<string, JsonElement> Shown() =>
        Send("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("shown").GetBoolean())
            .ToDictionary(o => o.GetProperty("path").GetString()!);

    /// <summary>The texts of the shown objects.</summary>
    public List<string> Texts() =>
        [.. Shown().Values.Select(o => o.TryGetProperty("text", out var t) ? t.GetString() ?? "" : "").Where(t => t != "")];

    /// <summary>Opens the main menu's settings past the parent's gate: works out its sum and holds the answer for over three seconds.</summary>
    public void OpenSettings()
    {
        Send("""{"cmd":"tap","path":"Canvas/SettingsButton"}""");
        var shown = Shown();
        string Text(string path) => shown[path].GetProperty("text").GetString()!;
        var sum = Text("Canvas/ParentGate/Card/Sum").Split(' ');
        var total = (int.Parse(sum[0], CultureInfo.InvariantCulture) + int.Parse(sum[2], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture);
        var answer = Enumerable.Range(1, 4).Select(i => $"Canvas/ParentGate/Card/Answer{i}").Single(a => Text(a + "/Label") == total);
        Send($$"""{"cmd":"drag","from":"{{answer}}","to":"{{answer}}","frames":200}""");
        Send("""{"cmd":"step","seconds":0.2}""");
    }

    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Asks the program to quit and waits for it.</summary>
    public void Quit()
    {
        Send("""{"cmd":"quit"}""");
        Assert.True(process.WaitForExit(30_000), "the program did not quit");
    }

    /// <summary>Standard error so far; complete once the program has ended.</summary>
    public string Errors() => process.HasExited ? errors.Result : "(still running)";

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
