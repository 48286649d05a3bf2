using System.Diagnostics;

namespace Aralin.Tests;

/// <summary>Another program (the sqlite3 tool) holding a progress file's exclusive lock for a while, as a backup tool or a database browser might.</summary>
internal sealed class ProgressFileLock : IDisposable
{
    private readonly Process tool;

    /// <summary>Returns once the lock is held; it is let go after <paramref name="seconds"/>.</summary>
    public ProgressFileLock(string file, int seconds)
    {
        var start = new ProcessStartInfo("sqlite3") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(file);
        tool = Process.Start(start) ?? throw new InvalidOperationException("sqlite3 did not start.");
        tool.StandardInput.Write($"BEGIN EXCLUSIVE;\n.print locked\n.shell sleep {seconds}\nCOMMIT;\n");
        tool.StandardInput.Close();
        Assert.Equal("locked", tool.StandardOutput.ReadLine());
    }

    public void Dispose()
    {
        if (!tool.HasExited) tool.Kill();
        tool.WaitForExit();
        tool.Dispose();
    }
}
