using System.Diagnostics;

namespace Aralin.Tests;

/// <summary>Runs the built program as its own process, as a user would.</summary>
internal static class ProgramRun
{
    public static (int exitCode, string stdout, string stderr) Run(IDictionary<string, string?>? environment, string? stdin, params string[] args) =>
        RunFrom(AppContext.BaseDirectory, environment, stdin, args);

    /// <summary>
    /// A copy of the built program in <paramref name="folder"/> whose content lacks <paramref name="leftOut"/> (a path
    /// under content/, such as "assets/video/intro.webm"): the program itself is copied, since it finds its content
    /// beside its real path; the rest is linked, read only.
    /// </summary>
    public static void CopyWithout(string folder, string leftOut)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(AppContext.BaseDirectory))
        {
            var name = Path.GetFileName(entry);
            if (name == "content") continue;
            var target = Path.Combine(folder, name);
            if (name == "aralin.dll") File.Copy(entry, target);
            else File.CreateSymbolicLink(target, entry);
        }
        LinkWithout(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(folder, "content"), leftOut.Split('/'));
    }

    /// <summary>
    /// A copy of the built program whose content/<paramref name="name"/> holds <paramref name="text"/> instead of the
    /// packaged file.
    /// </summary>
    public static void CopyWith(string folder, string name, string text)
    {
        CopyWithout(folder, name);
        File.WriteAllText(Path.Combine(folder, "content", name), text);
    }

    /// <summary>Links every entry of <paramref name="from"/>, but makes real folders down to the one left out.</summary>
    private static void LinkWithout(string from, string to, string[] leftOut)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(to, name);
            if (name != leftOut[0]) File.CreateSymbolicLink(target, entry);
            else if (leftOut.Length > 1) LinkWithout(entry, target, leftOut[1..]);
        }
    }

    /// <summary>
    /// How a test starts the built program in <paramref name="folder"/>, its standard streams redirected. Without the
    /// runtime's diagnostics channel: a program the test kills would leave its pipes in the temporary folder.
    /// </summary>
    public static ProcessStartInfo StartOf(string folder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(folder, "aralin.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        return info;
    }

    public static (int exitCode, string stdout, string stderr) RunFrom(string folder, IDictionary<string, string?>? environment, string? stdin, params string[] args)
    {
        var info = StartOf(folder, args);
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v == null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (stdin != null) process.StandardInput.Write(stdin);
        process.StandardInput.Close();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"aralin {string.Join(' ', args)} did not exit");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
