using System.Diagnostics;
using Aralin.Engine;

namespace Aralin.Content.Tests;

/// <summary>
/// A real small file system (tmpfs) mounted on a scratch folder, for tests of a full or read-only disk; unmounted and
/// removed on Dispose. Mounting needs root: elsewhere the test is skipped with the reason.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly ScratchFolder folder = new("aralin-disk-");
    private bool mounted;

    public SmallDisk(int kilobytes)
    {
        var error = Mount("-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder.Path);
        if (error != null) folder.Dispose();
        Skip.If(error != null, $"a small disk cannot be mounted here (it needs root): {error}");
        mounted = true;
    }

    public string Path => folder.Path;

    /// <summary>Writes a filler file until the disk takes no more.</summary>
    public void Fill()
    {
        using var filler = File.Create(System.IO.Path.Combine(Path, "filler"));
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException) { }
    }

    public void Free() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void MakeReadOnly() => Assert.Null(Mount("-o", "remount,ro", Path));

    private static string? Mount(params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo("mount") { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var process = Process.Start(info)!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : error.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }

    public void Dispose()
    {
        if (mounted)
        {
            using var process = Process.Start("umount", ["-l", Path]);
            process.WaitForExit();
        }
        folder.Dispose();
    }
}
