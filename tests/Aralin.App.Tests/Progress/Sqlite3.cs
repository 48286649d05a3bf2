using System.Diagnostics;

namespace Aralin.App.Tests.Progress;

/// <summary>The sqlite3 command-line tool, so that tests read the progress file independently of the app's provider.</summary>
internal static class Sqlite3
{
    /// <summary>Runs one command or statement on the file and returns the printed lines (list mode, '|' between columns).</summary>
    public static IReadOnlyList<string> Run(string file, string command)
    {
        var start = new ProcessStartInfo("sqlite3") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(file);
        start.ArgumentList.Add(command);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("sqlite3 did not start.");
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"sqlite3 failed on '{command}': {error}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
